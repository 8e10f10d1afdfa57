namespace Pelvane.Game;

/// <summary>The device's local time, Unix seconds, and the history of ad-video times.</summary>
public static class TimeHelper
{
    /// <summary>The seconds of a day.</summary>
    public const int day = 86400;
    public const long hour = 3600;

    /// <summary>How many times the ad-video history keeps.</summary>
    public const int day_vedio = 6;
    public const string strSplit = "#";

    private const string MinutePattern = "yyyy-MM-dd HH:mm";

    public static string getCurTimeString() => Clock.Now.ToText(MinutePattern);

    /// <summary>Unix seconds, given as text, as local time.</summary>
    public static string GetTime(string timeStamp) =>
        ToLocal(DateTime.UnixEpoch.AddSeconds(Invariant.ParseLong(timeStamp))).ToText(MinutePattern);

    /// <summary>The whole hours of the device's offset from UTC.</summary>
    public static long getUtcHour() => Clock.Zone.GetUtcOffset(Clock.UtcNow).Hours;

    public static long getUtcSecond() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The local time of a UTC instant, by the offset in force at that instant.</summary>
    // One fixed offset, that of 1970, would show a stamp from summer time an hour out.
    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.Zone);

    /// <summary>The stored ad-video history with a new time at its end. The caller stores it.</summary>
    public static string getVedioTime(string utctime)
    {
        var history = NativeDataManager.Instance.getSixVedioUtctime();
        if (history.Length == 0)
            return utctime;

        var times = history.Split(strSplit);
        var kept = times.Length < day_vedio ? times : times[1..day_vedio].Where(time => time.Length > 0);
        return string.Join(strSplit, kept.Append(utctime));
    }
}
