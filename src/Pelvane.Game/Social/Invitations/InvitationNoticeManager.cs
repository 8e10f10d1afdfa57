/*
 * Two repeating calls run side by side here: one fetches the waiting invitations, the other
 * reports the player's state to the server. Each has its own answered flag and timer. Sending
 * clears the flag and zeroes the timer, EachFrame advances the timer, and the reply sets the flag
 * again, so a slow answer holds back only its own kind of request. The reply to the poll checks
 * whether the player is busy before it opens a pop-up for a named invitation.
 */
namespace Pelvane.Game;

/// <summary>
/// Polls the message server for 5v5 invitations and tells it, now and then, that the player is online and whether
/// they are busy. An invitation that finds the player free opens the message pop-up.
/// </summary>
public class InvitationNoticeManager : Singleton<InvitationNoticeManager>
{
    private const float FirstInvitationPoll = 10;
    private const float FirstAliveReport = 5;
    private const float AliveInterval = 20;

    /// <summary>A request left unanswered blocks the next of its kind for this long, and no longer.</summary>
    private const float PatienceSeconds = 60;

    private const int NoNetwork = 0;
    private const int WifiWithoutConnection = 4;

    public float invitationTime;
    public float useraliveTime;
    /// <summary>
    /// True while no poll is waiting for its answer; it starts true so that the first poll is not
    /// held back.
    /// </summary>
    public bool isResponseInvite = true;
    public bool isResponseUserAlive = true;

    public void onStart()
    {
        if (!JxDebug.RUN_LOOP_LOGIC)
            return;
        invokeInvitationNotice();
        invokeUserAlive();
    }

    public void invokeInvitationNotice() =>
        CallRepeating(FirstInvitationPoll, JxOptimization.GetSychInvitationNoticeTime(), sychInvitationNotice);

    public void invokeUserAlive() => CallRepeating(FirstAliveReport, AliveInterval, sychUserAlive);

    protected override void EachFrame()
    {
        invitationTime += Clock.DeltaTime;
        useraliveTime += Clock.DeltaTime;
    }

    public void sychInvitationNotice()
    {
        if (!MaySend(isResponseInvite, invitationTime))
            return;
        (isResponseInvite, invitationTime) = (false, 0);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_MESSAGE_LIST,
            new JsonObject(),
            "",
            reponseInvitationNotice
        );
    }

    /// <summary>
    /// With ticks 20 seconds apart, an unanswered report holds back the ticks about 20 and 40
    /// seconds later; the first tick more than 60 seconds after sending goes out again.
    /// </summary>
    public void sychUserAlive()
    {
        if (!MaySend(isResponseUserAlive, useraliveTime))
            return;
        (isResponseUserAlive, useraliveTime) = (false, 0);
        var request = new JsonObject();
        // The "or" binds before the conditional, so the state is 1 when either check holds and 0
        // otherwise.
        request.encode("state", isIn5V5() || isInBattleRoyale() ? 1 : 0);
        request.encode("skinId", UserDataManager.Instance.getSkinId());
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_SENDUSER_ALIVE, request, "", reponseUserAlive);
    }

    private static bool MaySend(bool isAnswered, float sinceSent) =>
        DeviceHelper.getNetWorkState() is not (NoNetwork or WifiWithoutConnection)
        && (isAnswered || sinceSent > PatienceSeconds);

    public void reponseInvitationNotice(NetData netData)
    {
        // The flag is set before anything can return early; otherwise a busy player or an
        // unreadable reply would hold up the next poll until the patience ran out.
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_MESSAGE_LIST);
        (isResponseInvite, invitationTime) = (true, 0);

        // A busy player is not interrupted, and the invitations of that poll are dropped.
        if (
            UIManager.GetUI(UIType.UI_QualifyingReady) != null
            || UIManager.GetUI(UIType.UI_QualifyingSelect) != null
            || isIn5V5()
            || isInBattleRoyale()
        )
            return;
        if (!reply.TryRead(out InvitationNotice? notice) || notice.data is not { } list)
            return;

        foreach (var invitation in list.m_mapMsessage)
        {
            if (string.IsNullOrEmpty(invitation.fromUserName))
                continue;
            // A pop-up that could not be made skips its own invitation only, and the loop goes on
            // to the next.
            if (UIManager.CreateUI(UIType.UI_MessageTips)?.obj.Get<MessageTipsUIManager>() is not { } tips)
                continue;
            tips.switchUIType(
                UIMessageType.UI_INVITE_MESSAGE,
                invitation.fromUserName,
                invitation.fromUser,
                invitation.fromTeamId
            );
        }
    }

    public void reponseUserAlive(NetData netData)
    {
        NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_SENDUSER_ALIVE);
        (isResponseUserAlive, useraliveTime) = (true, 0);
    }

    /// <summary>
    /// In a match only the mode counts, so a player in some other mode is not busy here and may
    /// still be invited; outside one, an open team panel decides.
    /// </summary>
    public static bool isIn5V5() =>
        IsInMatch
            ? ModeManager.Current is EModeType.e5V5Limited or EModeType.eQualifying
            : Team5v5Manager.IsAnyPanelOpen;

    public static bool isInBattleRoyale() =>
        IsInMatch
            ? ModeManager.Current == EModeType.eBattleRoyale
            : UIManager.GetUI(UIType.UI_BattleRoyalePanel) != null;

    private static bool IsInMatch => TempNetData.Instance.gameState == GameState.E_Game_In_Game;
}
