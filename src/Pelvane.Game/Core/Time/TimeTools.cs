namespace Pelvane.Game;

/// <summary>Server time: Unix milliseconds, shown on the server's wall clock (UTC+8) whatever the device's zone.</summary>
public static class TimeTools
{
    public const int DEFAULT_SEC = 1000;
    public const int DEFAULT_MINUTE = 60000;

    private const long NotSet = -1;
    private const string ShortPattern = "dd HH:mm:ss";

    private static readonly DateTime ServerEpoch = new(1970, 1, 1, 8, 0, 0);

    private static long timeDiff = NotSet;

    /// <summary>The correction of the server's clock.</summary>
    public static long getTimeDiff() => timeDiff == NotSet ? timeDiff = 0 : timeDiff;

    /// <summary>The server's epoch in milliseconds.</summary>
    public static long C_JAVA_TIME() => ServerEpoch.Ticks / TimeSpan.TicksPerMillisecond + getTimeDiff();

    /// <summary>The server's epoch in ticks.</summary>
    public static long C_C_TIME() => ServerEpoch.Ticks + getTimeDiff();

    /// <summary>The device's wall clock read as the server's; this is Unix time only on a device at UTC+8.</summary>
    public static long getTimeOfServerTime() => (getTimeOfClientTime() - C_C_TIME()) / TimeSpan.TicksPerMillisecond;

    public static long getClientTimeForm1970() => getTimeOfServerTime();

    public static long getTimeOfClientTime() => Clock.Now.Ticks;

    public static long getTimeOfClientTime(long javaservertime) =>
        javaservertime * TimeSpan.TicksPerMillisecond + C_C_TIME();

    public static long getFormatTimeOfServer(long javaservertime) =>
        (javaservertime + C_JAVA_TIME()) * TimeSpan.TicksPerMillisecond;

    public static string getTimeStrOfClientTime() => getShortTimeStrOfClientTime(getTimeOfClientTime());

    public static string getTimeStrOfClientTime(long javaservertime) => getTimeStrOfServerTime(javaservertime);

    public static string getTimeStrOfServerTime() => getTimeStrOfServerTime(getTimeOfServerTime());

    public static string getTimeStrOfServerTime(long javaservertime) =>
        Format(getFormatTimeOfServer(javaservertime), "yyyy-MM-dd HH:mm:ss");

    public static string getTimeStrOfSeverTime_y_m_d(long javaservertime) =>
        Format(getFormatTimeOfServer(javaservertime), "yyyy-MM-dd");

    public static string getShortTimeStrOfServerTime(long javaservertime) =>
        Format(getFormatTimeOfServer(javaservertime), ShortPattern);

    public static string getShortTimeStrOfClientTime(long clienttime) => Format(clienttime, ShortPattern);

    public static string[] getTimeStrOfServerTime_HH_mm_ss(long javaservertime) =>
        getTimeStrOfClientTime_HH_mm_ss(getFormatTimeOfServer(javaservertime));

    public static string[] getTimeStrOfClientTime_HH_mm_ss(long clienttime) =>
        [Format(clienttime, "HH"), Format(clienttime, "mm"), Format(clienttime, "ss")];

    /// <summary>The seconds since a stamp; negative for one in the future.</summary>
    public static float getTimeDelayFormNow(long javaservertime) => (getTimeOfServerTime() - javaservertime) * 0.001f;

    /// <summary>Milliseconds as hours, minutes and seconds.</summary>
    public static int[] getCountTimeOf(long total)
    {
        var seconds = (int)(total / DEFAULT_SEC);
        return [seconds / 3600, seconds % 3600 / 60, seconds % 60];
    }

    private static string Format(long ticks, string pattern) => new DateTime(ticks).ToText(pattern);
}
