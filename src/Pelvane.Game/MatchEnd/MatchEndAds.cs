namespace Pelvane.Game;

/// <summary>What happened to a video offer, as the ad reports number it.</summary>
public enum AdAction
{
    Ready = 1,
    Started = 2,
    Completed = 3,
    Offered = 4,
    Unavailable = 7,
}

/// <summary>The ad reports of the match-end panels, each under the scene of the running match.</summary>
public static class MatchEndAds
{
    [Unbuilt]
    public static void ReportRelive(AdAction action) { }

    [Unbuilt]
    public static void ReportReward(AdAction action) { }

    /// <summary>Marks the match's reward video as watched, for the upload and for the daily tasks.</summary>
    [Unbuilt]
    public static void RecordRewardVideo() { }

    /// <summary>Starts a rewarded video, or tells the player that none is ready.</summary>
    [Unbuilt]
    public static void ShowVideoOrToast(JxAdParam scene) { }

    /// <summary>Hands the final coins to the upload, which closes the reward screen and opens the result.</summary>
    [Unbuilt]
    public static void CloseRewardScreen(int coins) { }
}
