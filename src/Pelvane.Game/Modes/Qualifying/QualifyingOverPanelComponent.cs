/*
 * Fills the end screen of a ranked match through separate refresh methods that do not call one
 * another, so the caller decides which values arrive and when. Score and tier are worked out from
 * the ranked data, while the coin cap is answered through a callback that may find the panel
 * already gone. A single flag ties the info bubble to the buttons, the back key and the global
 * touch event, which is subscribed to at the start and dropped on destruction. Going home tears
 * down the match views and resets the client status that the polling proxy branches on.
 */
namespace Pelvane.Game;

/// <summary>
/// The result of a ranked match: won or lost, the kills, the change of the score and its tier, the coins and food
/// earned and the own side's fighters. Its only way on is back to the lobby. The cross-promotion card and the daily
/// cap's captions are those of every result panel.
/// </summary>
public class QualifyingOverPanelComponent : ResultPanel
{
    // The score change is green when it rises, red when it falls, and plain when it stays.
    private static readonly Color GainColour = Color.Parse("56C94A");
    private static readonly Color LossColour = Color.Parse("F0524F");

    private const int FoodProp = ActivityConstant.PROP_PET_FOOD;
    private const int LobbyAdScene = 2;

    public Label _title = null!;
    public List<QualifyingOverPlayerIconComponent> _playerIconList = [];
    public Label _teamKilledNumber = null!;
    public Label _myKilledNumber = null!;
    public Label _sorceChange = null!;
    public Label _sorce = null!;
    public Label _money = null!;
    public Sprite _segmentIcon = null!;
    public Sprite _sorceProgressBar = null!;
    public Label _segment = null!;
    public SceneObject? _goldNode;
    public SceneObject? _DiamondNode;
    public SceneObject? _backNode;
    public SceneObject? _againNode;
    public SceneObject? _rewardInfoButtonNode;
    public SceneObject? _rewardMaxInfoButtonNode;
    public SceneObject _rewardInfoNode = null!;
    public SceneObject _segmentParticle = null!;
    public SceneObject _scoreChangeNode = null!;
    public SceneObject _segmentNode = null!;
    public SceneObject _loadingNode = null!;
    public SceneObject _glodInfoNode = null!;
    public SceneObject _glodMaxInfoNode = null!;
    public Label _curLable = null!;
    public Label _maxLabel = null!;

    public List<FightPlayerBuffer>? playerBuffer;
    private bool _isShowTips;

    private static QualifyingDataManager Ranked => QualifyingDataManager.Instance;

    /// <summary>Unlike the other results, the ranked one offers the card whenever the device has one.</summary>
    public void RefreshMoreGame() => ShowCardUnlessInstalled();

    /// <summary>
    /// A score below 1 leaves the tier, bar and text as they were. Call this before the new score
    /// is stored in UserDataManager, because the promotion effect compares against the score still
    /// held there.
    /// </summary>
    public void RefreshSegment(int newScore)
    {
        if (newScore < 1)
            return;
        var rank = Ranked.GetSegment(newScore);
        _sorce.Text = newScore.ToText();
        _segmentIcon.Name = QualifyingConfig.GetSegmentIconName(rank.segment);
        _segment.Text = QualifyingConfig.SegmentText(rank);
        QualifyingConfig.ShowProgress(
            _sorceProgressBar,
            rank.segment,
            Ranked.GetScoreRate(rank.segment, rank.section, rank.scroe, rank.index)
        );
        JxTK.TKEventOfValue(
            "TKE_QUALIFYING_RANK_PER_BATTLE",
            "段位:" + QualifyingConfig.getSegmentChinese(rank.segment) + rank.index.ToText()
        );

        int before = UserDataManager.Instance.QualifyingScore;
        // Only a change of segment counts as a promotion: a rise in index within the same segment
        // shows no particle. A held score below 1 gives nothing to compare with, so it shows none
        // either.
        if (before >= 1 && Ranked.GetSegment(before).segment < rank.segment)
            _segmentParticle.SetActive(true);
    }

    public void RefreshPanel(
        bool isLoading,
        bool isWin,
        int teamKilledNumber,
        int myKilledNumber,
        int sorceChange,
        int money,
        string changeValue
    )
    {
        // Loading only withholds this switch; the texts below are set either way. Passing true
        // later does not bring the loading node back.
        if (!isLoading)
        {
            _scoreChangeNode.SetActive(true);
            _segmentNode.SetActive(true);
            _loadingNode.SetActive(false);
        }
        _title.Text = isWin ? "WIN" : "LOSE";
        _teamKilledNumber.Text = teamKilledNumber.ToText();
        _myKilledNumber.Text = myKilledNumber.ToText();
        _sorceChange.Text = sorceChange.ToText();
        _sorceChange.Color = sorceChange switch
        {
            > 0 => GainColour,
            < 0 => LossColour,
            _ => Color.White,
        };
        _money.Text = money.ToText();

        var food = Object.Find("bg/content/MyContainer/bg/foodNumSp");
        if (food is null)
            return;
        // With no reward string the food line is hidden; with one it is shown even if the string
        // holds no food, and then reads 0.
        if (string.IsNullOrEmpty(changeValue))
        {
            food.SetActive(false);
            return;
        }
        food.SetActive(true);
        var pairs = PropVarDataManger.Instance.GetPropItemsFromPropStr(changeValue);
        // Amounts are not summed: if food is listed twice, say 3 and then 5, the line shows 5.
        int count = pairs.LastOrDefault(pair => pair.propId == FoodProp)?.propNum ?? 0;
        food.Require<Label>("num").Text = Texts.Get("exchange_item_700") + "  " + count.ToText();
    }

    public void RefreshGlodLimit()
    {
        ShowCapCaptions();
        GameOverGiftManager.Instance.requestIfOverLimit(isOverLimit =>
        {
            // The answer can come after the player has left, when the labels and nodes below must
            // no longer be touched.
            if (IsDestroyed)
                return;
            _glodInfoNode.SetActive(!isOverLimit);
            _glodMaxInfoNode.SetActive(isOverLimit);
            _curLable.Text = BattleManager.Instance.TodayTotalReward.ToText();
            _maxLabel.Text = "/" + BattleManager.Instance.RewardMax.ToText();
            ResultPanel.CentreCapLine(_curLable, _maxLabel);
        });
    }

    /// <summary>
    /// Reorders the caller's own list, putting the local fighter first, then fills the icons by
    /// position.
    /// </summary>
    public void RefreshPlayerIcon(List<ScoreData> myScoreDataLists)
    {
        long me = TempNetData.Instance.entityId;
        for (var p = 1; p < myScoreDataLists.Count; p++)
        {
            // Swaps rather than shifts: with ids 7, 9, 4 and the local id 4, the order becomes 4,
            // 9, 7. The loop starts at 1 because a local fighter at 0 is already in place, and
            // lists of zero or one entry pass through unchanged.
            if (myScoreDataLists[p].eid == me)
                (myScoreDataLists[0], myScoreDataLists[p]) = (myScoreDataLists[p], myScoreDataLists[0]);
        }
        Dictionary<int, SkinItemConfig> heroes = [];
        // The first entry wins when an id is repeated; Add would throw on the second.
        foreach (var hero in ConditionManager.Instance.getSkinConfigItem())
            heroes.TryAdd(hero.id, hero);
        // Read once and kept, so later refreshes reuse the same saved borders, as does a list
        // assigned beforehand.
        playerBuffer ??= FightPlayerBufferManager.Instance.LoadBuffer(FightPlayerBufferManager.QUALIFY_BUFFER_KEY);

        // Stops at the shorter of the two lists: surplus fighters are not shown, and surplus icons
        // keep what they had.
        for (var i = 0; i < myScoreDataLists.Count && i < _playerIconList.Count; i++)
        {
            var entry = myScoreDataLists[i];
            // An unknown hero id skips its slot without closing the gap, so later fighters keep
            // their positions.
            if (!heroes.TryGetValue(entry.icon, out var hero))
                continue;
            _playerIconList[i]
                .Refresh(Utils.GetHeroIconName(hero.skinId), entry.name, entry.killed, BorderOf(entry, i));
        }
    }

    /// <summary>
    /// The saved border of the user who played that fighter. The saved list is in the order of the hero selection and
    /// the board's in the server's, so a place tells nothing.
    /// </summary>
    private FightPlayerBuffer? BorderOf(ScoreData entry, int position) =>
        playerBuffer is not null && HeadBorders.Find(playerBuffer, entry.eid) is { } borderId
            ? new FightPlayerBuffer { userId = 0, borderId = borderId }
            : null;

    public void OnClickRewardInfo() => SetVisibleTips(true);

    public void OnClickRewardMaxInfo() => SetVisibleTips(true);

    /// <summary>
    /// The flag and the node change together here; the back key and touch handlers trust the flag,
    /// so toggling the node elsewhere would mislead them.
    /// </summary>
    public void SetVisibleTips(bool isVisible)
    {
        _isShowTips = isVisible;
        _rewardInfoNode.SetActive(isVisible);
    }

    /// <summary>
    /// Returns true only when a bubble was open and FoldBubble accepted, which also clears the
    /// flag. The flag is tested first, so FoldBubble is not called while no bubble is open.
    /// </summary>
    public override bool FoldOnBack()
    {
        if (!_isShowTips || !FoldBubble(_rewardInfoNode, _glodInfoNode, _glodMaxInfoNode))
            return false;
        SetVisibleTips(false);
        return true;
    }

    public void OnTouch(object? data)
    {
        if (_isShowTips)
            SetVisibleTips(false);
    }

    public void OnClickBackHome()
    {
        ViewKillMangerShow.ClearAllKillBroadLst();
        GameLogic.RankManager?.clearAllView();
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        // Must come before the lobby is created, or the lobby would be popped with the rest.
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
        AdsManager.Instance.showOpenScreenAds(LobbyAdScene);
        // With NONE, the next matching answer in the polling proxy restarts polling and stamps a
        // new start time; a leftover GAMING would send an in-game answer down the reconnect path.
        Ranked.CurClientStatus = QualifyingClientStatus.NONE;
    }

    protected override void WhenStarted()
    {
        GuardWaysOn(this, Object.FindBelow("home"));
        EventDispatcher.instance.AddEventListener(EventNameList.eEventOnTouch, OnTouch);
        JxTK.eventOfGameOver();
        // Runs once for each panel started, so a match is counted when its result opens, not when
        // its figures arrive.
        UserDataManager.Instance.AddPlayerMatchNums();
    }

    protected override void WhenDestroyed()
    {
        // Pairs with the subscription in WhenStarted; left in place, the dispatcher would keep the
        // destroyed panel alive and go on calling it.
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventOnTouch, OnTouch);
        JxLoadAtlasManager.Instance.ClearAtalasBuffer();
    }
}

/// <summary>One fighter of the ranked result: hero, name, kills and head border.</summary>
public class QualifyingOverPlayerIconComponent : Component
{
    public Sprite _icon = null!;
    public Sprite? _meMaker;
    public Label _killedNumber = null!;
    public Label _name = null!;
    public Sprite borderSprite = null!;

    public void Refresh(string icon, string name, int killedNumber, FightPlayerBuffer? playerBuffer)
    {
        JxLoadAtlasManager.Instance.SetHeadSprite(_icon, icon, "heroHead");
        _name.Text = name;
        _killedNumber.Text = killedNumber.ToText();
        // Null means no saved border was found for this fighter, and the sprite keeps the border
        // it already shows.
        if (playerBuffer is not null)
            JxLoadAtlasManager.Instance.SetSpriteByBorderId(borderSprite, playerBuffer.borderId);
    }
}
