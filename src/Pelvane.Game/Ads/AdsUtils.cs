namespace Pelvane.Game;

/// <summary>Asks each ad network whether it can show an ad, and shows it.</summary>
[Unbuilt]
public static class AdsUtils
{
    public static void prepareComplete(AdsManager.AD_SENCE sceneType) { }
}
