namespace Pelvane.Game;

/// <summary>Counts down, one step at a time, the objects that a name of the <see cref="PoolManager"/> still lacks.</summary>
public class PrefabPool(string name, Component target)
{
    public string name = name;
    public int preloadAmount = 1;
    public float preloadDelay = 0.1f;

    /// <summary>Hosts the routine.</summary>
    public Component target = target;

    public void onStartTask()
    {
        preloadAmount -= PoolManager.Instance.getObjectCountByName(name);
        startTask();
    }

    public void startTask()
    {
        if (preloadAmount < 1)
            return;
        target.StartRoutine(NextStep());
        preloadAmount--;
    }

    private IEnumerator<Wait> NextStep()
    {
        yield return Wait.Seconds(preloadDelay);
        startTask();
    }
}
