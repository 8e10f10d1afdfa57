namespace Pelvane.Game;

/// <summary>The client's link to the device. With no phone attached, calls do nothing and answer defaults.</summary>
public static class NativeSide
{
    public const string UtilityClass = "DVQPromotionUtils";
    public const string ConsentClass = "GDPRController";
    public const string ShareClass = "ShareController";

    /// <summary>The scene object whose <see cref="DeviceListener"/> receives the native side's messages.</summary>
    public const string ListenerObject = "Device";

    /// <summary>Set by the host before the first scene loads.</summary>
    public static IPhone? Phone { get; set; }
}
