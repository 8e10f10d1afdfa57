using Pelvane.Shared;

namespace Pelvane.Game;

// The board's buttons: jumps to other screens, and gifts that are claimed and counted into the balances.
public sealed partial class UINoticePanel
{
    /// <summary>The mark of a claimed reward: not the week card's "collected today", as a notice's is taken for good.</summary>
    public const string ClaimedText = "reward_collected";

    private const string LabelType = NetForNotice.RewardLabelType;
    private const int ClaimIt = 1;
    private const int AskIfClaimed = NetForNotice.AskIfClaimed;
    private const int AlreadyClaimed = NoticeClaimAnswers.AlreadyClaimed;
    private const int BoardExpired = NoticeClaimAnswers.BoardExpired;
    private const int NotClaimedYet = NetForNotice.NotClaimedYet;
    private const float CountUpSeconds = 1.5f;
    private const int MostSingleIcons = 6;

    private static readonly Dictionary<string, Action> Jumps = new()
    {
        ["Hero"] = () => UIManager.CreateUI(UIType.UI_ChooseHeroPanel),
        ["PWhero"] = () => UIManager.CreateUI(UIType.UI_ChooseHeroPanel),
        ["5v5"] = () =>
        {
            if (UIManager.GetUI(UIType.UI_Start) != null)
                UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.OnTeam5V5Button();
        },
        ["Team"] = () => UIManager.CreateUI(UIType.UI_CreateTeam),
        ["FirstCharge"] = () => UIManager.CreateUI(UIType.UI_FirstCharge),
        ["Gold"] = () => UIManager.Open<StorePanelManager>(UIType.UI_GlodCoinStore)?.isChangePanel = true,
        ["Diamond_1"] = () => UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore)?.isChangePanel = true,
        ["Diamond_2"] = () => UIManager.CreateUI(UIType.UI_DiamondStore),
        ["SummerHero"] = () => UIManager.CreateUI(UIType.UI_BuyHeroPanel),
    };

    /// <summary>Closes the board and opens the screen a page's button names; an unknown name only closes.</summary>
    public static void JumpToConcretePanel(string? name)
    {
        UIManager.PopUI();
        if (name != null && Jumps.TryGetValue(name, out var jump))
            jump();
    }

    public void NoticeReceiveReward(
        int actBussId,
        string labelType,
        int bussId,
        int type,
        int panelId,
        VerifyEventDelegate answer
    )
    {
        UIManager.showLoading(true, true);
        handler = answer;
        claiming = type == ClaimIt;
        var request = NetForNotice.RewardRequest(actBussId, labelType, bussId, type, panelId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_NewNoticeReward, request, "", ResponseReward);
    }

    /// <summary>Asks whether a row was claimed, or claims it, for the row's own button.</summary>
    public void AskAboutRow(UINoticeAwardItem row, bool claim) =>
        NoticeReceiveReward(
            row.activeItemContent?.id ?? 0,
            LabelType,
            row.activeContent?.id ?? 0,
            claim ? ClaimIt : AskIfClaimed,
            row.panelId,
            row.noticeActivePanel!.ShowButton
        );

    public void ResponseReward(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        if (!netData._isSuccess || reply.As<NoticePanelReceiveData>() is not { } answer)
        {
            // A tap on Collect is told what became of it; the board's own questions of what was claimed are not.
            if (claiming)
                reply.TellFailedAndFollow("get_reward_failed");
            return;
        }

        switch (answer.code)
        {
            case 0 when answer.data is { } granted:
                Credit(granted);
                if (Object.IsAlive())
                {
                    ShowBalancesBefore(granted);
                    ShowOwnBalances(true);
                    Celebrate(granted.coin, (int)eNoticeBtnReceiveType.ReceiveGold);
                    Celebrate(granted.diamond, (int)eNoticeBtnReceiveType.ReceiveDiamond);
                }
                handler?.Invoke(granted.actBussId, true);
                // The menu's dot shows above the board, so it asks again now rather than when the board closes.
                UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.RefreshNoticeRedDot();
                break;
            case AlreadyClaimed or NotClaimedYet:
                if (Invariant.TryParseInt(answer.message, out int rowId))
                    handler?.Invoke(rowId, answer.code == AlreadyClaimed);
                break;
            case BoardExpired:
                Toast.Show("board_expired_tips");
                break;
            default:
                if (claiming)
                    Toast.Show("get_reward_failed");
                break;
        }
    }

    // The balances change when the server has granted, not when the count-up ends: the panel may close first.
    private static void Credit(NoticeReceiveData granted)
    {
        if (granted.coin == 0 && granted.diamond == 0)
            return;
        Profile.CoinNum += granted.coin;
        Profile.DiamondNum += granted.diamond;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
    }

    // The balances may have changed since the panel opened, as through a store opened from a page, and the counter
    // that is not counted up must not show an old figure.
    private void ShowBalancesBefore(NoticeReceiveData granted)
    {
        goldLabel.Text = (Profile.CoinNum - granted.coin).ToText();
        diamondLabel.Text = (Profile.DiamondNum - granted.diamond).ToText();
    }

    private void Celebrate(int amount, int counter)
    {
        if (amount == 0)
            return;
        if (fromObj != null)
            PlayFlyAnim(fromObj, amount, counter);
        StartRoutine(StartRewardAddAnim(amount, counter));
    }

    public void PlayFlyAnim(SceneObject from, int addCount, int counter)
    {
        bool isGold = counter == (int)eNoticeBtnReceiveType.ReceiveGold;
        var target = isGold ? goldNum.Require("gold_sprite") : diamondNum.Require("diamond_sprite");
        int icons = addCount > MostSingleIcons ? int.MaxValue : addCount;
        var flight = CurrencyFlight.Play(
            isGold ? CurrencyFlight.Coins : CurrencyFlight.Diamonds,
            animPanel,
            target,
            icons
        );
        flight.Position = from.Position;
    }

    public IEnumerator<Wait> StartRewardAddAnim(int addNum, int counter)
    {
        if (counter is (int)eNoticeBtnReceiveType.ReceiveGold or (int)eNoticeBtnReceiveType.ReceiveDiamond)
        {
            bool isGold = counter == (int)eNoticeBtnReceiveType.ReceiveGold;
            // The balance already holds the amount, so the count runs up to it from before.
            int before = (isGold ? Profile.CoinNum : Profile.DiamondNum) - addNum;
            yield return Wait.For(PlayAutoNum(addNum, counter, before));
            (isGold ? goldLabel : diamondLabel).Text = (isGold ? Profile.CoinNum : Profile.DiamondNum).ToText();
            PlayAddNumAnimation(addNum, counter);
        }
        if (fromObj.IsAlive())
        {
            if (fromObj.Get<Touchable>() is { } button)
                button.Interactable = false;
            fromObj.Find("label")?.Get<Label>()?.Text = Texts.Get(ClaimedText);
        }
        yield return Wait.Seconds(ClaimShowSeconds);
        ShowOwnBalances(false);
    }

    /// <summary>
    /// Shows or hides the board's own balances, which count a gift up. The menu's would show through the dim beside
    /// them with the new figure at once, as a second bar: they wait while the board shows its own.
    /// </summary>
    private void ShowOwnBalances(bool show)
    {
        coinAndDiamondObj.SetActive(show);
        if (
            show
            && !hidMenuBalances
            && LoginPanelManager.Current is { } menu
            && menu.Object.Find("home_gold") is { ActiveSelf: true }
        )
        {
            menu.hideGoldAndDiamondUI();
            hidMenuBalances = true;
        }
        else if (!show && hidMenuBalances)
        {
            LoginPanelManager.Current?.showGoldAndDiamondUI();
            hidMenuBalances = false;
        }
    }

    private bool hidMenuBalances;

    /// <summary>Counts a balance label up by the amount within 1.5 seconds, in equal steps, one a frame.</summary>
    public IEnumerator<Wait> PlayAutoNum(int addCount, int counter) =>
        PlayAutoNum(
            addCount,
            counter,
            counter == (int)eNoticeBtnReceiveType.ReceiveDiamond ? Profile.DiamondNum : Profile.CoinNum
        );

    private IEnumerator<Wait> PlayAutoNum(int addCount, int counter, int start)
    {
        var label = counter == (int)eNoticeBtnReceiveType.ReceiveDiamond ? diamondLabel : goldLabel;
        int steps = (int)(CountUpSeconds / Math.Max(Clock.DeltaTime, 1e-3f));
        int each = 1;
        if (steps < addCount && steps > 0)
            each = addCount / steps;
        else
            steps = addCount;
        int remainder = steps > 0 ? addCount - each * steps : 0;

        int value = start;
        float elapsed = 0;
        for (int done = 0; done < steps && elapsed < CountUpSeconds; )
        {
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
            value += each;
            done++;
            if (remainder != 0 && done == steps - 1)
                value += remainder;
            label.Text = value.ToText();
        }
    }

    public void PlayAddNumAnimation(int addNum, int counter)
    {
        SceneObject? target = counter switch
        {
            (int)eNoticeBtnReceiveType.ReceiveDiamond => diamondNum.Find("diamond"),
            (int)eNoticeBtnReceiveType.ReceiveGold => goldNum.Find("gold"),
            _ => null,
        };
        if (target == null)
            return;

        target.Require<Label>("Number").Text = addNum.ToText();
        target.SetActive(true);
        if (target.Get<TweenPosition>() is { } rise)
        {
            rise.Finished.Set(() => target.SetActive(false));
            rise.Restart();
        }
        target.Get<TweenAlpha>()?.Restart();
    }
}
