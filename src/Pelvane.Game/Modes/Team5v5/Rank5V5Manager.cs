namespace Pelvane.Game;

/// <summary>The in-match board of the 5v5 mode.</summary>
public class Rank5V5Manager : Component
{
    /// <summary>The local player's side has the kills it needs to win.</summary>
    public static bool isSelfWin;

    public ScoreData meItem = new();

    public ScoreData MeItem => meItem;

    [Unbuilt]
    public void update5V5Online() { }

    public void removeView() => Object.Parent?.Destroy();
}
