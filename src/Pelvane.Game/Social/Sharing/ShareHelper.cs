/*
 * Sends pictures and 5v5 invitations to social apps through the native Android layer, and takes in
 * invitations that come back. An invitation is the inviter's id, an underscore and the team id:
 * InvitationLink builds it, TryReadInvitation extracts it from pasted text, and openInvite
 * receives it when a link opened the app. join5v5Team stores both ids in Team5v5Manager, then
 * leaves the running match or the lobby; the lobby path asks to join the team at once.
 */
namespace Pelvane.Game;

/// <summary>Shares to social apps and handles invitation links.</summary>
public static class ShareHelper
{
    /// <summary>Every share is made from this kind of screen, as the native side counts them.</summary>
    private const int SceneType = 1;
    /// <summary>
    /// These two pick the destination within one native call: a WeChat chat share and a WeChat
    /// timeline share differ only in this argument.
    /// </summary>
    private const int ToChat = 0;
    private const int ToTimeline = 1;
    private const char InvitationSeparator = '_';

    private static Team5v5Manager.EventHandler? joinCallback;

    private static AndroidNativeUtils Native => AndroidNativeUtils.Instance;

    /// <summary>
    /// The url reaches Twitter alone; the other apps get just the picture. SHARE_MESSAGER has no
    /// case, so it sends nothing.
    /// </summary>
    public static void shareImg(ShareType type, string imgPath, string url)
    {
        switch (type)
        {
            case ShareType.SHARE_FACEBOOK:
                Native.shareImageToFacebookTimeLine(SceneType, imgPath);
                break;
            case ShareType.SHARE_TWITTER:
                Native.shareToTwitter(SceneType, "", url, imgPath);
                break;
            case ShareType.SHARE_WECHAT:
                Native.shareImageToWechat(SceneType, imgPath, ToChat);
                break;
            case ShareType.SHARE_QQ:
                Native.shareImageToQQ(SceneType, imgPath, ToChat);
                break;
            case ShareType.SHARE_SYSTEM:
                Native.shareToSystem(SceneType, "", imgPath);
                break;
            case ShareType.SHARE_SINA_WEIBO:
                Native.shareImageToSinaWeibo(SceneType, imgPath, ToTimeline);
                break;
            case ShareType.SHARE_WECHAT_TIMELINE:
                Native.shareImageToWechat(SceneType, imgPath, ToTimeline);
                break;
            case ShareType.SHARE_QZONE:
                Native.shareImageToQQ(SceneType, imgPath, ToTimeline);
                break;
            case ShareType.SHARE_INSTAGRAM:
                Native.shareImageInstagram(SceneType, imgPath);
                break;
        }
    }

    /// <summary>
    /// Five apps are asked about and every other type gives false, the system share sheet included.
    /// A caller therefore asks about the app that a variant runs in, as UISharePanel does with
    /// SHARE_QQ for SHARE_QZONE.
    /// </summary>
    public static bool isSupportShareType(ShareType shareType) =>
        shareType switch
        {
            ShareType.SHARE_MESSAGER => Native.isMessengerInstalled(),
            ShareType.SHARE_FACEBOOK => Native.isFacebookInstalled(),
            ShareType.SHARE_TWITTER => Native.isTwitterInstalled(),
            ShareType.SHARE_WECHAT => Native.isWechatInstalled(),
            ShareType.SHARE_QQ => Native.isQQInstalled(),
            _ => false,
        };

    /// <summary>The link that brings a friend into the player's 5v5 team.</summary>
    public static string InvitationLink() =>
        ClientSettings.Current.SharePageBaseOrServer
        + UserDataManager.Instance.UserId.ToText()
        + InvitationSeparator
        + Team5v5Manager.Instance.TeamId;

    /// <summary>
    /// Reads the invitation out of what a friend pasted: the link the game copied, or its ending alone. A desktop has
    /// no app that a link could open, so the team id field takes it instead.
    /// </summary>
    public static bool TryReadInvitation(string typed, out string invitation)
    {
        invitation = "";
        string text = typed.Trim();
        int path = text.LastIndexOf(ClientSettings.SharePagePath, StringComparison.OrdinalIgnoreCase);
        // For example, "/share/pelvane/12_ab?x=1" gives "12_ab": what follows the path is cut at
        // the first '?', '#', '/' or space. Without the path, the whole trimmed text is tried as
        // the ending.
        if (path >= 0)
            text = text[(path + ClientSettings.SharePagePath.Length)..].Split('?', '#', '/', ' ')[0];
        var pieces = text.Split(InvitationSeparator);
        // Exactly two pieces are accepted, so "12_a_b" fails. The inviter's length is checked
        // because All is true for an empty string, which would let "_ab" through.
        if (
            pieces is not [var inviter, var team]
            || team.Length == 0
            || inviter.Length == 0
            || !inviter.All(char.IsAsciiDigit)
        )
            return false;
        invitation = text;
        return true;
    }

    public static void inviteFriends5v5(ShareType shareType)
    {
        string text = Texts.Get("inviting_you_5v5", UserDataManager.Instance.NickName) + InvitationLink();
        switch (shareType)
        {
            case ShareType.SHARE_MESSAGER:
                Native.shareToMessenger(SceneType, text, "");
                break;
            case ShareType.SHARE_WECHAT:
                Native.shareToWechat(SceneType, text, "");
                break;
            case ShareType.SHARE_QQ:
                Native.shareToQQ(SceneType, text, "");
                break;
            case ShareType.SHARE_SYSTEM:
                Native.shareToSystem(SceneType, text, "");
                break;
        }
    }

    /// <summary>An invitation link opened the app; its text is the inviter's id, "_" and the team id.</summary>
    public static void openInvite(string msg)
    {
        if (string.IsNullOrEmpty(msg))
        {
            Report("fail: invite msg is null");
            return;
        }
        if (NativeDataManager.Instance.get5V5PairData().Length > 0)
        {
            // The 5v5 flow first checks the pairing it stored, and passes the invitation on afterwards.
            var teams = Team5v5Manager.Instance;
            (teams.RecvOutInvitate, teams.InvitateMsg) = (true, msg);
            Report("fail: 5v5 tag exits");
            return;
        }
        join5v5Team(msg);
    }

    /// <summary>
    /// Splits more loosely than TryReadInvitation: "12_ab_c" yields 12 and ab, and only a text
    /// without an underscore is dropped, with no report.
    /// </summary>
    public static void join5v5Team(string strMsg)
    {
        var pieces = (strMsg ?? "").Split(InvitationSeparator);
        if (pieces.Length < 2)
            return;

        // Both ids are stored before either way out is tried, because LeaveMatch does not join by
        // itself: the join follows later, from the result panels.
        var teams = Team5v5Manager.Instance;
        (teams.m_strFromUserId, teams.m_strFromTeamId) = (pieces[0], pieces[1]);
        UIManager.PopMessageUI();
        if (TempNetData.Instance.isInGame)
            LeaveMatch();
        else
            LeaveLobby(teams);
    }

    private static void LeaveMatch()
    {
        var mode = ModeManager.Current;
        // The refusal needs both conditions: the same mode offline goes on and is ended like other
        // matches.
        if (GameValues.Instance.OnNet && mode == EModeType.e5V5Limited)
        {
            Report("fail: current in 5v5 ingame");
            return;
        }
        if (mode == EModeType.eBattleRoyale)
        {
            Toast.Show("battle_royale_errortips_1");
            return;
        }
        Report("success: go in jiesuan");
        // The result panels of this game-over type count down and then join the team.
        InvitationExit.EndMatch();
    }

    private static void LeaveLobby(Team5v5Manager teams)
    {
        if (Team5v5Manager.IsAnyPanelOpen)
        {
            Report("fail: current in 5v5 panel");
            return;
        }
        if (UIManager.GetUI(UIType.UI_BattleRoyalePanel) != null)
        {
            Toast.Show("battle_royale_errortips_1");
            return;
        }
        // The return to the menu comes before the join, whose result arrives in OnJoined. The
        // delegate is made once and kept, so later joins pass the same instance.
        InvitationExit.ReturnToMenu();
        teams.joinTeam(teams.m_strFromTeamId, teams.m_strFromUserId, joinCallback ??= OnJoined);
    }

    private static void OnJoined(bool bSuccess, Team5v5Manager.ERROR_CODE code)
    {
        if (bSuccess)
        {
            Report("sucess");
            return;
        }
        Report("fail: join team failcode: " + code);
        // A network error has its own text. For other codes RefusalTid may give null, and then the
        // failure is only reported and logged, with no toast.
        var tip =
            code == Team5v5Manager.ERROR_CODE.ERROR_CODE_Net_Error
                ? "off_server_again"
                : MessageTipsUIManager.RefusalTid(code);
        if (tip != null)
            Toast.Show(tip);
        Debugger.Log("join5v5Team failed: " + code);
    }

    private static void Report(string outcome) =>
        UmengUtils.Instance.SendMessageByID(GAEventType.INVITE_5V5_OUTSIDE_AGGREE, outcome);
}
