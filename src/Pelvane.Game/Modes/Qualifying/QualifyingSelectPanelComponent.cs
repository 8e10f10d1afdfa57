using static Pelvane.Game.QualifyingNetConfig.QualifyingOperatorType;

namespace Pelvane.Game;

/// <summary>
/// Once the other side is found: both sides' members, a hero to pick among the owned ones, and the last seconds
/// before the match. The next status poll carries the hero picked here.
/// </summary>
public sealed class QualifyingSelectPanelComponent : Component
{
    /// <summary>From this many owned heroes on, the list scrolls.</summary>
    private const int UnscrolledHeroes = 12;
    private static readonly Color EvenRow = new(0.69f, 0.81f, 1.0f, 1.0f);
    private static readonly Color OddRow = new(0.86f, 0.91f, 0.99f, 1.0f);

    public string _heroCellPrefab = "UIPanels/Qualifying/HeroCell";
    public SceneObject _heroCellRoot = null!;
    public SceneObject? _closeNode;
    public ScrollView _scrollView = null!;
    public SceneObject _timeNode = null!;
    public Label _timeStatic = null!;
    public Label _timeAnimation = null!;
    public Label _matching = null!;
    public List<QualifyingSelectPlayerIconlComponent> _playerIconList = [];

    private QualifyingSelectProxy? _qualifyingSelectProxy;
    private QualifyingHeroCellComponent? _lastClickHeroCell;
    private const int _countDownTime = 0;
    private bool _isCountDown;
    private long countEnd;
    private bool isCountHeld;

    public Dictionary<int, SkinItemConfig> staticHeroList = [];
    public bool haveBuffered;
    public List<FightPlayerBuffer> playerBuffer = [];

    /// <summary>The members of the last status poll, kept to show a pick in the own place at once.</summary>
    private List<MembersData> lastMembers = [];

    private static QualifyingNetManager Net => QualifyingNetManager.Instance;

    public bool IsCountingDown => _isCountDown;

    public void ShowCloseButton() => _closeNode?.SetActive(true);

    public void StopShowCloseButton()
    {
        CancelCalls(ShowCloseButton);
        _closeNode?.SetActive(false);
    }

    public void OnClickClose()
    {
        AudioManager.Instance.playButton();
        Net.AskToLeave();
    }

    /// <summary>Leaves the status polling running: its next answers decide what follows.</summary>
    public void S2C_CancelMatchTeam(CancelMatchTeamBase reply)
    {
        if (reply.data?.operatorType == (int)EXIST)
            UIManager.PopUI();
    }

    public void RefreshPlayerIcon(List<MembersData> members)
    {
        lastMembers = members;
        SaveBorders(members);
        var user = UserDataManager.Instance;
        for (var i = 0; i < _playerIconList.Count; i++)
        {
            var slot = _playerIconList[i];
            if (i >= members.Count)
                slot.RefreshShow(Utils.GetHeroIconName(0), "", -1, false);
            else if (members[i].userId == user.UserId)
                slot.RefreshShow(
                    Utils.GetHeroIconName(user.GetSkinResID()),
                    user.NickName,
                    user.GetCurSelectBorder(),
                    true
                );
            else if (staticHeroList.TryGetValue(members[i].skinId, out var hero))
                slot.RefreshShow(Utils.GetHeroIconName(hero.skinId), members[i].nickName, members[i].headId, false);
        }
    }

    /// <param name="countedFrom">When the seconds were counted, on <see cref="Clock.UnixMilliseconds"/>; now if not given.</param>
    public void StartCountDown(int seconds, long? countedFrom = null)
    {
        long end = (countedFrom ?? Clock.UnixMilliseconds) + seconds * 1000L;
        if (_isCountDown)
        {
            // A count held behind the question to leave takes the server's figure again once that is answered, unless
            // that would put it back up: the server held from its last poll, a moment before the question.
            if (isCountHeld && !QualifyingNetManager.IsAskingToLeave)
                (countEnd, isCountHeld) = (Math.Min(countEnd, end), false);
            return;
        }
        _isCountDown = true;
        _matching.Object.SetActive(false);
        StopRoutines();
        (countEnd, isCountHeld) = (end, false);
        StartRoutine(CountDown());
    }

    /// <summary>Nothing calls it.</summary>
    public void RefreshCountDown(int seconds)
    {
        _matching.Object.SetActive(false);
        _timeNode.SetActive(true);
        _timeStatic.Text = _timeAnimation.Text = seconds.ToText();
    }

    public void OnClickHeroCell(SceneObject tapped)
    {
        if (tapped.Get<QualifyingHeroCellComponent>() is not { HeroInfo: { } hero } cell)
            return;
        AudioManager.Instance.playButton();
        _lastClickHeroCell?.SetIsSeleted(false);
        cell.SetIsSeleted(true);
        _lastClickHeroCell = cell;
        var user = UserDataManager.Instance;
        user.SetSkinResID(Invariant.ParseInt(hero.skinId));
        user.setSkinId(hero.id);
        // The own place shows the pick now: until the next poll it showed the hero before, beside the new one framed.
        if (lastMembers.Count > 0)
            RefreshPlayerIcon(lastMembers);
    }

    protected override void WhenStarted()
    {
        foreach (var hero in ConditionManager.Instance.getSkinConfigItem())
            staticHeroList.TryAdd(hero.id, hero);
        Net.CancelMatchTeamHandle += S2C_CancelMatchTeam;
        _qualifyingSelectProxy = new QualifyingSelectProxy();
        RefreshUnlockHero();
        CallAfter(QualifyingConfig.ShowCloseButtonCountDown, ShowCloseButton);
    }

    // Back takes no part while the overlay is up, as elsewhere: the question would open beneath it, out of reach, and
    // hold back the status poll that is to take the overlay down.
    protected override void EachFrame()
    {
        if (Input.WasPressed(Key.Escape) && !UIManager.IsLoading())
            TeamPrompts.Back(OnClickClose);
    }

    protected override void WhenDestroyed()
    {
        Net.CancelMatchTeamHandle -= S2C_CancelMatchTeam;
        _qualifyingSelectProxy = null;
        JxLoadAtlasManager.Instance.ClearAtalasBuffer();
    }

    private void RefreshUnlockHero()
    {
        var owned = _qualifyingSelectProxy?.UnLockHeroList ?? [];
        for (var i = 0; i < owned.Count; i++)
        {
            var cellObject = UIManager.AddChild(_heroCellRoot, _heroCellPrefab);
            var cell = cellObject.Require<QualifyingHeroCellComponent>();
            cell.Refresh(owned[i], i % 2 == 0 ? EvenRow : OddRow);
            if (owned.Count > UnscrolledHeroes)
                cell.SetScrollViewTarget(_scrollView);
            if (owned[i].id == UserDataManager.Instance.SkinId)
            {
                cell.SetIsSeleted(true);
                _lastClickHeroCell = cell;
            }
            cellObject.GetOrAdd<Button>().Click.Add(() => OnClickHeroCell(cellObject));
            // The skill icons lie on the cell's face: a tap there tells what the skill does and picks the hero too.
            foreach (var icon in cell._skillIconList)
                Touchable.On(icon.Object).Click.Add(() => OnClickHeroCell(cellObject));
        }
        _heroCellRoot.Get<Grid>()?.Reposition();
        // A list that does not scroll still lines its first row up with the top of the well and keeps to the well.
        _scrollView.Interactable = owned.Count > UnscrolledHeroes;
    }

    private void SaveBorders(List<MembersData> members)
    {
        if (haveBuffered)
            return;
        playerBuffer.AddRange(
            members.Select(member => new FightPlayerBuffer { userId = member.userId, borderId = member.headId })
        );
        FightPlayerBufferManager.Instance.SaveBuffer(playerBuffer, FightPlayerBufferManager.QUALIFY_BUFFER_KEY);
        haveBuffered = true;
    }

    private IEnumerator<Wait> CountDown()
    {
        _timeNode.SetActive(true);
        // Counted on the clock, not in frames: a machine whose frames fall behind showed seconds that the room had
        // already spent, and the match began under a 4. Each figure still stands for a second, the last one 0.
        int shown = -1;
        // The server holds the search while the player is asked whether to leave, so the count holds with it until the
        // server's figure comes again: run on, it sat on 0 behind the question and jumped back once it was answered.
        for (long now = Clock.UnixMilliseconds, before = now, left; ; before = now, now = Clock.UnixMilliseconds)
        {
            if (QualifyingNetManager.IsAskingToLeave)
                (countEnd, isCountHeld) = (countEnd + now - before, true);
            if ((left = countEnd - now) <= 0)
                break;
            int n = (int)((left - 1) / 1000);
            if (n != shown)
            {
                _timeStatic.Text = _timeAnimation.Text = n.ToText();
                QualifyingDataManager.Instance.CountDownTime = shown = n;
            }
            yield return Wait.Frame;
        }
        // A frame held up past the last second still ends the count at 0, which the polling waits for to enter.
        QualifyingDataManager.Instance.CountDownTime = 0;
        _isCountDown = false;
        // A question to leave, asked in the last seconds, must stay within reach; once it is answered the polling goes
        // on and takes the player into the match.
        if (!QualifyingNetManager.IsAskingToLeave)
            UIManager.showLoading(true, true);
    }
}

/// <summary>The heroes the player may pick from, in table order.</summary>
public sealed class QualifyingSelectProxy
{
    public readonly List<SkinItemConfig> staticHeroList = ConditionManager.Instance.getSkinConfigItem();

    public QualifyingSelectProxy() => RefeshUnLockHero();

    public List<SkinItemConfig> UnLockHeroList { get; private set; } = [];

    public void RefeshUnLockHero() =>
        UnLockHeroList = [.. staticHeroList.Where(hero => UserDataManager.Instance.getIsUnlockSkinId(hero.id))];
}
