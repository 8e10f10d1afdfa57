namespace Pelvane.Game;

/// <summary>Runs the tower-defence arena: its spawner, its defended point and the count of intruders.</summary>
public class TowerManager : Component
{
    public int max_in_area_ai_count = 10;
    public int cur_in_area_ai_count;
    public AICreateManager aiCreateManager = null!;
    public MidPoint midPoint = null!;

    private static TowerManager? instance;

    public static TowerManager? Instance => instance;

    public void resetData()
    {
        cur_in_area_ai_count = 0;
        aiCreateManager.resetData();
    }

    /// <summary>A bot has reached the defended point. The tenth only writes the loss to the log.</summary>
    public void addInAreaAI()
    {
        cur_in_area_ai_count++;
        if (cur_in_area_ai_count == max_in_area_ai_count)
            Debugger.LogError("失败");
    }

    protected override void WhenStarted() => instance = this;

    protected override void WhenDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
