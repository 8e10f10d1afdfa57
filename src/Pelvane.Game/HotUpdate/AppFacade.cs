namespace Pelvane.Game;

/// <summary>The script framework's hub: creates its managers on one object and passes its status notifications on.</summary>
public sealed class AppFacade : Component
{
    /// <summary>A name from <see cref="NotiConst"/> and a status text.</summary>
    public static event Action<string, string>? Notified;

    private static AppFacade? instance;

    /// <summary>Null until the framework object has created that manager.</summary>
    public static T? GetManager<T>()
        where T : Component => instance.IsAlive() ? instance.Object.Get<T>() : null;

    public static void Post(string name, string text) => Notified?.Invoke(name, text);

    // Started, not created, so that the rest of the start scene stands when the start-up begins.
    protected override void WhenStarted()
    {
        instance = this;
        Object.Add<LuaManager>();
        Object.Add<NetworkManager>();
        Object.Add<ResourceManager>();
        Object.Add<ThreadManager>();
        Object.Add<GameManager>();
    }
}
