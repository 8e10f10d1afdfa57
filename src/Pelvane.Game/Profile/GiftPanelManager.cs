#pragma warning disable CS0414
namespace Pelvane.Game;

/// <summary>Hands the one-time update gift to a player from before the money system changed.</summary>
public class GiftPanelManager : Component
{
    private const int ReadingSeconds = 5;
    private const int GiftDiamonds = 200;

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
        desInfo?.Text = Texts.Get("shengjitishi_1_bs", GiftDiamonds);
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

    [Unbuilt]
    protected override void EachFrame() { }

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

    [Unbuilt]
    private void requestAward() { }

    [Unbuilt]
    private void giftResponseCallBack(NetData netdata) { }
}
