namespace Pelvane.Game;

/// <summary>The adapter of the rewarded-video mediation SDK.</summary>
[Unbuilt]
public static class IronSourceUtils
{
    /// <summary>Tells the SDK whether the player agreed to personalised ads.</summary>
    public static void setConsent(bool agreed) { }
}
