namespace Pelvane.Game;

/// <summary>Registers the player once more before a team is created or joined, one request at a time.</summary>
public sealed class TeamRegisterNet : Singleton<TeamRegisterNet>
{
    public delegate void EventHandler();

    /// <summary>No registration is under way.</summary>
    public bool isCanSendMsg = true;

    private EventHandler? registerCallBack;
    private string sentNickName = "";

    /// <summary>Calls back once the user id is stored, with the loading overlay still up. The latest caller wins.</summary>
    public void requestRegister(string nickName, EventHandler handler)
    {
        registerCallBack = handler;
        if (!isCanSendMsg)
            return;

        UIManager.showLoading(true, true);
        (isCanSendMsg, sentNickName) = (false, nickName);
        NetEvents.Progress("开始注册");
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_REGISTER,
            BattleStartNet.RegistrationOf(nickName),
            "",
            responseRegister
        );
    }

    public void connectionFailed()
    {
        isCanSendMsg = true;
        UIManager.hideLoading();
    }

    private void responseRegister(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_REGISTER);
        NetEvents.Progress("注册回调");
        // A refusal is no registration, even when it carries an id.
        if (reply.Code is not (null or 0) || reply.Data.AsInt() is not { } userId)
        {
            TeamNet.Report(
                netData,
                netData._isSuccess ? ErrorNetType.eError_Register_1 : ErrorNetType.eError_Register_Fail
            );
            connectionFailed();
            // Otherwise the overlay would vanish and the tap would seem to do nothing.
            TeamTip.NetError.Show();
            return;
        }

        TempNetData.Instance.uid = UserDataManager.Instance.UserId = userId;
        isCanSendMsg = true;
        registerCallBack?.Invoke();
        // The name registered under, as the stored temporary one may be empty and would erase the player's name.
        if (sentNickName.Length > 0)
            UserDataManager.Instance.NickName = sentNickName;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventNameChanged, null);
    }
}
