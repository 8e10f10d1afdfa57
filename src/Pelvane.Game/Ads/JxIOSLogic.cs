namespace Pelvane.Game;

/// <summary>The switches of the iOS build's ad logic; this build runs none of it.</summary>
public static class JxIOSLogic
{
    public static bool RUN_YOMOB() => false;

    public static bool ForceYomob() => false;

    public static void setRewardADType(int type) => Log.Info("JxIOSLogic.setRewardADType" + type);

    public static void setInsertADType(int type) => Log.Info("JxIOSLogic.setInsertADType" + type);
}

/// <summary>Marks which form of the new ad logic this build has.</summary>
public sealed class AD_IOS_GSJ : Component
{
    public const bool NEW_AD = true;

    public static bool NEW_AD_FALSE_LOGIC;
}
