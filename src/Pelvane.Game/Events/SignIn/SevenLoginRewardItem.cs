/*
 * Shows one day's gift of the sign-in and claims it from the server. SetRewardData fills the cell
 * and SetReceiveSate picks which of four buttons shows. A claim sends the day, and RecvSevenData
 * sorts the answer into lost, already paid, refused or granted. A granted gift goes into the
 * profile first, then into the day record in TempNetData, then on screen. The animations borrow
 * labels and models from UISevenLoginPanel, which may be gone by the time an answer or a step
 * arrives.
 */
using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>One day of the seven-day sign-in: its gift, its state, and the claim that pays it once.</summary>
public class SevenLoginRewardItem : Component
{
    private const int Taken = 1;

    /// <summary>The server's answer to a claim of a day whose gift it has paid already.</summary>
    private const int AlreadyTaken = SignInGifts.AlreadyTaken;
    private const int CountUpSteps = 40;
    private const float CountUpPause = 0.05f;
    private const float RefreshDelay = 2;
    private const float SkinCardLife = 1.5f;

    // The gain rises toward its balance and stops a line short of it, where the two still read apart.
    private const float GainRise = 10;
    /// <summary>
    /// The gain starts 40 below the balance and climbs 10 in 25 steps of 0.4, so it ends 30 below
    /// it.
    /// </summary>
    private const float GainStart = 40;
    private const int GainSteps = 25;

    public Label m_NameLbl = null!;
    public SceneObject m_ButtonOk = null!;
    public SceneObject m_ButtonComplete = null!;
    public SceneObject m_ButtonDisable = null!;
    public SceneObject m_ButtonTurn = null!;
    public Label m_ButtonTurnLable = null!;
    public SceneObject m_RewardHeroObj = null!;
    public SceneObject m_RewardCoinObj = null!;
    public SceneObject m_RewardDiamondObj = null!;
    public Sprite m_HeroIconSp = null!;
    public Label m_HeroHpLbl = null!;
    public Label m_CountLbl = null!;
    public List<Sprite> m_SkillIcons = [];
    public SceneObject m_TipsObj = null!;
    public GetSevenActivityRewardReturn mData = new();

    protected override void WhenCreated()
    {
        m_NameLbl = Object.Require<Label>("name");
        m_ButtonOk = Object.Require("button_ok");
        m_ButtonComplete = Object.Require("button_complete");
        m_ButtonDisable = Object.Require("button_disable");
        m_ButtonTurn = Object.Require("button_turn");
        m_ButtonTurnLable = Object.Require<Label>("button_turn/turnlabel");
        m_RewardHeroObj = Object.Require("hero");
        m_RewardCoinObj = Object.Require("gold");
        m_RewardDiamondObj = Object.Require("diamond");
        m_HeroIconSp = Object.Require<Sprite>("hero/herosprite");
        m_HeroHpLbl = Object.Require<Label>("hero/hps");
        m_CountLbl = Object.Require<Label>("count");
        m_SkillIcons =
        [
            .. Enumerable
                .Range(1, SkinSkillSlots.Count)
                .Select(n => Object.Require<Sprite>("hero/skills/skillicon" + n.ToText())),
        ];
        m_TipsObj = Object.Require("tips");

        m_ButtonTurnLable.Text = Texts.Get("turn_to_niudan");
        m_TipsObj.SetActive(false);
        m_ButtonOk.OnClick(OnGetRewardClick);
        m_ButtonTurn.OnClick(TurnToEggActivity);
        // The tips show only while the hero picture is held down.
        Touchable.On(m_RewardHeroObj).Pressed += pressed => m_TipsObj.SetActive(pressed);
    }

    /// <summary>
    /// Null, empty or unreadable text counts as 0, so a missing amount hides its picture and an
    /// unreadable balance label counts up from 0.
    /// </summary>
    public static int ChangeStringToInt(string? value) =>
        string.IsNullOrEmpty(value) ? 0
        : Invariant.TryParseInt(value, out int number) ? number
        : 0;

    public void SetRewardData(GetSevenActivityRewardReturn data)
    {
        // Stored before the redraw, because RefreshUI and the later claim both read the gift from
        // mData.
        mData = data;
        Object.Find("ribbon/Label")?.Get<Label>()?.Text = Texts.Get("sign_in_day", data.day);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // The pictures go by which fields are filled, while the name and count below go by Kind.
        // Coins and egg coins share one picture object.
        m_RewardHeroObj.SetActive(!string.IsNullOrEmpty(mData.skinId));
        m_RewardDiamondObj.SetActive(ChangeStringToInt(mData.diamondNum) > 0);
        m_RewardCoinObj.SetActive(ChangeStringToInt(mData.coinNum) > 0 || ChangeStringToInt(mData.gameCoinNum) > 0);
        switch (mData.Kind)
        {
            case SignInGifts.Coins:
                m_NameLbl.Text = Texts.Get("Golden");
                m_CountLbl.Text = mData.coinNum;
                break;
            case SignInGifts.Diamonds:
                m_NameLbl.Text = Texts.Get("result_reward_diamond");
                m_CountLbl.Text = mData.diamondNum;
                break;
            case SignInGifts.EggCoins:
                m_NameLbl.Text = Texts.Get("result_reward_7Day_gameCoinNum");
                // Egg coins have no picture object of their own, so the gold one is given another
                // sprite.
                if (m_RewardCoinObj.Find("sprite")?.Get<Sprite>() is { } coin)
                    JxLoadAtlasManager.Instance.SetAtlasAndSprite(coin, "heroHead", "prop_500", "");
                m_CountLbl.Text = mData.gameCoinNum;
                break;
            // Heroes and unknown kinds both land here; an id with no skin config leaves the name
            // and count as they are.
            default:
                RefreshHeroItem(ChangeStringToInt(mData.skinId));
                break;
        }
    }

    public void RefreshHeroItem(int id)
    {
        if (ConditionManager.Instance.getSkinItemConfig(id) is not { } skin)
            return;
        m_NameLbl.Text = Texts.Get("skin_name_" + skin.id.ToText());
        // The picture goes by skinId, while the name text above goes by id; the two are separate
        // fields.
        m_HeroIconSp.Name = "char_" + skin.skinId;
        m_HeroHpLbl.Text = skin.hp.ToText();
        m_CountLbl.Text = "";
        // The week shown before the sync keeps the skills hidden; the hero the sync names shows its own.
        m_RewardHeroObj.Find("skills")?.SetActive(true);
        ShowSkills(skin, m_SkillIcons, m_TipsObj);
    }

    private static void ShowSkills(SkinItemConfig skin, List<Sprite> icons, SceneObject? tips) =>
        SkinSkillSlots.Fill(skin, icons, tips, LoadSkill.getSkillDictionary("CSV/skill"));

    /// <summary>
    /// Each Show sets all four buttons, so a later check overrides an earlier one. dayNum is the
    /// last day unlocked: with dayNum 3, day 4 is disabled, day 2 offers the claim at state 0 and
    /// reads complete at state 1.
    /// </summary>
    public void SetReceiveSate(int state, int dayNum)
    {
        int day = ChangeStringToInt(mData.day);
        if (day > dayNum)
            Show(ok: false, complete: false, disable: true, turn: false);
        else if (state == Taken)
            Show(ok: false, complete: true, disable: false, turn: false);
        else
            Show(ok: true, complete: false, disable: false, turn: false);

        // A taken day of egg coins offers the way to the egg activity instead of the complete
        // mark.
        if (state == Taken && mData.Kind == SignInGifts.EggCoins)
            Show(ok: false, complete: false, disable: false, turn: true);
        // A hero the player already owns reads complete, even on a day that is not claimed or not
        // yet reached.
        if (
            mData.Kind == SignInGifts.Hero
            && UserDataManager.Instance.getIsUnlockSkinId(ChangeStringToInt(mData.skinId))
        )
            Show(ok: false, complete: true, disable: false, turn: false);
    }

    private void Show(bool ok, bool complete, bool disable, bool turn)
    {
        m_ButtonOk.SetActive(ok);
        m_ButtonComplete.SetActive(complete);
        m_ButtonDisable.SetActive(disable);
        m_ButtonTurn.SetActive(turn);
    }

    /// <summary>
    /// The loading display goes up before the call, and RecvSevenData takes it down before it looks
    /// at the answer. The day is sent as the same text the server gave.
    /// </summary>
    public void OnGetRewardClick(SceneObject go)
    {
        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("day", mData.day);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_SevenLoginActivity, request, "", RecvSevenData);
    }

    public void RecvSevenData(NetData netdata)
    {
        UIManager.hideLoading();
        // Told, not passed over: the gift may not have been taken, and the player may try again.
        if (!netdata._isSuccess || string.IsNullOrEmpty(netdata._data))
        {
            NetReply.TellLostAndFollow(ShowTheServersRecord);
            return;
        }
        // An answer that cannot be parsed becomes null here and ends in the refusal branch below.
        // The already-taken code has to be tested before that branch, which treats other non-zero
        // codes as a failed claim.
        var reply = Json.ParseOrNull<ScenveDayAwardConfig>(netdata._data);
        // A gift already paid was paid under an answer that was lost, as the server says once asked again: the day
        // is taken and the balances moved, so the profile is fetched anew rather than the gift called refused.
        if (reply?.code == AlreadyTaken)
        {
            MarkDayTaken(ChangeStringToInt(mData.day));
            UserDataManager.Instance.FollowTheServer(ShowTheServersRecord);
            return;
        }
        // An answer without its gift fails as a refusal does: there is nothing in it to take.
        if (reply is null || reply.code != 0 || reply.data is not { } gift)
        {
            // The code shown is -1 when the answer could not be parsed, and 0 when it reported
            // success but carried no gift.
            Toast.ShowText(Texts.Get("get_reward_failed") + " code:" + (reply?.code ?? -1).ToText());
            return;
        }

        // The profile must hold the new balances before ShowGift runs, because the count-up takes
        // its target from the profile.
        TakeGift(gift);
        int day = ChangeStringToInt(mData.day);
        MarkDayTaken(day);
        ShowGift(gift);

        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.RefreshSevenDayRecord();
        // For a hero the reported amount is 1, which getCount returns for kinds that carry no
        // number.
        QuistUtils.ReportGetSevenDayReward(day, mData.Kind, ChangeStringToInt(mData.getCount()));
    }

    /// <summary>
    /// Static and built on fresh lookups, so it still works if this cell is destroyed before the
    /// profile arrives.
    /// </summary>
    private static void ShowTheServersRecord()
    {
        // The days too, not the balances alone: a gift paid under a lost answer reads taken, not Claim again.
        if (UIManager.Find<UISevenLoginPanel>(UIType.UI_SevenLoginActivity) is { } panel)
        {
            panel.RefreshUI();
            panel.SetItemsState();
        }
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.RefreshSevenDayRecord();
    }

    /// <summary>The reply's skins and balances become the profile's.</summary>
    private static void TakeGift(ScenveDayAwardConfig.GetReward gift)
    {
        var profile = UserDataManager.Instance;
        // One text may grant several skins: "12,15" unlocks 12 and 15, and a part that is no
        // number is skipped.
        foreach (string skin in gift.skin.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Invariant.TryParseInt(skin, out int skinId))
                profile.setUnlockSkinId(skinId, true);
        }
        // The answer carries totals, so they replace the balance instead of being added to it. A
        // total of 0 is not written and the old balance stays.
        if (gift.coin > 0)
            profile.CoinNum = gift.coin;
        if (gift.diamond > 0)
            profile.DiamondNum = gift.diamond;
        EventRewards.KeepBalanceItems();
    }

    /// <summary>Marks the day in the sign-in record, one character a day, and shows it taken.</summary>
    private void MarkDayTaken(int day)
    {
        var state = TempNetData.Instance;
        // Day 3 on an empty record gives "0000000" and then "0010000"; a longer record keeps its
        // length. The day must be at least 1, since it indexes the record at day - 1.
        var record = (state.userSevenDrawRecord ?? "").PadRight(Math.Max(day, 7), '0').ToCharArray();
        record[day - 1] = '1';
        state.userSevenDrawRecord = new string(record);
        state.userSevenDrawLoginCount++;
        // The record above is kept even if the cell is gone. Passing the day as its own unlock
        // limit keeps the cell from reading as locked.
        if (!IsDestroyed)
            SetReceiveSate(Taken, day);
    }

    private void ShowGift(ScenveDayAwardConfig.GetReward gift)
    {
        // The branch goes by the type in the answer, while the hero card and the diamond report
        // use the gift the cell was filled with.
        switch (gift.type)
        {
            case SignInGifts.Hero:
                OpreateSkinAnim(mData);
                break;
            case SignInGifts.EggCoins:
                TakeEggCoins(gift.gameCoin);
                break;
            default:
                OpreatCoinAndDiamondAnim(gift.type, 0);
                if (mData.Kind == SignInGifts.Diamonds)
                    QuistUtils.ReportDiamondGet(
                        QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_SEVEN_DAY,
                        ChangeStringToInt(mData.diamondNum),
                        "",
                        ""
                    );
                break;
        }
    }

    /// <summary>
    /// The number is the total held after the claim, so it replaces the stored count. Below 1
    /// nothing is stored and no event is sent.
    /// </summary>
    private static void TakeEggCoins(int gameCoin)
    {
        if (gameCoin < 1)
            return;
        var props = PropVarDataManger.Instance;
        if (props.GetPropVarDataItemOfPropId(ActivityConstant.PROP_ID_EGG_NIU) is { } held)
            held.propNum = gameCoin;
        else
            props.PutPropItemData(
                new PropVarDataItem { propId = ActivityConstant.PROP_ID_EGG_NIU, propNum = gameCoin }
            );
        // UISevenLoginPanel listens for this event and plays the flying coin.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventGetEggEffectRefresh, null);
    }

    /// <summary>
    /// Looked up at each use, since the panel can close while a claim or an animation is under way;
    /// callers have to handle null.
    /// </summary>
    private static UISevenLoginPanel? Panel => UIManager.Find<UISevenLoginPanel>(UIType.UI_SevenLoginActivity);

    public void OpreateSkinAnim(GetSevenActivityRewardReturn data)
    {
        if (Panel is not { } panel || IsDestroyed)
            return;
        // Day 2 has a model of its own; any other day uses the one of day 7.
        var model = data.day == "2" ? panel.m_HeroAniObj2 : panel.m_HeroAniObj7;
        // The panel's model is a hidden template, so a copy is placed over the cell, shown and
        // destroyed after 1.5 seconds. Without a skin config the copy still appears, with the
        // texts the model came with.
        var card = model.Clone(Object.Parent);
        card.LocalScale = Vector3.One;
        card.LocalRotation = Quaternion.Identity;
        card.Position = Object.Position;
        if (ConditionManager.Instance.getSkinItemConfig(ChangeStringToInt(data.skinId)) is { } skin)
        {
            card.Find("hero/name")?.Get<Label>()?.Text = Texts.Get("skin_name_" + skin.id.ToText());
            card.Find("hero/hps")?.Get<Label>()?.Text = skin.hp.ToText();
            card.Find("hero/herosprite")?.Get<Sprite>()?.Name = "char_" + skin.skinId;
            // Slots the model lacks are dropped, so the list may be shorter than
            // SkinSkillSlots.Count.
            var icons = Enumerable
                .Range(1, SkinSkillSlots.Count)
                .Select(n => card.Find("hero/skills/skillicon" + n.ToText())?.Get<Sprite>())
                .OfType<Sprite>()
                .ToList();
            ShowSkills(skin, icons, null);
        }
        card.SetActive(true);
        card.Destroy(SkinCardLife);
    }

    /// <summary>
    /// Egg coins are left out because their flight is started by the event in TakeEggCoins. Any
    /// other type that is not coins is shown as diamonds.
    /// </summary>
    public void OpreatCoinAndDiamondAnim(int type, int addCount)
    {
        if (type == SignInGifts.EggCoins || Panel is not { } panel || IsDestroyed)
            return;
        bool coins = type == SignInGifts.Coins;
        var target = coins ? panel.m_PlayerCoinSp : panel.m_PlayerDiamondSp;
        var flight = CurrencyFlight.Play(
            coins ? CurrencyFlight.Coins : CurrencyFlight.Diamonds,
            panel.Object,
            target.Object
        );
        // The cell's position is relative to its parent, so the parent's offset is added: a cell
        // at (100, 50) under a parent at (10, 0) starts the flight at (110, 50).
        flight.LocalPosition = Object.LocalPosition + (Object.Parent?.LocalPosition ?? Vector3.Zero);
        var label = coins ? panel.m_PlayerCoinLbl : panel.m_PlayerDiamondLbl;
        StartRoutine(
            RefreshCoinAndDiamond(label, coins ? UserDataManager.Instance.CoinNum : UserDataManager.Instance.DiamondNum)
        );
        // This sets the labels straight to the profile's balances. A count still running then ends
        // too, as its loop reads the label's own text.
        CallAfter(RefreshDelay, RefreshParentUI);
    }

    public IEnumerator<Wait> RefreshCoinAndDiamond(Label label, int targetNum)
    {
        int shown = ChangeStringToInt(label.Text);
        // From 100 to 500 the step is 10 and the count takes 40 rounds. A gap under 40 divides to
        // 0 and is raised to 1, or the label would stand still.
        int step = Math.Max(1, (targetNum - shown) / CountUpSteps);
        int gain = targetNum - shown;
        // While the label is in this set the panel's EachFrame leaves it alone; otherwise the next
        // frame would jump it to the full balance.
        Panel?.countingUp.Add(label);
        while (ChangeStringToInt(label.Text) < targetNum)
        {
            // The label's text itself holds the progress. Min trims the last step: a gap of 95
            // goes by 2 for 47 rounds and then by 1.
            label.Text = Math.Min(targetNum, ChangeStringToInt(label.Text) + step).ToText();
            yield return Wait.Seconds(CountUpPause);
        }
        label.Text = targetNum.ToText();
        Panel?.countingUp.Remove(label);

        // The gain is a child of the balance label, so its positions are offsets from that label.
        var rising = new SceneObject("gain", label.Object);
        var text = rising.Add<Label>();
        text.Text = "+" + gain.ToText();
        text.Color = new Color(1, 0.92f, 0.2f);
        text.FontSize = label.FontSize * 0.8f;
        text.Outline = label.Outline;
        rising.LocalPosition = new Vector3(0, -GainStart, 0);
        for (int rise = 0; rise < GainSteps; rise++)
        {
            rising.LocalPosition += Vector3.UnitY * (GainRise / GainSteps);
            yield return Wait.Seconds(CountUpPause);
        }
        rising.Destroy();
    }

    public void RefreshParentUI() => Panel?.RefreshUI();

    public void TurnToEggActivity(SceneObject go)
    {
        // The sign-in panel is popped before the egg activity opens, and its UIType is handed on
        // with the call.
        UIManager.PopUI();
        ViewEggActivityPanel.OpenFor(new(UIType.UI_SevenLoginActivity));
        JxTK.TKEvent(JxTK.TKE_1220_LOGIN_NIU_CLICK);
    }
}
