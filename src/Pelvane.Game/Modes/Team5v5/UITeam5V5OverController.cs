namespace Pelvane.Game;

/// <summary>The result screen of a 5v5 match.</summary>
public class UITeam5V5OverController : Component
{
    /// <summary>The activity score that the finished match earns.</summary>
    [Unbuilt]
    public static int getCanGetScore() => 0;
}
