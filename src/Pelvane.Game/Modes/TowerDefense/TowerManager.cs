namespace Pelvane.Game;

/// <summary>Runs the tower-defence arena: its spawner, its defended point and the count of intruders.</summary>
public class TowerManager : Component
{
    public AICreateManager aiCreateManager = null!;
    public MidPoint midPoint = null!;

    [Unbuilt]
    public static TowerManager? Instance => null;

    [Unbuilt]
    public void resetData() { }

    [Unbuilt]
    public void addInAreaAI() { }
}
