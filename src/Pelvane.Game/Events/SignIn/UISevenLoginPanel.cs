/*
 * Builds the sign-in panel from the synced award list and keeps its two balances current.
 * WhenStarted finds the parts and hands each cell its gift, then RefreshUI sets the texts and
 * SetItemsState the buttons. After a claim the cells call back into these methods and borrow the
 * panel's labels and hero models for their animations. EachFrame copies the profile's balances
 * into the labels, except those in countingUp. The egg event is listened to from start until
 * destruction.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>The new player's seven-day sign-in: one gift a day logged in, each claimed by hand.</summary>
public class UISevenLoginPanel : Component
{
    private static readonly Vector3 EggFlightFrom = new(12, -20, 0);
    private static readonly Vector3 EggFlightTo = new(701, -386, 0);
    private const float EggFlightSeconds = 1;
    private const float EggFlightDelay = 0.2f;

    public Label m_TitleLbl = null!;
    public Label m_CurrentDaysLbl = null!;
    public SceneObject m_CloseBtn = null!;
    public List<SevenLoginRewardItem> m_RewardItems = [];
    public int m_ActivityDaysNum = 7;
    public Label m_PlayerCoinLbl = null!;
    public Label m_PlayerDiamondLbl = null!;
    public Sprite m_PlayerCoinSp = null!;
    public Sprite m_PlayerDiamondSp = null!;
    public SceneObject m_HeroIconObj = null!;
    public SceneObject m_HeroAniObj2 = null!;
    public SceneObject m_HeroAniObj7 = null!;

    /// <summary>
    /// Set only when this panel hid the menu's balances itself, so closing it does not bring back
    /// ones that were hidden already.
    /// </summary>
    private bool hidMenuBalances;

    /// <summary>The balance labels that a claim is counting up; the others follow the profile.</summary>
    public readonly HashSet<Label> countingUp = [];

    protected override void WhenStarted()
    {
        m_CloseBtn = Object.Require("scaleContainer/Return");
        m_TitleLbl = Object.Require<Label>("scaleContainer/title");
        m_CurrentDaysLbl = Object.Require<Label>("scaleContainer/label_day");

        var days = TempNetData.Instance.sevenloginAwardConfig ?? [];
        for (int day = 1; day <= m_ActivityDaysNum; day++)
        {
            var cell = Object.Require("scaleContainer/item_" + day.ToText()).GetOrAdd<SevenLoginRewardItem>();
            // The cell joins the list even when its day has no gift and it is hidden, so that list
            // positions keep matching the characters of the day record.
            m_RewardItems.Add(cell);
            if (days.ElementAtOrDefault(day - 1) is { } gift)
                cell.SetRewardData(gift);
            else
                cell.SetActive(false);
        }

        m_PlayerCoinLbl = Object.Require<Label>("MoveContainer/Num_gold/gold_label");
        m_PlayerDiamondLbl = Object.Require<Label>("MoveContainer/Num_diamond/diamond_label");
        m_PlayerCoinSp = Object.Require<Sprite>("MoveContainer/Num_gold/gold_sprite");
        m_PlayerDiamondSp = Object.Require<Sprite>("MoveContainer/Num_diamond/diamond_sprite");
        // The menu's balances would show through the dim beside these, as a second bar: they wait until the panel goes.
        if (LoginPanelManager.Current is { } menu && menu.Object.Find("home_gold") is { ActiveSelf: true })
        {
            menu.hideGoldAndDiamondUI();
            hidMenuBalances = true;
        }
        m_HeroIconObj = Object.Require("MoveContainer2/skin");
        m_HeroAniObj2 = Object.Require("scaleContainer/hero_ani2");
        m_HeroAniObj7 = Object.Require("scaleContainer/hero_ani7");
        // The two hero models serve as templates: a claim clones one and shows the copy, while the
        // template stays hidden.
        m_HeroIconObj.SetActive(false);
        m_HeroAniObj2.SetActive(false);
        m_HeroAniObj7.SetActive(false);
        m_CloseBtn.OnClick(CloseHandler);
        m_HeroIconObj.OnClick(CloseHandler);

        // Both calls need the labels and cells found above, so they come after them.
        RefreshUI();
        SetItemsState();
        EventDispatcher.instance.AddEventListener(EventNameList.eEventGetEggEffectRefresh, ShowNiuEggEffect);
    }

    protected override void EachFrame()
    {
        // The labels are null until WhenStarted has found them.
        if (m_PlayerCoinLbl is null)
            return;
        ShowBalance(m_PlayerCoinLbl, UserDataManager.Instance.CoinNum);
        ShowBalance(m_PlayerDiamondLbl, UserDataManager.Instance.DiamondNum);
    }

    private void ShowBalance(Label label, int balance)
    {
        if (!countingUp.Contains(label))
            label.Text = balance.ToText();
    }

    protected override void WhenDestroyed()
    {
        // Without this the dispatcher would go on calling a destroyed panel.
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventGetEggEffectRefresh, ShowNiuEggEffect);
        // The holiday login that opens as this panel goes holds balances of its own and has hidden the menu's already.
        if (hidMenuBalances && ChristmasPanel.Instance is null)
            LoginPanelManager.Current?.showGoldAndDiamondUI();
    }

    public void RefreshUI()
    {
        m_TitleLbl.Text = Texts.Get("newplayer_login_gift_title");
        m_CurrentDaysLbl.Text = Texts.Get("xmas_login_daycount_desc", TempNetData.Instance.userSevenLoginCount);
        m_PlayerCoinLbl.Text = UserDataManager.Instance.CoinNum.ToText();
        m_PlayerDiamondLbl.Text = UserDataManager.Instance.DiamondNum.ToText();
    }

    /// <summary>
    /// With 3 logins and the record "1100000", days 1 and 2 read taken, day 3 can be claimed and
    /// later days are locked, unless the cell's own rules for heroes and egg coins decide
    /// otherwise. More than 7 logins count as 7, and a day beyond the record's end counts as not
    /// taken.
    /// </summary>
    public void SetItemsState()
    {
        var state = TempNetData.Instance;
        int unlocked = Math.Min(m_ActivityDaysNum, state.userSevenLoginCount);
        string record = state.userSevenDrawRecord ?? "";
        foreach (var (i, cell) in m_RewardItems.Index())
            cell.SetReceiveSate(i < record.Length && record[i] == '1' ? 1 : 0, unlocked);
    }

    /// <summary>
    /// Both buttons share this handler: the hero icon opens the hero chooser on top, the close
    /// button pops the panel.
    /// </summary>
    public void CloseHandler(SceneObject btnObj)
    {
        if (btnObj == m_HeroIconObj)
            UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
        else
            UIManager.PopUI();
    }

    /// <summary>An egg coin spins from the first day's cell into the egg shortcut.</summary>
    public void ShowNiuEggEffect(object? obj)
    {
        // A cell without the coin object or its sprite skips the flight silently.
        if (Object.Find("scaleContainer/item_1/ani") is not { } coin || coin.Get<Sprite>() is not { } sprite)
            return;
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(sprite, "heroHead", "prop_500", "");
        coin.SetActive(true);
        var turn = Begin<TweenRotation, Vector3>(coin, Vector3.Zero, new Vector3(0, 0, 1800));
        var move = Begin<TweenPosition, Vector3>(coin, EggFlightFrom, EggFlightTo);
        var shrink = Begin<TweenScale, Vector3>(coin, Vector3.One, Vector3.Zero);
        // The three tweens share one delay and one duration, so the end of the shrink stands for
        // all of them. They are removed because each flight adds new ones, and old ones would pile
        // up on the coin.
        shrink.Finished.Add(() =>
        {
            Object.Parent?.Parent?.Find("getHeroEffecrPanel")?.SetActive(false);
            turn.DestroyComponent();
            move.DestroyComponent();
            shrink.DestroyComponent();
            coin.SetActive(false);
        });
    }

    private static T Begin<T, TValue>(SceneObject target, TValue from, TValue to)
        where T : Tween<T, TValue>, new()
        where TValue : struct
    {
        // The values are set before Restart so that the run starts from them; each flight waits
        // 0.2 seconds and then lasts 1.
        var tween = target.Add<T>();
        tween.From = from;
        tween.To = to;
        tween.Duration = EggFlightSeconds;
        tween.Delay = EggFlightDelay;
        tween.Restart();
        return tween;
    }
}
