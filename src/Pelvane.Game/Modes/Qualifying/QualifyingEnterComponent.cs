namespace Pelvane.Game;

/// <summary>
/// The ranked entry of the lobby: the player's tier, score and progress while the mode is open, a count-down to its
/// opening while it is closed, and the tap that makes the team.
/// </summary>
public sealed class QualifyingEnterComponent : Component
{
    public SceneObject _segmenNode = null!;
    public SceneObject _loadingNode = null!;
    public SceneObject _openNode = null!;
    public SceneObject _timeNode = null!;

    /// <summary>Not used.</summary>
    public SceneObject? _waitNode;
    public Label _time = null!;
    public Label _segment = null!;
    public Label _score = null!;
    public Sprite _segmentIcon = null!;
    public Sprite _sorceProgressBar = null!;

    private Routine? countDown;

    private static QualifyingDataManager Ranked => QualifyingDataManager.Instance;

    /// <summary>Days, hours, minutes and seconds, each at least two digits.</summary>
    public static string FormatTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return Invariant.Format(
            "{0:D2}d{1:D2}h:{2:D2}m:{3:D2}s",
            (long)span.TotalDays,
            span.Hours,
            span.Minutes,
            span.Seconds
        );
    }

    /// <summary>The tier once the sync has brought it, the spinner only while a sync runs.</summary>
    public void RefreshCircle(object? _ = null)
    {
        var state = UserDataManager.Instance.getUserSynchroizedType();
        _segmenNode.SetActive(state == UserSynchroizedType.SynchronizedFinish);
        // After a failed sync nothing is loading, and a spinner would turn for good.
        _loadingNode.SetActive(state == UserSynchroizedType.SynchronizedIng);
    }

    public void RefresgSegnent()
    {
        RefreshCircle();
        if (Ranked.StaticRankData is null)
            return;
        int score = UserDataManager.Instance.QualifyingScore;
        var rank = Ranked.GetSegment(score);
        _score.Text = score.ToText();
        _segmentIcon.Name = QualifyingConfig.GetSegmentIconName(rank.segment);
        QualifyingConfig.ShowProgress(_sorceProgressBar, rank.segment, Ranked.GetScoreRate(rank));
        _segment.Text = QualifyingConfig.SegmentText(rank);
    }

    public void OnRefreshLanguage(object? _) => RefresgSegnent();

    public void CheckOpenTime(object? _ = null)
    {
        if (Ranked.OpenTime > 0)
        {
            _openNode.SetActive(false);
            _timeNode.SetActive(true);
            countDown?.Stop();
            countDown = StartRoutine(CountDownToOpening());
        }
        RefresgSegnent();
    }

    /// <summary>The button. The open time is the server's to judge.</summary>
    public void OnClickQualifying()
    {
        AudioManager.Instance.playButton();
        if (LoginPanelManager.Current is { } lobby && lobby.CheckInputname())
            QualifyingNetManager.Instance.C2S_CreateTeam();
    }

    public void S2C_CreateTeamHandle(CreateTeamBase reply)
    {
        var ready =
            UIManager.Find<QualifyingReadyPanelComponent>(UIType.UI_QualifyingReady)
            ?? UIManager.Open<QualifyingReadyPanelComponent>(UIType.UI_QualifyingReady);
        ready?.RefreshPlayerIcon(reply.data?.members);
    }

    protected override void WhenStarted()
    {
        EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshLanguage, OnRefreshLanguage);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshLoginCircle, RefreshCircle);
        RefresgSegnent();
        CheckOpenTime();
    }

    protected override void WhenEnabled()
    {
        QualifyingNetManager.Instance.CreateTeamHandle += S2C_CreateTeamHandle;
        EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshQualifyingOpenTime, CheckOpenTime);
    }

    protected override void WhenDisabled()
    {
        QualifyingNetManager.Instance.CreateTeamHandle -= S2C_CreateTeamHandle;
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventRefreshQualifyingOpenTime, CheckOpenTime);
    }

    protected override void WhenDestroyed()
    {
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventRefreshLanguage, OnRefreshLanguage);
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventRefreshLoginCircle, RefreshCircle);
    }

    private IEnumerator<Wait> CountDownToOpening()
    {
        while (Ranked.OpenTime > 0)
        {
            _time.Text = FormatTime(Ranked.OpenTime);
            Ranked.OpenTime--;
            yield return Wait.Seconds(1);
        }
        _openNode.SetActive(true);
        _timeNode.SetActive(false);
    }
}
