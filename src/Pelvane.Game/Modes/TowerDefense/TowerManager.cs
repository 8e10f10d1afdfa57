namespace Pelvane.Game;

/// <summary>Runs the tower-defence arena: its spawner, its defended point and the count of intruders.</summary>
public class TowerManager : Component
{
    [Unbuilt]
    public static TowerManager? Instance => null;

    [Unbuilt]
    public void resetData() { }

    [Unbuilt]
    public void addInAreaAI() { }
}
