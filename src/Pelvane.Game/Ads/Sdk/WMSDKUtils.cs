namespace Pelvane.Game;

/// <summary>The adapter of the ad SDK of the iOS build.</summary>
[Unbuilt]
public sealed class WMSDKUtils : Singleton<WMSDKUtils>
{
    public bool IsChinaUser() => false;
}
