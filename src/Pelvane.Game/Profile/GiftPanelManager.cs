namespace Pelvane.Game;

/// <summary>Hands the one-time update gift to a player from before the money system changed.</summary>
public class GiftPanelManager : Component
{
    private const int ReadingSeconds = 5;

    public Button? okButton;
    public Label? desInfo;
    public Label? timeCountlabel;
    public Label? OKlabel;
    public Label? titlelabel;
    public Label? desInfo1;

    /// <summary>OK was pressed while the account sync ran, and waits for its end.</summary>
    private bool isSyncSwitch;
    private int countDownTime = ReadingSeconds;

    private static UserDataManager Profile => UserDataManager.Instance;

    private static bool IsOpen => UIManager.GetUI(UIType.UI_newMoneySystem) is not null;

    public void updateLangage()
    {
        OKlabel?.Text = Texts.Get("button_confirm");
        // The diamonds that the server gives for the update, from its rules.
        desInfo?.Text = Texts.Get("shengjitishi_1_bs", Table.Rule("CSV/account_rules", "updateGiftDiamonds"));
        desInfo1?.Text = Texts.Get("sjinbishuzitishi_1_bs");
        titlelabel?.Text = Texts.Get("gengxinjiangli_bs");
    }

    public void okButtonCallBack(SceneObject clicked)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            // The gift is offered again at the next start.
            if (IsOpen)
                Close();
            return;
        }

        UIManager.showLoading(true, true);
        switch (Profile.getUserSynchroizedType())
        {
            case UserSynchroizedType.NoSynchronized:
                Profile.checkAccountSync(checkAccountSyncCallBack);
                break;
            case UserSynchroizedType.SynchronizedIng:
                isSyncSwitch = true;
                break;
            case UserSynchroizedType.SynchronizedFinish:
                requestAward();
                break;
        }
    }

    protected override void WhenStarted()
    {
        okButton?.Interactable = false;
        timeCountlabel?.Text = countDownTime.ToText();
        OKlabel?.Object.SetActive(false);
        CallRepeating(1, 1, updateTime);
        updateLangage();
    }

    // The holiday panel waits for this one to close, so that the two never stand one over the other.
    protected override void WhenDestroyed() => ChristmasPanel.OpenPutOff();

    protected override void EachFrame()
    {
        if (!isSyncSwitch || Profile.localSyncDataIng)
            return;

        isSyncSwitch = false;
        if (
            TempNetData.Instance.userId == UserDataManager.NoUserId
            || Profile.LocalData.getSyncDataSucceed() is -1 or 2
        )
            UIManager.hideLoading();
        else
            requestAward();
    }

    /// <summary>Closes the panel together with whatever has opened over it.</summary>
    private static void Close()
    {
        while (IsOpen)
            UIManager.PopUI();
    }

    private void updateTime()
    {
        if (--countDownTime >= 1)
        {
            timeCountlabel?.Text = countDownTime.ToText();
            return;
        }

        CancelCalls(updateTime);
        countDownTime = ReadingSeconds;
        timeCountlabel?.Object.SetActive(false);
        okButton?.Interactable = true;
        okButton?.Click.Set(() => okButtonCallBack(okButton.Object));
        OKlabel?.Object.SetActive(true);
        updateLangage();
    }

    private void checkAccountSyncCallBack(int state)
    {
        if (state == UserDataManager.SyncSucceeded)
        {
            requestAward();
        }
        else if (state is UserDataManager.SyncRefused or UserDataManager.SyncUnreachable)
        {
            UIManager.PopUI();
            UIManager.hideLoading();
            UpdateTipsManager.Instance.OnStart();
        }
    }

    private void requestAward()
    {
        var request = new JsonObject();
        request.encode("userId", TempNetData.Instance.userId);
        request.encode("idType", NetConfig.platform);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_ACCEPT_AWARD, request, "", giftResponseCallBack);
    }

    private void giftResponseCallBack(NetData netdata)
    {
        var reply = NetReply.Open(netdata, ReportHttpTaskType.HttpTaskType_ACCEPT_AWARD);
        UIManager.hideLoading();
        if (!reply.Delivered)
            return;
        // A refusal is no award, even with a "data" member: taking it as one would mark the gift taken and lose it.
        if (reply.Code is not (0 or null) || reply.Json["data"] is null)
        {
            Debugger.LogError("The update gift was not granted: " + netdata._data);
            return;
        }

        TakeAward(reply);
        Profile.LocalData.setAcceptAward(1);
        if (!IsOpen)
            return;
        Close();
        UpdateTipsManager.Instance.OnStart();
    }

    private static void TakeAward(NetReply reply)
    {
        if (reply.Int("diamond") is { } diamonds)
        {
            Profile.DiamondNum = diamonds;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        }
        foreach (var skin in (reply.Member("skinList").AsText() ?? "").Split(','))
        {
            if (Invariant.TryParseInt(skin, out var skinId))
                Profile.setUnlockSkinId(skinId, true);
        }
    }
}
