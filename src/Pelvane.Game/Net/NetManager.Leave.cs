namespace Pelvane.Game;

// What happens on the main thread after the socket was lost or the server put the player out.
public sealed partial class NetManager
{
    private static readonly Lock m_outPlayerLock = new();
    private static readonly Lock m_NetCloseTypeLock = new();

    private bool m_bOutPlayer;
    private volatile bool wasKicked;
    private NETClOSETYPE m_emNetCloseType;

    public enum NETClOSETYPE
    {
        NETClOSETYPE_None,
        NETClOSETYPE_Error,
        NETClOSETYPE_Timeout,
        NETClOSETYPE_Else,
    }

    /// <summary>Why the socket closed. Reading it clears it.</summary>
    public NETClOSETYPE NetCloseType
    {
        get
        {
            lock (m_NetCloseTypeLock)
            {
                var reason = m_emNetCloseType;
                m_emNetCloseType = NETClOSETYPE.NETClOSETYPE_None;
                return reason;
            }
        }
        set
        {
            lock (m_NetCloseTypeLock)
                m_emNetCloseType = value;
        }
    }

    private static bool IsPanelOpen => UIManager.GetStackTopUIType() != UIType.UI_Null;

    private bool MustLeave
    {
        get
        {
            lock (m_outPlayerLock)
                return m_bOutPlayer;
        }
        set
        {
            lock (m_outPlayerLock)
                m_bOutPlayer = value;
        }
    }

    /// <summary>Ends the match without a result and returns to the menu.</summary>
    public void outPlayer()
    {
        Toast.NoNetwork(force: true);
        GameValues.Instance.resetAndPause(true, true);
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
        UIManager.showLoading(false, true);
        BattleStartNet.Instance.isCanSendMsg = true;
        TempNetData.Instance.receiveNetDataTime = 0;
        quitTaskLoop(NetConfig.SocketName);
        GameValues.Instance.ShowSticks(false);
        IsSocketOpen = false;
        MustLeave = false;
    }

    /// <summary>Goes back into the running match from the panel that offered it.</summary>
    public void returnGameMethon()
    {
        UIManager.PopUI();
        Rejoin();
    }

    /// <summary>Gives the 5v5 match up from the panel that offered to return to it.</summary>
    public void returnLoginMethon()
    {
        NativeDataManager.Instance.set5V5PairData("");
        GiveUpFromPanel();
        GameValues.Instance.Team5V5Battle = false;
    }

    private void checkNetCloseReason()
    {
        string? error = NetCloseType switch
        {
            NETClOSETYPE.NETClOSETYPE_Error => "Error_Socket_SocketConnectError",
            NETClOSETYPE.NETClOSETYPE_Timeout => "Error_Socket_SocketClosedByTimeout",
            NETClOSETYPE.NETClOSETYPE_Else => "Error_Socket_SocketClosedByElse",
            _ => null,
        };
        if (error is null)
            return;
        Debugger.Log("*************", error);
        NetEvents.Error(error);
    }

    /// <summary>Whether the player must leave the match; if so, runs the way out of the current mode.</summary>
    private bool checkOutPlayer()
    {
        if (!MustLeave)
            return false;
        // The blackboard belongs to the main thread, so a kick read on the network thread is cleared here.
        if (wasKicked)
        {
            wasKicked = false;
            TempNetData.Instance.clear();
        }

        var mode = ModeManager.Current;
        if (GameValues.Instance.TeamBattle)
            outPlayerByTeamBattle();
        else if (GameValues.Instance.Team5V5Battle || mode == EModeType.eQualifying)
            outPlayerBy5V5Battle();
        // A timed room without its socket would freeze with no way out, so it leaves too unless its result is showing.
        else if (mode is EModeType.eOneLimited or EModeType.eTeamLimited && IsPanelOpen)
            MustLeave = TempNetData.Instance.isInGame; // The result of a timed match is never taken away.
        else
            GiveUp();
        return true;
    }

    private void outPlayerByTeamBattle()
    {
        if (IsPanelOpen || UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips) is not { } dialog)
            return;
        dialog.setTips(TeamTipsSelected.TryAgain);
        dialog.Button_ok.Object.SetActive(false);
        dialog.Button_RtBy.Object.SetActive(false);
        dialog.Button_Cancel.Object.SetActive(true);
        dialog.Button_Confirm.Object.SetActive(true);
        dialog.setButtonCallback(OnTeamBattleChoice);
    }

    private void OnTeamBattleChoice(int mode, int button)
    {
        if (button == TeamTipsSelected.Yes)
        {
            returnGameMethon();
            return;
        }
        GiveUpFromPanel();
        GameValues.Instance.TeamBattle = false;
    }

    private void outPlayerBy5V5Battle()
    {
        if (IsPanelOpen)
            return;
        // A socket that never opened leaves the overlay of its connect, which would cover the way back for good.
        UIManager.showLoading(false, true);
        UIManager.CreateUI(UIType.UI_Team5V5Return);
        MustLeave = false;
    }

    private void Rejoin()
    {
        MustLeave = false;
        runTaskLoop(NetConfig.SocketName);
        m_bIsConnectSocekt = true;
    }

    private void GiveUpFromPanel()
    {
        GameValues.Instance.ShowSticks(false);
        UIManager.PopUI();
        GiveUp();
    }

    private void GiveUp()
    {
        UpCheckProcess(false);
        outPlayer();
    }
}
