namespace Pelvane.Game;

// The ids that the native side and the reports know networks and scenes by.
public sealed partial class AdsManager
{
    /// <summary>The ad networks; ids up to 2000 serve rewarded videos.</summary>
    public enum ADChannel
    {
        ID_EngineAds = 1001,
        ID_Vungle = 1002,
        ID_Chartboost = 1003,
        ID_Mopub = 1004,
        ID_Supersonic = 1005,
        ID_ApplovinVideo = 1006,
        ID_Fyber = 1007,
        ID_AdClony = 1008,
        ID_InnerPush = 1009,
        ID_MORVEL_VEDIO = 1010,
        ID_CHANNEL_VEDIO = 1021,
        ID_InsertScreen = 2001,
    }

    /// <summary>The places where an ad shows. Two pairs of names share a value.</summary>
    public enum AD_SENCE
    {
        SENCE_IMAGE = 1,
        SENCE_OFFLINE_RELIVE = 6,
        SENCE_ONLINE_RELIVE = 7,
        SENCE_ROYALE_RESULT_DOUBLE = 8,
        SENCE_STORE_VIDEO = 9,
        SENCE_STORE_ByStore = 10,
        SENCE_LOGIN_VIDEO = 11,
        SENCE_GIFTBOX_OFFLINE_VIDEO = 12,
        SENCE_GIFTBOX_5V5_VIDEO = 13,
        SENCE_STORE_DOUBLE = 13,
        SENCE_GIFTBOX_ONLINE_VIDEO = 14,
        SENCE_EGG_ACTIVITY = 14,
    }
}
