namespace Pelvane.Game;

/// <summary>The ad scene ids, and the diagnostic texts of the ad layer.</summary>
[Unbuilt]
public sealed class Jx_Ad_Message_Logic
{
    public const int AD_TYPE_DEFAULT = -1;
    public const int AD_TYPE_RELIVE = 0;
    public const int AD_ROTARY = 1;
    public const int AD_EGG = 2;
    public const int AD_GIFT = 3;
    public const int AD_OFF_LINE_5LV = 4;
    public const int AD_TASK = 5;
    public const int AD_SHOP_PRMOTION = 6;
}
