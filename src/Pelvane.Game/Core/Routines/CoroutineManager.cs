/*
 * Maps each slot number to a host component that runs its routines, making the host on first use.
 * Hosts sit under one shared parent object, and stopping a slot destroys its host and so
 * everything running on it. The static fields outlive a scene, so hosts and parent are checked for
 * life before use.
 */
namespace Pelvane.Game;

/// <summary>The slots of <see cref="CoroutineManager"/>.</summary>
public enum CoroutineManagerType
{
    AUDIO,
    DOPATH_COMPLETE,
    GUIDE_PROMPT,
    DELAY_OPEN_VIEW,
    DELAY_FINISHED_HMOVE,
    SHAREVIEWMODULE,
    UPDATE_TIME_SCALE,
    DESTORY_LINE,
    FEEDBACK,
}

/// <summary>Runs routines for code without a component, on one host a slot. They stop with the scene.</summary>
public static class CoroutineManager
{
    private static readonly Dictionary<int, CoroutineScript> m_dic = [];
    private static SceneObject? m_target;

    public static Routine CreateCoroutine(CoroutineManagerType slot, IEnumerator<Wait> routine) =>
        CreateCoroutine((int)slot, routine);

    public static Routine CreateCoroutine(int index, IEnumerator<Wait> routine)
    {
        // A slot whose host has died gets a new one; a live host is shared, so starting a routine
        // leaves the slot's earlier ones running.
        if (!m_dic.TryGetValue(index, out var host) || !host.IsAlive())
            m_dic[index] = host = CreateHost();
        return host.CreateCoroutine(routine);
    }

    /// <summary>Stops every routine of a slot.</summary>
    public static void DestroyCoroutine(int index)
    {
        if (m_dic.Remove(index, out var host) && host.IsAlive())
            host.DestroyCoroutine();
    }

    public static void DestroyCoroutine(CoroutineManagerType[] indexs)
    {
        foreach (var slot in indexs)
            DestroyCoroutine((int)slot);
    }

    /// <summary>
    /// Copies the keys first, because each call removes its entry from the dictionary.
    /// </summary>
    public static void DestroyAllCoroutine() => m_dic.Keys.ToList().ForEach(DestroyCoroutine);

    private static CoroutineScript CreateHost()
    {
        if (!m_target.IsAlive())
            m_target = new SceneObject("Time Parent");
        return new SceneObject("Time Script", m_target).Add<CoroutineScript>();
    }
}
