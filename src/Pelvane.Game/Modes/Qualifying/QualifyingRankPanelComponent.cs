namespace Pelvane.Game;

/// <summary>The board of a running ranked match.</summary>
public class QualifyingRankPanelComponent : Component
{
    private readonly ScoreData _onlineMe = new();

    public ScoreData onlineMe => _onlineMe;

    [Unbuilt]
    public void Refresh() { }

    public void removeView() => Object.Destroy();
}
