using System.Numerics;

namespace Pelvane.Game;

/// <summary>The hub of the time-limited activities: a tab each, the chosen one's banner, score and exchange shop.</summary>
public partial class ActivityShopPanel : Component
{
    public const int CAN_EXCHANGE_STATUS = 1;
    public const int UNABLE_EXCHANGE_STATUS = 0;
    public const int EX_EVERY_DAY = 1;
    public const int EX_TOTAL_AMOUNT = 0;
    public const int AC_NOT_FINISH = 1;
    public const int AC_FINISH_WITH_NO_GET = 2;
    public const int AC_HAVE_GET = 3;

    private const string RowTemplate = "UIPanels/ExChangeItem";

    // The tabs of this hub's art are upright and 92 high; a step of 247 would push the third off the screen.
    private const float TabSpacing = 92;
    private const float RowSpacing = 250;
    private const float FirstRowX = -31;
    private const float RowY = 12;

    /// <summary>The activity a link asked for, whose tab the next hub opens on; 0 for none.</summary>
    public static int Wanted;

    /// <summary>Where the next hub returns on closing.</summary>
    private static PanelReturn opener = PanelReturn.Lobby;

    public PanelReturn returnTo = PanelReturn.Lobby;
    public List<ExchangeItem> allExItems = [];
    public List<AchieveItem> allAItems = [];
    public ViewActivityItemBtn? lastChooseBtn;
    public string UserName = "";
    public IntoNetEntranceType enterNetType;

    private SceneObject allGo = null!;
    private SceneObject shopPanel = null!;
    private SceneObject tabTemplate = null!;
    private Sprite pageBg = null!;
    private Sprite titleBar = null!;
    private Label titleLabel = null!;
    private Sprite scoreIcon = null!;
    private Label scoreLabel = null!;
    private Sprite bell = null!;
    private SceneObject snow = null!;
    private Sprite banner = null!;
    private Label dateLabel = null!;
    private Label exchangeTime = null!;
    private Label documentLabel = null!;
    private Label documentLabelSecond = null!;
    private Sprite infoButton = null!;
    private SceneObject description = null!;
    private Label descriptionLabel = null!;
    private SceneObject rowList = null!;
    private Label goldLabel = null!;
    private Label diamondLabel = null!;
    private SceneObject tipsPanel = null!;
    private Label tipLabel = null!;
    private bool started;

    private static AllActivityVarItem Current =>
        AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId);

    /// <summary>
    /// Readies the next hub for a link: back to the link's panel on closing, and on the activity whose shop sells the
    /// item: one whose shop is open, else the one that ran last, which is likely to come back first. False, and
    /// nothing readied, when no activity sells it.
    /// </summary>
    public static bool Expect(PanelReturn from, int prop)
    {
        var seller = AllActivityVarSystem
            .Instance.GetAllActivityVarItem()
            .Where(activity => Sells(activity, prop))
            .OrderByDescending(activity => activity.IsExchangeIsOpen())
            .ThenByDescending(activity => activity.startDate, StringComparer.Ordinal)
            .FirstOrDefault();
        if (prop != 0 && seller is null)
            return false;
        (opener, Wanted) = (from, seller?.activityId ?? 0);
        return true;
    }

    /// <summary>Whether the shop of some activity that is open for exchange now sells the item.</summary>
    public static bool SellsNow(int prop) =>
        AllActivityVarSystem
            .Instance.GetAllActivityVarItem()
            .Exists(activity => activity.IsExchangeIsOpen() && Sells(activity, prop));

    private static bool Sells(AllActivityVarItem activity, int prop) =>
        activity.allexchangeItems.Exists(offer =>
            ExChangeShipDicDataManager.Instance.GetExChangeDicItemOfId(offer.exchangeId)?.propId == prop
        );

    protected override void WhenCreated()
    {
        (returnTo, opener) = (opener, PanelReturn.Lobby);
        BindWidgets();
        EventDispatcher.instance.AddEventListener(EventNameList.eEventActivityPanelDiamondAndGoldRefresh, ShowBalances);
        ShowBalances();
        BuildTabs();
    }

    protected override void WhenStarted()
    {
        infoButton.Object.OnClick(_ => description.SetActive(true));
        description.Require("bg").OnClick(_ => description.SetActive(false));
        ShowScore();
        ShowStartDates();
        BuildExchangeRows();
        EventDispatcher.instance.AddEventListener(EventNameList.eEventActivityScore, ShowScore);
        started = true;
        ApplyLook();
    }

    protected override void WhenDestroyed()
    {
        EventDispatcher.instance.RemoveEventListener(
            EventNameList.eEventActivityPanelDiamondAndGoldRefresh,
            ShowBalances
        );
        if (started)
            EventDispatcher.instance.RemoveEventListener(EventNameList.eEventActivityScore, ShowScore);
    }

    private void BindWidgets()
    {
        allGo = Object.Require("AllGo");
        tabTemplate = allGo.Require("shopButton");
        shopPanel = allGo.Require("shopPanel");
        pageBg = shopPanel.Require<Sprite>("bg");
        titleBar = shopPanel.Require<Sprite>("titlebg_bg");
        titleLabel = shopPanel.Require<Label>("titlebg_bg/titleLabel");
        scoreIcon = shopPanel.Require<Sprite>("titlebg_bg/greenHat");
        scoreLabel = shopPanel.Require<Label>("titlebg_bg/greenHat/Label");
        bell = shopPanel.Require<Sprite>("titlebg_bg/lingdang");
        snow = shopPanel.Require("titlebg_bg/snow");
        banner = shopPanel.Require<Sprite>("adverBg/doubleEgg");
        dateLabel = shopPanel.Require<Label>("adverBg/dateLabel");
        exchangeTime = shopPanel.Require<Label>("adverBg/exchangeTime");
        documentLabel = shopPanel.Require<Label>("adverBg/documentLabel");
        documentLabelSecond = shopPanel.Require<Label>("adverBg/documentLabelsceond");
        infoButton = shopPanel.Require<Sprite>("activityInfo");
        description = shopPanel.Require("activityDes/bg").Parent!;
        descriptionLabel = description.Require<Label>("Label");
        rowList =
            shopPanel.FindBelow("Scroll View") ?? throw new InvalidOperationException("The hub has no exchange list.");
        goldLabel = shopPanel.Require<Label>("home_gold/gold_label");
        diamondLabel = shopPanel.Require<Label>("home_diamond/diamond_label");
        tipsPanel = allGo.Require("tipsPanel");
        tipLabel = tipsPanel.Require<Label>("back/tipLabel");

        shopPanel.Require("turnToBattle/Button").OnClick(_ => ShowScoreTip());
        shopPanel.Require("titlebg_bg/greenHat/addScoreBtn").OnClick(_ => ShowScoreTip());
        shopPanel.Require("turnToEgg").OnClick(_ => OpenEggPanel());
        tipsPanel.Require("back/beSureBtn").OnClick(_ => JumpToBattle());
        tipsPanel.Require("back/cancleBtn").OnClick(_ => tipsPanel.SetActive(false));
        shopPanel.Require("titlebg_bg/Return").OnClick(_ => Return());

        shopPanel.Require<Label>("turnToBattle/Label").Text = Texts.Get("to_get_activity_score");
        tipsPanel.Require<Label>("back/beSureBtn/Label").Text = Texts.Get("button_confirm");
        tipsPanel.Require<Label>("back/left_top").Text = Texts.Get("tip_title_activity");
    }

    private void ShowBalances(object? _ = null)
    {
        goldLabel.Text = UserDataManager.Instance.CoinNum.ToText();
        diamondLabel.Text = UserDataManager.Instance.DiamondNum.ToText();
    }

    private void ShowScore(object? _ = null) => scoreLabel.Text = Current.score.ToText();

    /// <summary>
    /// One tab an activity the profile knows, the weekend last, and the first chosen. A link that asks for an activity
    /// gets its tab instead: the first would be another event than the one that sells what the link is about.
    /// </summary>
    private void BuildTabs()
    {
        tabTemplate.SetActive(false);
        ViewActivityItemBtn? first = null;
        ViewActivityItemBtn? wanted = null;
        int asked = Wanted;
        Wanted = 0;
        List<Label> names = [];
        foreach (var (i, activity) in UserDataManager.Instance.GetActivityVarItems().Index())
        {
            var tab = tabTemplate.Clone(allGo);
            tab.Name = "activityItemBtn" + i.ToText();
            tab.LocalPosition = tabTemplate.LocalPosition + new Vector3(0, -TabSpacing * i, 0);
            tab.SetActive(true);
            var button = tab.GetOrAdd<ViewActivityItemBtn>();
            button.CloseHardBg(true);
            button.SetCurActivityItem(activity);
            tab.OnClick(_ => ChooseTab(button));
            first ??= button;
            if (activity.ActivityId == asked)
                wanted ??= button;
            names.Add(tab.Require<Label>("Label"));
        }
        // Each name shrinks to fit its own tab; the column shows them all at the size the longest one fits.
        if (names.Count > 0)
        {
            var size = names.Min(name => name.FittedFontSize);
            names.ForEach(name => name.FontSize = size);
        }
        if ((wanted ?? first) is { } chosen)
            ChooseTab(chosen);
    }

    public void ChooseTab(ViewActivityItemBtn tab)
    {
        lastChooseBtn?.CloseHardBg(true);
        tab.CloseHardBg(false);
        lastChooseBtn = tab;
        ActivityConstant.CurChooseActivityId = tab.curActivityItem.ActivityId;
        ApplyLook();
        ShowScore();
        rowList.GetInParents<ScrollView>()?.ResetPosition();
        Object.Get<ViewDoubleActivityPanel>()?.ShowPanelWithPanelType(ViewDoubleActivityPanel.ACTIVITY_EXCHANGE_PANEL);
    }

    private void ShowStartDates()
    {
        var activity = Current;
        if (
            activity.activityId
            is ActivityConstant.DOUBLE_ACTIVITY_TYPE
                or ActivityConstant.NEW_YEAR_ACTIVITY_TYPE
                or ActivityConstant.FIVE_ONE_ACTIVITY_TYPE
        )
        {
            dateLabel.Text = Texts.Labelled("activity_over_time", DateTexts.Run(activity.startDate, activity.endDate));
            exchangeTime.Text = Texts.Labelled("double_egg_exchange_end_time", activity.exchangeEndDate);
            exchangeTime.SetActive(true);
        }
        else
        {
            dateLabel.Text = Texts.Get("weekend_activity_date");
            exchangeTime.SetActive(false);
        }
    }

    /// <summary>The offers that can be taken first; an offer the exchange table lacks is not shown.</summary>
    public void BuildExchangeRows()
    {
        var offers = Current
            .GetAllOrderExchangeItems()
            .Where(offer => ExChangeShipDicDataManager.Instance.GetExChangeDicItemOfId(offer.exchangeId) != null)
            .ToList();
        rowList.DestroyChildren();
        allExItems.Clear();
        foreach (var (i, offer) in offers.Index())
        {
            var row = UIManager.AddChild(rowList, RowTemplate);
            row.Name = "ExchangeItem" + i.ToText();
            row.LocalPosition = new Vector3(RowSpacing * i + FirstRowX, RowY, 0);
            var item = row.Require<ExchangeItem>();
            allExItems.Add(item);
            item.InitNew(offer);
        }
    }

    private void ShowScoreTip()
    {
        var activity = Current;
        if (!activity.IsActivityOpen())
        {
            Toast.Show("activity_time_is_not_begin");
            return;
        }
        tipLabel.Text = "[4694ff]" + ModeName(activity.activityGame) + "[250050]" + Texts.Get("turn_to_battle_desc");
        tipsPanel.SetActive(true);
    }

    private static string ModeName(int activityGame) =>
        activityGame switch
        {
            ActivityConstant.MATCH_TIME_ID => Texts.Get("championship_mode"),
            ActivityConstant.MATCH_5V5_ID => Texts.Get("activity_5v5_title"),
            ActivityConstant.MATCH_BIG_RUN => Texts.Get("battle_royale_button_1"),
            _ => "",
        };

    /// <summary>
    /// The eggs of the chosen event's own: the new-year box for the New Year, else a box that draws something its shop
    /// sells besides coins, diamonds and egg coins, which every box gives.
    /// </summary>
    private void OpenEggPanel()
    {
        UIManager.PopUI();
        int activity = ActivityConstant.CurChooseActivityId;
        int goods = Current
            .allexchangeItems.Select(offer =>
                ExChangeShipDicDataManager.Instance.GetExChangeDicItemOfId(offer.exchangeId)?.propId ?? 0
            )
            .FirstOrDefault(prop => !IsCurrency(prop) && ViewEggActivityPanel.AnyBoxHolds(prop));
        EggBox? ownBox =
            activity == ActivityConstant.NEW_YEAR_ACTIVITY_TYPE
                ? new(ViewEggActivityPanel.EGG_TYPE_DEFAULT, ActivityConstant.NEW_YEAR_BOX_ID)
                : null;
        ViewEggActivityPanel.OpenFor(new(UIType.UI_DoubleDenierPanel, activity), goods, ownBox);
    }

    private static bool IsCurrency(int prop) =>
        prop
            is ActivityConstant.PROP_COIN_ID
                or ActivityConstant.PROP_DIAMOND_ID
                or >= ActivityConstant.PROP_ID_EGG_NIU
                and <= ActivityConstant.PROP_ID_EGG_HIGH_PET_NIU;

    /// <summary>Leaves the hub: the lobby shows its balances again and looks for new mail.</summary>
    public void Return()
    {
        UIManager.PopUI();
        if (ActivityConstant.FROM_WHERE_TO_OPEN == ActivityConstant.FROM_FORCE_OPEN_PANEL)
        {
            ActivityConstant.FROM_WHERE_TO_OPEN = 0;
            UserDataManager.Instance.StartForceLogic("", 1);
        }
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.showGoldAndDiamondUI();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh, null);
        UserDataManager.Instance.TrySyncNewEamil();
        returnTo.Reopen();
    }
}
