namespace Pelvane.Game;

/// <summary>The dragon that crosses the main menu for a few seconds; tapping it opens the beast event.</summary>
public class DrogonMoveLogic : Component
{
    private const float LifeSeconds = 8;

    public float needTime;

    protected override void WhenStarted() => Object.Require("click").OnClick(ClickThisDrogon);

    protected override void EachFrame()
    {
        needTime += Clock.DeltaTime;
        if (needTime >= LifeSeconds)
            Object.Destroy();
    }

    public void ClickThisDrogon(SceneObject clicked)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.Show("no_network_connection");
            return;
        }
        if (UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.SynchronizedFinish)
            return;

        JxTK.TKEvent("TKE_NIAN_SHOU_ICON_CLICK");
        UIManager.showLoading(true, true);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_Get_Nian_Shou_Data,
            new JsonObject(),
            "",
            OpenNianShouPanel
        );
    }

    /// <summary>Opens the event only while its rewards can be claimed. Runs even when the dragon has gone.</summary>
    public static void OpenNianShouPanel(NetData netData)
    {
        UIManager.hideLoading();
        if (!netData._isSuccess || string.IsNullOrEmpty(netData._data))
            return;
        if (Json.ParseOrNull<SyncNianShouDataBase>(netData._data) is not { code: 0 } reply)
        {
            Toast.Show("no_network_connection");
            return;
        }
        if (NianShouDataManager.Instance.isGetRewardActive)
            UIManager.Open<NianShouActivityPanel>(UIType.UI_NianShouPanel)?.SetData(reply.data);
    }
}
