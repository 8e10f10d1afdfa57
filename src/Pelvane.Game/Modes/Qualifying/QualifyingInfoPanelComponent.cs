/*
 * Walks through the season hand-over as a small state machine. Refesh shows the page it is given
 * and stores the following one in _nextType; OnClickNext feeds that back into Refesh until it
 * reads NONE, and then removes the panel. WhenStarted opens the first page the same way. The two
 * score pages draw themselves through QualifyingSeasonPanelComponent.Refresh and bring the next
 * button back by a timer.
 */
namespace Pelvane.Game;

/// <summary>
/// The hand-over between two ranked seasons, in three pages: the last season's score, the season's reward chest,
/// and the new season's starting score.
/// </summary>
public sealed class QualifyingInfoPanelComponent : Component
{
    public enum SeasonType
    {
        NONE,
        LAST_SEASON,
        REWARD,
        NEW_SEASON,
    }

    public QualifyingSeasonPanelComponent _lastSeasonPanel = null!;
    public QualifyingSeasonPanelComponent _newSeasonPanel = null!;
    public QualifyingSeasonRewardPanelComponent _qualifyingSeasonRewardPanelComponent = null!;
    public SceneObject _nextButton = null!;

    /// <summary>Seconds before the next button shows on a page.</summary>
    public int _showTime = 2;

    private QualifyingSeasonPanelComponent? _curShowPanel;
    /// <summary>
    /// The page to open next, not the one on show. It starts at LAST_SEASON because WhenStarted
    /// passes it to Refesh.
    /// </summary>
    private SeasonType _nextType = SeasonType.LAST_SEASON;

    public void Refesh(SeasonType type, long globalRank)
    {
        switch (type)
        {
            case SeasonType.LAST_SEASON:
                _nextType = SeasonType.REWARD;
                _lastSeasonPanel.Refresh(UserDataManager.Instance.QualifyingScore, globalRank);
                StartShowNext();
                break;
            // No timer is started for this page, and OnClickNext has already hidden the button, so
            // it stays hidden until ShowNext or StartShowNext is called from outside this class.
            case SeasonType.REWARD:
                _nextType = SeasonType.NEW_SEASON;
                ShowQualifyingSeasonRewardPanel();
                break;
            case SeasonType.NEW_SEASON:
                _nextType = SeasonType.NONE;
                _qualifyingSeasonRewardPanelComponent.Object.SetActive(false);
                _newSeasonPanel.Object.SetActive(true);
                _curShowPanel = _newSeasonPanel;
                _newSeasonPanel.Refresh(UserDataManager.Instance.QualifyingScore, globalRank);
                StartShowNext();
                break;
        }
    }

    public void OnClickNext()
    {
        AudioManager.Instance.playButton();
        if (_nextType == SeasonType.NONE)
        {
            RemoveSelf();
            return;
        }
        _nextButton.SetActive(false);
        Refesh(_nextType, UserDataManager.Instance.GlobalRank);
    }

    public void StartShowNext()
    {
        // A timer left from an earlier page would show the button too soon, so it is cancelled
        // before the new one is set.
        CancelCalls(ShowNext);
        CallAfter(_showTime, ShowNext);
        _nextButton.SetActive(false);
    }

    public void ShowNext() => _nextButton.SetActive(true);

    public void RemoveSelf() => UIManager.RemoveUI(UIType.UI_QualifyingSeasonSettlement);

    public void ShowQualifyingSeasonRewardPanel()
    {
        _qualifyingSeasonRewardPanelComponent.Object.SetActive(true);
        _lastSeasonPanel.Object.SetActive(false);
    }

    protected override void WhenCreated() => _curShowPanel = _lastSeasonPanel;

    protected override void WhenStarted() => Refesh(_nextType, UserDataManager.Instance.GlobalRank);
}

/// <summary>One score page of the season hand-over.</summary>
public sealed class QualifyingSeasonPanelComponent : Component
{
    public Label? _title;
    public Label _segment = null!;
    public Label? _globalRankTile;
    public Label _score = null!;
    public Label? _globalRank;
    public Sprite _segmentIcon = null!;
    public Sprite _sorceProgressBar = null!;

    public void Refresh(int score, long globalRank)
    {
        // The rank is handled before the score check, so it is written even for a player without a
        // score. A negative rank leaves the label as it is, while 0 is shown.
        if (globalRank >= 0 && _globalRank is not null)
            _globalRank.Text = globalRank.ToText();
        // Below 1 the score, badge, bar and tier name keep what they already hold.
        if (score < 1)
            return;
        var ranked = QualifyingDataManager.Instance;
        // If a first tier has the bounds 0, 100 and 200 and the next begins at 300, a score of 150
        // falls in section 2, shows index 4 - 2 = 2 and fills the bar by half. The index counts
        // down to 1 as the player climbs.
        var rank = ranked.GetSegment(score);
        _score.Text = score.ToText();
        _segmentIcon.Name = QualifyingConfig.GetSegmentIconName(rank.segment);
        QualifyingConfig.ShowProgress(
            _sorceProgressBar,
            rank.segment,
            ranked.GetScoreRate(rank.segment, rank.section, rank.scroe, rank.index)
        );
        _segment.Text = QualifyingConfig.SegmentText(rank);
    }
}

/// <summary>A hero won with the season: its portrait, name, health and skills.</summary>
public sealed class QualifyingSeasonHeroCardComponent : Component
{
    public Label _name = null!;
    public Label _hp = null!;
    public Sprite _heroImage = null!;
    public List<Sprite> _skillIconList = [];

    public void Refresh(string icon, string name, List<string> skillList, int hp)
    {
        _heroImage.Name = icon;
        _name.Text = name;
        _hp.Text = hp.ToText();
        // Runs over the icons and not the skills: with three icons and two skills the third icon
        // is hidden, and skills beyond the icons are ignored.
        for (var i = 0; i < _skillIconList.Count; i++)
        {
            _skillIconList[i].Object.SetActive(i < skillList.Count);
            if (i < skillList.Count)
                _skillIconList[i].Name = skillList[i];
        }
    }
}
