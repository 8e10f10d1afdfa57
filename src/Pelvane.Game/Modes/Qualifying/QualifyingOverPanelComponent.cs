namespace Pelvane.Game;

/// <summary>The result panel of a ranked match.</summary>
public class QualifyingOverPanelComponent : Component
{
    [Unbuilt]
    public void RefreshMoreGame() { }

    [Unbuilt]
    public void RefreshSegment(int newScore) { }

    [Unbuilt]
    public void RefreshPanel(
        bool isLoading,
        bool isWin,
        int teamKilledNumber,
        int myKilledNumber,
        int sorceChange,
        int money,
        string changeValue
    ) { }

    [Unbuilt]
    public void RefreshGlodLimit() { }

    [Unbuilt]
    public void RefreshPlayerIcon(List<ScoreData> myScoreDataLists) { }
}
