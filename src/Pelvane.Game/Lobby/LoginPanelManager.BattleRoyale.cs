/*
 * A click passes a row of checks, locks both entry buttons, registers a changed name and then asks
 * the server for a battle royale. Each step continues in the callback of the one before, so the
 * order is click, optional registration, request, reply. The reply decides between joining a match
 * already formed, opening the royale panel and showing an error. Whichever callback ends the chain
 * also unlocks the buttons, at once or, when joining, after a second.
 */
namespace Pelvane.Game;

// The way into a battle royale. Its buttons are locked while a request is under way.
public sealed partial class LoginPanelManager
{
    private const int RoyaleMatchFormed = 3;

    public Button? m_btnBattleRoyaleStart;
    public Button? m_btnBigBattleRoyaleStart;
    public Label? royaleCountDownLabel;

    public void onClickBattleRoyaleBtn()
    {
        // This and the click report run before the checks, so they happen even for a click that is
        // then turned away.
        MonitorGame_BattleRoyale.Instance().clear();
        ReportActivityClick(EModeType.eBattleRoyale, "TKE_1220_BATTEL_ACTIVITY_CLICK");
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork(force: true);
            return;
        }
        if (IsSyncing)
            return;

        AudioManager.Instance.playButton();
        GameValues.Instance.skyPanel?.SetActive(true);
        if (OffersUpdate())
            return;
        if (!CheckInputname())
        {
            UIManager.hideLoading();
            return;
        }
        if (!PassGate(IntoNetEntranceType.BattleRoyale))
            return;

        // The lock comes after the last check that can return, so no early exit leaves the buttons
        // disabled.
        EnableRoyaleButtons(false);
        string name = TypedName;
        if (name == Profile.NickName)
            gotoBattleRoyale();
        else
            RegisterName(name, netData => OnRoyaleNameRegistered(netData, name));
    }

    private void OnRoyaleNameRegistered(NetData netData, string name)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_REGISTER);
        if (reply.Delivered && reply.Data != null)
        {
            // The profile takes the name only once the reply is in. After a failed registration
            // the names still differ, so the next click registers again.
            Profile.NickName = name;
            gotoBattleRoyale();
            return;
        }
        EnableRoyaleButtons(true);
        Toast.NoNetwork(force: true);
    }

    private void gotoBattleRoyale()
    {
        QuistUtils.reportBattleRoyaleEnter(QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_Enter);
        var request = new BattleRoyaleSendContent();
        Profile.setIsFirstGame();
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_BattleRoyale, request, OnRoyaleReply);
    }

    private void OnRoyaleReply(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleRoyale);
        // A reply that is not OK leaves the state null, which matches neither 3 nor 0 or 1 and so
        // ends in the error toast.
        int? state = reply.IsOk ? reply.Int("state") : null;
        if (state == RoyaleMatchFormed)
        {
            JoinFormedRoyale(netData._data);
            return;
        }

        if (state is 0 or 1)
            UIManager.CreateUI(UIType.UI_BattleRoyalePanel);
        else
            Toast.Show("net_error_check_your_net");
        EnableRoyaleButtons(true);
    }

    private void JoinFormedRoyale(string pairing)
    {
        QuistUtils.reportBattleRoyaleEnter(QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_InBattle);
        ShowLoading();
        // Pairing data, mode and game state are set before the socket is told to connect, so
        // whatever the connection sets off finds them in place.
        Match.pairJsonData = PairingReply.Parse(pairing);
        ChooseMode(EModeType.eBattleRoyale, EArenaType.eHeigh);
        Match.gameState = GameState.E_Game_Paring;
        GameValues.Instance.OnNet = true;
        NetManager.Instance.onConnectSocket();
        StartRoutine(enableRoyaleBtn());
    }

    private IEnumerator<Wait> enableRoyaleBtn()
    {
        // The buttons stay locked for a second after the connection starts, so a repeated click
        // cannot send another request meanwhile.
        yield return Wait.Seconds(1);
        EnableRoyaleButtons(true);
    }

    private void EnableRoyaleButtons(bool enabled)
    {
        m_btnBattleRoyaleStart?.Interactable = enabled;
        m_btnBigBattleRoyaleStart?.Interactable = enabled;
    }

    private void ShowRoyaleCountDown()
    {
        // Hours are taken from the total, so days are not lost: 90061 seconds, a day and 1:01:01,
        // show as 25:01:01. Zero or less empties the label.
        var left = TimeSpan.FromSeconds(Match.BattleRoyaleCDTime);
        royaleCountDownLabel?.Text =
            left > TimeSpan.Zero
                ? Texts.Get("activity_time") + $"{(int)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}"
                : "";
    }
}
