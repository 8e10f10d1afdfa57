namespace Pelvane.Game;

/// <summary>The panel of the holiday login activity.</summary>
public class ChristmasPanel : Component
{
    [Unbuilt]
    public static bool CheckIsHaveReward() => false;

    [Unbuilt]
    public static void CheckDataAndOpenUI() { }
}
