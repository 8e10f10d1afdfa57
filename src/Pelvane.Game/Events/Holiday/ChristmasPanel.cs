using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The holiday login activity: a gift for each day of the holiday, and rewards for the days logged in.</summary>
public partial class ChristmasPanel : Component
{
    private const int Received = 1;

    public static ChristmasPanel? Instance;

    public ChristmasActivityData m_ChristmasData = new();
    public int m_CurrentDayNum = 1;
    public int m_ActivityDaysNum = 20;
    public Dictionary<int, ChristmasActivityData.EveryDayLoginLog> m_EveryDayRewardStateDict = [];
    public List<DayReward> m_CristmasDayRewardsObj = [];
    public List<CristmasReward> m_CristmasTotalRewardsObj = [];
    public List<SkinItemConfig>? skinListCoinfigData;
    public Dictionary<int, SkillData>? skillConfigItem;

    private ScrollView strip = null!;

    /// <summary>Where on screen the strip of days shows what lies in it, or nothing when it clips nothing.</summary>
    private Rect? StripWindow() =>
        strip.Object.Get<Panel>()?.Clip is { } clip ? clip.Transformed(strip.Object.WorldMatrix) : null;

    private Sprite progress = null!;
    private Label coinLabel = null!;
    private Label diamondLabel = null!;
    private SceneObject heroTarget = null!;

    public enum RewardGetTypeEnum
    {
        UnableGet = 1,
        CanGet = 2,
        Geted = 3,
        OverTime = 4,
    }

    public enum RewardTypeEnum
    {
        Coin = HolidayLoginGifts.Coins,
        Diamond = HolidayLoginGifts.Diamonds,
        Hero = HolidayLoginGifts.Hero,
    }

    private static ChristmasActivityData? Held => UserDataManager.Instance.ChristmasRecvData?.data;

    /// <summary>Works out which gifts can be claimed now: today's, and each reached login count.</summary>
    public static void ResolveServerData()
    {
        if (Held is not { } data)
            return;
        foreach (var day in data.everyDayLoginLog ?? [])
        {
            day.clientGetState =
                day.receive == Received ? (int)RewardGetTypeEnum.Geted
                : day.diffDays == data.saleActiveUser.diffDays ? (int)RewardGetTypeEnum.CanGet
                : (int)RewardGetTypeEnum.UnableGet;
        }
        foreach (var total in data.totalLoginLog ?? [])
        {
            total.clientGetState = total.receive switch
            {
                Received => (int)RewardGetTypeEnum.Geted,
                0 when data.saleActiveUser.loginCount < total.totalDays => (int)RewardGetTypeEnum.UnableGet,
                0 => (int)RewardGetTypeEnum.CanGet,
                _ => total.clientGetState,
            };
        }
    }

    public static bool CheckIsHaveReward()
    {
        if (Held is not { } data)
            return false;
        ResolveServerData();
        if ((data.everyDayLoginLog ?? []).Exists(day => day.clientGetState == (int)RewardGetTypeEnum.CanGet))
            return true;
        foreach (var award in UserDataManager.Instance.mTotalLoginAwardConfig ?? [])
        {
            if (GetTotalLoginLog(award.total) is { receive: not 0 })
                continue;
            if (data.saleActiveUser.loginCount >= award.total)
                return true;
        }
        return false;
    }

    /// <summary>The automatic opening came while the update gift or the first game was up, and follows once it is gone.</summary>
    private static bool isOpeningPutOff;

    public static void CheckDataAndOpenUI()
    {
        if (Held is null)
            return;
        // Opening claims today's gift, which must not be counted up unseen beneath the update gift's panel.
        if (UIManager.GetUI(UIType.UI_newMoneySystem) is not null)
        {
            isOpeningPutOff = true;
            return;
        }
        ResolveServerData();
        if (!CheckIsHaveReward())
            return;
        // The first game holds the opening back, which then follows on the menu after it: the day's gift can be taken
        // that day only, and a newcomer who plays one session would otherwise never see it.
        if (UserDataManager.Instance.getIsFirstGame() || GuideManager.Instance.guideStep != eGuideStep.None)
        {
            isOpeningPutOff = true;
            return;
        }
        if (UIManager.GetUI(UIType.UI_ChristmasPanel) != null)
            UIManager.PopUI(UIType.UI_ChristmasPanel);
        UIManager.CreateUI(UIType.UI_ChristmasPanel);
    }

    /// <summary>
    /// Called as the update gift's panel goes and whenever the menu is on top: the automatic opening that waited follows
    /// there, and waits on under any other panel, as the menu has no entry of its own to it.
    /// </summary>
    public static void OpenPutOff()
    {
        if (!isOpeningPutOff || UIManager.GetStackTopUIType() != UIType.UI_Start)
            return;
        isOpeningPutOff = false;
        CheckDataAndOpenUI();
    }

    public static ChristmasActivityData.EveryDayLoginLog? GetEveryDayLog(int day) =>
        Held?.everyDayLoginLog?.Find(log => log.diffDays == day);

    public static ChristmasActivityData.TotalLoginLog? GetTotalLoginLog(int day) =>
        Held?.totalLoginLog?.Find(log => log.totalDays == day);

    public static void SetMainDiamodCoinVisible(bool isShow)
    {
        if (UIManager.Find<LoginPanelManager>(UIType.UI_Start) is not { } lobby)
            return;
        if (isShow)
            lobby.showGoldAndDiamondUI();
        else
            lobby.hideGoldAndDiamondUI();
    }

    protected override void WhenStarted()
    {
        if (Held is not { } data)
        {
            UIManager.PopUI();
            return;
        }
        ResolveServerData();
        m_ChristmasData = data;
        Instance = this;
        skinListCoinfigData ??= ConditionManager.Instance.getSkinConfigItem();
        skillConfigItem ??= LoadSkill.getSkillDictionary("CSV/skill");
        SetMainDiamodCoinVisible(false);

        strip = Object.Require<ScrollView>("scaleContainer/listScroll");
        progress = strip.Content.Require<Sprite>("reward_progress");
        coinLabel = Object.Require<Label>("MoveContainer/Num_gold/gold_label");
        diamondLabel = Object.Require<Label>("MoveContainer/Num_diamond/diamond_label");
        heroTarget = Object.Require("MoveContainer2/skin");
        heroTarget.SetActive(true);
        StartRoutine(HideHeroTargetNextFrame());
        Object.Require("scaleContainer/hero_ani").SetActive(false);
        ShowBalances();

        for (int box = 1; box <= m_ActivityDaysNum; box++)
        {
            string path = "scaleContainer/listScroll/reward/reward_box" + box.ToText();
            if (Object.Find(path) is not { } found)
            {
                Debugger.LogError(path);
                continue;
            }
            m_CristmasDayRewardsObj.Add(new DayReward(this, found, box));
        }
        for (int card = 1; card <= 3; card++)
            m_CristmasTotalRewardsObj.Add(
                new CristmasReward(this, Object.Require("scaleContainer/item_" + card.ToText()))
            );
        Object.Require("scaleContainer/Return").OnClick(_ => UIManager.PopUI());

        var profile = UserDataManager.Instance;
        Object.Require<Label>("scaleContainer/title").Text = Texts.Get("login_activity_obtain_desc_valentine_1");
        Object.Require<Label>("scaleContainer/label_day").Text = Texts.Get(
            "nyear_login_daycount_desc",
            data.saleActiveUser.loginCount
        );
        Object.Require<Label>("scaleContainer/label_info").Text = Texts.Get("nyear_login_activity_desc");
        Object.Require<Label>("scaleContainer/label_time").Text =
            Texts.Get("xmas_login_activity_time")
            + "[FFF818FF]"
            + DateTexts.Dotted(DateTexts.Stamp(profile.mChristmasActivityStartTime))
            + "-"
            + DateTexts.Dotted(DateTexts.Stamp(profile.mChristmasActivityEndTime));
        InitData();
    }

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
        SetMainDiamodCoinVisible(true);
    }

    private IEnumerator<Wait> HideHeroTargetNextFrame()
    {
        yield return Wait.Frame;
        heroTarget.SetActive(false);
    }

    public void ShowBalances()
    {
        coinLabel.Text = UserDataManager.Instance.CoinNum.ToText();
        diamondLabel.Text = UserDataManager.Instance.DiamondNum.ToText();
    }

    /// <summary>Lays the boxes and cards out, and claims today's gift when it has not been taken.</summary>
    private void InitData()
    {
        m_CurrentDayNum = m_ChristmasData.saleActiveUser.diffDays;
        m_EveryDayRewardStateDict.Clear();
        foreach (var log in m_ChristmasData.everyDayLoginLog ?? [])
            m_EveryDayRewardStateDict.TryAdd(log.diffDays, log);
        var days = m_EveryDayRewardStateDict.Keys.OrderByDescending(day => day).Skip(1).ToList();

        InitTotalRewardsUI();
        var table = UserDataManager.Instance.mEveryDayLoginAwardConfig ?? [];
        foreach (var (i, box) in m_CristmasDayRewardsObj.Index())
        {
            box.Object.SetActive(i < table.Count);
            if (i < table.Count)
                box.Fill(table[i], GetEveryDayLog(i + 1));
        }

        if (m_EveryDayRewardStateDict.TryGetValue(m_CurrentDayNum, out var today) && today.receive == 0)
        {
            SetActivityDays(days.FirstOrDefault(), false, null);
            ClaimToday();
        }
        else
        {
            SetActivityDays(m_CurrentDayNum, false, null);
        }
    }

    public void InitTotalRewardsUI()
    {
        var table = UserDataManager.Instance.mTotalLoginAwardConfig ?? [];
        float[] xs = table.Count switch
        {
            1 => [0],
            2 => [-160, 160],
            _ => [-240, 0, 240],
        };
        var row = m_CristmasTotalRewardsObj[1].Object.LocalPosition;
        foreach (var (i, card) in m_CristmasTotalRewardsObj.Index())
        {
            card.Object.SetActive(i < table.Count);
            if (i >= table.Count)
                continue;
            card.Object.LocalPosition = row with { X = xs[Math.Min(i, xs.Length - 1)] };
            card.Fill(table[i], GetTotalLoginLog(table[i].total));
        }
    }

    /// <summary>Scrolls the strip to the page of a day and fills the bar up to it; with animation the day's gift flies.</summary>
    public void SetActivityDays(int num, bool isTween, GetChristmasRewardReturnData.GetRewardReturnDataClass? data)
    {
        strip.Content.Find("reward_Reindeer/reward_gold")?.SetActive(true);
        float x = num switch
        {
            <= 5 => -376,
            <= 10 => -1336,
            <= 15 => -2279,
            _ => -3209,
        };
        // The strip's window stays put and its content moves, as when the player drags it.
        strip.Offset = x;
        num = Math.Clamp(num, 0, m_ActivityDaysNum);
        progress.FillAmount = num >= 1 ? (num - 1) / (float)(m_ActivityDaysNum - 1) : 0;
        var table = UserDataManager.Instance.mEveryDayLoginAwardConfig ?? [];
        if (!isTween || data is null || num < 1 || table.Count < num)
            return;
        var box = m_CristmasDayRewardsObj.Find(day => day.index == num);
        if (box is null)
            return;
        box.PlayOpening();
        StartRoutine(FlyDayGift(box, data));
    }

    private IEnumerator<Wait> FlyDayGift(DayReward box, GetChristmasRewardReturnData.GetRewardReturnDataClass data)
    {
        var flight = RewardTweenAni(data, box.Object);
        while (flight.MoveNext())
            yield return flight.Current;
        box.LetTipGo();
    }
}
