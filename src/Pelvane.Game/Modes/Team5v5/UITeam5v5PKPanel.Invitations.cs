/*
 * Wires the share buttons and keeps the list of recent mates up to date. sychRecentMate asks the
 * server, reponseRecentMate checks the answer, and ShowMates fills one row per mate through
 * setGridItemData. A tap on a row goes to selectMateItemCallback, which sends the invitation and
 * leaves the result to responseInviteMate. A row's object name holds the mate's user id as text,
 * and both the invitation and the busy check depend on it.
 */
namespace Pelvane.Game;

// The two ways to invite: a link through the phone's apps, and a tap on a recent mate.
public sealed partial class UITeam5v5PKPanel
{
    private const float RecentMateSeconds = 10;
    /// <summary>
    /// How long an unanswered request for mates blocks the next one.
    /// </summary>
    private const float RecentMatePatienceSeconds = 60;
    private const int SelectFramesPerSecond = 12;

    public Label m_labelRecentMate = null!;
    public Grid m_uigridRecentList = null!;
    public ScrollView m_uiscrollviewRecentList = null!;

    /// <summary>Stands in the list until there is a mate to show.</summary>
    public SceneObject noMatesHint = null!;

    /// <summary>
    /// Set to zero both when a request is sent and when its reply arrives, so it measures the wait
    /// for a reply or the time since the last one, depending on isReponseRecentMate.
    /// </summary>
    private float recentMateTime;
    /// <summary>
    /// False while a request is out. It starts as true so that the first request is not held back.
    /// </summary>
    private bool isReponseRecentMate = true;

    private static void Invite(ShareType type, string eventId)
    {
        AudioManager.Instance.playButton();
        ShareHelper.inviteFriends5v5(type);
        Report(eventId);
    }

    private static void onClickWechatBtn(SceneObject button) =>
        Invite(ShareType.SHARE_WECHAT, GAEventType.INVITE_5V5_WECHAT);

    private static void onClickQQBtn(SceneObject button) => Invite(ShareType.SHARE_QQ, GAEventType.INVITE_5V5_QQ);

    private static void onClickMessagerBtn(SceneObject button) =>
        Invite(ShareType.SHARE_MESSAGER, GAEventType.INVITE_5V5_MESSAGER);

    private static void onClickSystemShareBtn(SceneObject button) =>
        Invite(ShareType.SHARE_SYSTEM, GAEventType.INVITE_5V5_SYSTEM);

    /// <summary>
    /// Serves the invite buttons of the empty member slots. Unlike Invite it plays no button sound.
    /// </summary>
    private static void onClickInvitateBtn(SceneObject button)
    {
        ShareHelper.inviteFriends5v5(ShareType.SHARE_SYSTEM);
        Report(GAEventType.INVITE_5V5_SYSTEM);
    }

    private static void ShowPresence(SceneObject item, int state)
    {
        // Exactly one of the three badges is on: states 0 and 2 show the plus, 1 shows the fight,
        // and any other number, such as 3, shows offline.
        var (isFree, isPlaying) = (state is 0 or 2, state == 1);
        item.Require("plus_bg").SetActive(isFree);
        item.Require("fight_bg").SetActive(isPlaying);
        item.Require("offline_bg").SetActive(!isFree && !isPlaying);
        item.Require<Label>("fight_bg/duizhan").Text = Texts.Get("mate_ingame");
        item.Require<Label>("offline_bg/duizhan").Text = Texts.Get("mate_off");
    }

    /// <summary>A mate who is in this team shows as busy, whatever the server said.</summary>
    private static void resetMateState(SceneObject item, string uid)
    {
        if (Team.getTeamMembers().Exists(member => member.userId.ToText() == uid))
            ShowPresence(item, state: 1);
    }

    private static void selectMateItemCallback(SceneObject item)
    {
        // The animation answers the tap even when the next check refuses to send an invitation.
        item.Require("select").GetOrAdd<FrameAnimation>().PlayOnce("xuanzhong", SelectFramesPerSecond);
        if (item.Require<MateItemUI>().IsCanClick() && TeamNet.HasNetwork)
            sychInviteMate(item.Name);
    }

    private static void sychInviteMate(string touserid)
    {
        Report(GAEventType.INVITE_SEND_MESSAGE);
        if (touserid.Length == 0)
            return;
        var param = new JsonObject();
        param.encode("toUser", touserid);
        param.encode("fromUser", UserDataManager.Instance.UserId);
        param.encode("fromUserName", UserDataManager.Instance.NickName);
        param.encode("fromTeamId", Team.TeamId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_SENDINVITEMATE, param, "", responseInviteMate);
    }

    // The inviter was told nothing, so an invitation that went and one that failed looked the same.
    private static void responseInviteMate(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_SENDINVITEMATE);
        // Ends here only if the storage message was really shown; otherwise the player still gets
        // the general sent or not sent toast.
        if (reply.IsStorageRefused && Toast.TellStorageRefused())
            return;
        Toast.Show(reply.IsOk ? "invite_mate_sent" : "invite_mate_not_sent");
    }

    private void setInviteMode()
    {
        // Returning here leaves the share buttons without handlers and with the visibility they
        // already had.
        if (UmengUtils.m_channel == ChannelType.CN && !RemoteSections.ShowsInvitations())
            return;

        // WeChat and QQ count only when the language is Simplified Chinese. With both, "weixin"
        // and "qq" show; with WeChat alone, "weixin" and "share"; with QQ alone, "qqtop" and
        // "share"; with neither, just "share".
        bool isChinese = LanguageManager.Instance.getLanguageType() == SystemLanguage.ChineseSimplified;
        bool hasWechat = isChinese && ShareHelper.isSupportShareType(ShareType.SHARE_WECHAT);
        bool hasQQ = isChinese && ShareHelper.isSupportShareType(ShareType.SHARE_QQ);
        SetUpShareButton("weixin", hasWechat, onClickWechatBtn);
        SetUpShareButton("qq", hasQQ && hasWechat, onClickQQBtn);
        SetUpShareButton("qqtop", hasQQ && !hasWechat, onClickQQBtn);
        SetUpShareButton("share", !(hasQQ && hasWechat), onClickSystemShareBtn).Require<Label>("info").Text = Texts.Get(
            "invite_mate"
        );
        if (isChinese)
            return;

        var messenger = SetUpShareButton("facebook", true, onClickMessagerBtn);
        messenger.Require<Label>("info").Text = Texts.Get("invite_facebook_friend");
        bool hasMessenger = ShareHelper.isSupportShareType(ShareType.SHARE_MESSAGER);
        // Outside Chinese the messenger button is always visible, and a phone that cannot share
        // that way gets it greyed and unclickable instead of hidden.
        messenger.Require<Button>().Interactable = hasMessenger;
        messenger.GetAllInChildren<Sprite>().ForEach(sprite => sprite.Grey = !hasMessenger);
    }

    private SceneObject SetUpShareButton(string name, bool show, Action<SceneObject> click)
    {
        var button = Object.Require("scaleContainer/" + name);
        button.SetActive(show);
        button.OnClick(click);
        return button;
    }

    private void sychRecentMate()
    {
        // Allows one request at a time, but gives up on a lost reply: after 45 seconds without an
        // answer a call here does nothing, after 61 it sends again.
        if (!TeamNet.HasNetwork || (!isReponseRecentMate && recentMateTime <= RecentMatePatienceSeconds))
            return;
        (isReponseRecentMate, recentMateTime) = (false, 0);
        var param = new JsonObject();
        param.encode("userid", UserDataManager.Instance.UserId);
        param.encode("idType", 0);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_RECENTMATE, param, "", reponseRecentMate);
    }

    private void reponseRecentMate(NetData netData)
    {
        // The waiting state is cleared before the reply is judged, so that a failed or empty reply
        // does not block the next request.
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_RECENTMATE);
        (isReponseRecentMate, recentMateTime) = (true, 0);
        if (
            m_uigridRecentList.IsAlive()
            && reply.As<SyncRecentMateList>() is { code: 0, data.m_mapMembers: [_, ..] mates }
        )
            ShowMates(mates);
    }

    private void ShowMates(List<RecentMateModel> mates)
    {
        var list = m_uigridRecentList.Object;
        // Rows are reused while the count stays the same, which also keeps the scroll position.
        // Going from 5 mates to 6 destroys the five rows, adds six and scrolls back to the start.
        if (list.Children.Count != mates.Count)
        {
            // Works on a copy, because destroying a row changes the Children collection that would
            // otherwise be walked.
            list.Children.ToList().ForEach(item => item.DestroyNow());
            mates.ForEach(_ => UIManager.AddChild(list, "prefab/UI/mate"));
            m_uigridRecentList.Reposition();
            m_uiscrollviewRecentList.ResetPosition();
        }
        foreach (var (item, mate) in list.Children.Zip(mates))
            setGridItemData(item, mate);
        noMatesHint.SetActive(false);
    }

    private void setGridItemData(SceneObject item, RecentMateModel mate)
    {
        var skin = getSkinCfgByID(mate.icon);
        // The name is the row's key: resetMateState compares it with the members' ids, and a tap
        // sends it as the user to invite.
        item.Name = mate.uid.ToText();
        item.Require<Label>("Label_name").Text = mate.uname;
        item.Require<Sprite>("head").ShowSkin(skin);
        item.Require("border").SetActive(skin is not null);
        // The server's state goes first and resetMateState may override it; in the other order a
        // mate already in this team would look free again.
        ShowPresence(item, mate.state);
        resetMateState(item, item.Name);
        item.OnClick(selectMateItemCallback);
    }

    /// <summary>
    /// Changes rows in one direction only, to busy. A mate who has left the team gets another state
    /// when the next list from the server is drawn.
    /// </summary>
    private void notifyMateUpdate(object? _)
    {
        foreach (var item in m_uigridRecentList.Object.Children)
            resetMateState(item, item.Name);
    }
}
