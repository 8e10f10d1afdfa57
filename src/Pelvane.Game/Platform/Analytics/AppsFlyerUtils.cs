namespace Pelvane.Game;

/// <summary>The vocabulary of the attribution service.</summary>
public static class AppsFlyerUtils
{
    /// <summary>The attribution events.</summary>
    public static class AppsFlyerEventEnum
    {
        public const string AF_Advertisement = "af_advertisement";
    }
}
