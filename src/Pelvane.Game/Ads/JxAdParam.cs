/*
 * Carries one scene id from Jx_Ad_Message_Logic to the code that shows a rewarded video, such as
 * JxAdManager.showVideo. The named factories each fix one id, and GetParam without an argument
 * gives -1.
 */
namespace Pelvane.Game;

/// <summary>Names the place from which a rewarded video is shown.</summary>
public sealed class JxAdParam(int type = Jx_Ad_Message_Logic.AD_TYPE_DEFAULT)
{
    public int adType = type;

    public static JxAdParam GetParam() => new();

    public static JxAdParam GetParam(int type) => new(type);

    public static JxAdParam GetParamOfRelive() => new(Jx_Ad_Message_Logic.AD_TYPE_RELIVE);

    public static JxAdParam GetParamOfRotary() => new(Jx_Ad_Message_Logic.AD_ROTARY);

    public static JxAdParam GetParamOfEgg() => new(Jx_Ad_Message_Logic.AD_EGG);

    /// <summary>
    /// The game-over place travels as AD_GIFT, which is 3.
    /// </summary>
    public static JxAdParam GetParamOfGameOver() => new(Jx_Ad_Message_Logic.AD_GIFT);

    public static JxAdParam GetParamOf5Lv() => new(Jx_Ad_Message_Logic.AD_OFF_LINE_5LV);

    public static JxAdParam GetParamOfTask() => new(Jx_Ad_Message_Logic.AD_TASK);

    public static JxAdParam GetParamOfPromotion() => new(Jx_Ad_Message_Logic.AD_SHOP_PRMOTION);
}
