/*
 * Keeps two play counters in Preferences, so they survive a restart. PlayAdReportTk raises them,
 * and CheckAdverTimesTk reports and zeroes one of them when the stored day marker is not today's.
 * Both counters share that marker, so check both types first and call SetHaveReportAdTk last;
 * marking the day in between would skip the second.
 */
namespace Pelvane.Game;

/// <summary>The day's counts of played interstitials and rewarded videos, reported at the first start of a new day.</summary>
public static class JxAdTkManager
{
    public const string AD_ADVERTISE_TIMES_ISFIRST = "AD_ADVERTISE_TIMES_ISFIRST";
    public const string AD_INNER_ADVERTISE_TIMES = "AD_INNER_ADVERTISE_TIMES";
    public const string AD_VEDIO_ADVERTISE_TIMES = "AD_VEDIO_ADVERTISE_TIMES";

    private const string NeverReported = "default";

    public static int ad_innerAdTimes
    {
        get => Preferences.GetInt(AD_INNER_ADVERTISE_TIMES, 0);
        set => Preferences.SetInt(AD_INNER_ADVERTISE_TIMES, value);
    }

    public static int ad_vedioAdTimes
    {
        get => Preferences.GetInt(AD_VEDIO_ADVERTISE_TIMES, 0);
        set => Preferences.SetInt(AD_VEDIO_ADVERTISE_TIMES, value);
    }

    public static void PlayAdReportTk(string adTkType)
    {
        // An unknown type, or a channel without that kind of ad, changes nothing.
        if (adTkType == AD_INNER_ADVERTISE_TIMES && JxAdManager.IsSupportInnerAd())
            ad_innerAdTimes += 1;
        else if (adTkType == AD_VEDIO_ADVERTISE_TIMES && JxAdManager.IsSupportVedioAd())
            ad_vedioAdTimes += 1;
    }

    /// <summary>Reports yesterday's count and starts today's; nothing on a later start of the same day.</summary>
    public static void CheckAdverTimesTk(string adTkType)
    {
        // While ads are avoided nothing is reported or zeroed, so the counts carry over to a later
        // check.
        if (AvoidAdActivity.Instance.CanAvoidAd())
            return;
        var marker = Preferences.GetString(AD_ADVERTISE_TIMES_ISFIRST, NeverReported);
        if (marker == JxOptimization.getCurDayStrig())
            return;

        // On the first run there is no earlier day to report: the counter is zeroed without an
        // event.
        bool hasReport = marker != NeverReported;
        if (adTkType == AD_INNER_ADVERTISE_TIMES && JxAdManager.IsSupportInnerAd())
        {
            if (hasReport)
                JxTK.TKEventOfValue("TKE_INNER_ADVERTISE_LAST_TIME_TIMES", ad_innerAdTimes.ToText());
            ad_innerAdTimes = 0;
        }
        else if (adTkType == AD_VEDIO_ADVERTISE_TIMES && JxAdManager.IsSupportVedioAd())
        {
            if (hasReport)
                JxTK.TKEventOfValue("TKE_VEDIO_ADVERTISE_LAST_TIME_TIMES", ad_vedioAdTimes.ToText());
            ad_vedioAdTimes = 0;
        }
    }

    /// <summary>
    /// Without this call, a later check on the same day would report again, with only the plays
    /// since the last zeroing.
    /// </summary>
    public static void SetHaveReportAdTk() =>
        Preferences.SetString(AD_ADVERTISE_TIMES_ISFIRST, JxOptimization.getCurDayStrig());
}
