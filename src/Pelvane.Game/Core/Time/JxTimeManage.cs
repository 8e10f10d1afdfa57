namespace Pelvane.Game;

/// <summary>Named stopwatches for the timing reports, and the date texts that the scripts show.</summary>
public class JxTimeManage
{
    public const string START_GAME_CONSUME_TIME = nameof(START_GAME_CONSUME_TIME);
    public const string GET_CDN_CONSUME_TIME = nameof(GET_CDN_CONSUME_TIME);

    private readonly Dictionary<string, JxTimeItem> timeManager = [];

    public static JxTimeManage Instance { get; } = new();

    /// <summary>Starts a stopwatch, or starts it again.</summary>
    public void addStartTime(string key)
    {
        if (!timeManager.TryGetValue(key, out var item))
            timeManager[key] = item = new JxTimeItem(key);
        item.startTime = Clock.Now.Ticks;
    }

    public void addStartTime(int key) => addStartTime(key.ToText());

    public void setEndTime(string key)
    {
        if (timeManager.TryGetValue(key, out var item))
            item.endTime = Clock.Now.Ticks;
        else
            Log.Error($"设置{key}结束时间时 出错 key 不存在");
    }

    public void setEndTIme(int key) => setEndTime(key.ToText());

    public string getDiffTimeStr(string key) => FindForReading(key)?.getDiffTimeStr() ?? "错误 的时间";

    /// <summary>The whole seconds a stopwatch measured; -1 for one that was never started.</summary>
    public int getDiffSeconds(string key) => FindForReading(key)?.GetSeconds() ?? -1;

    /// <summary>Stops the stopwatch when asked to and when it exists; the message is not written anywhere.</summary>
    public void LogDiffTimeStr(string msg, string key, bool setEndTimeFlag)
    {
        if (setEndTimeFlag && timeManager.ContainsKey(key))
            setEndTime(key);
    }

    /// <summary>The UTC time of a server stamp.</summary>
    public DateTime MillisecondsToDateTime(long timeL) => new DateTime(1970, 1, 1).AddMilliseconds(timeL);

    public string ChangeDateTime(DateTime dateTime) => DateTexts.ShortDotted(dateTime);

    public string GetTimeStrByServer(long timeL) => ChangeDateTime(TimeHelper.ToLocal(MillisecondsToDateTime(timeL)));

    public string GetTimeStrByServerForm(long timeL, string formatStr) =>
        TimeHelper.ToLocal(MillisecondsToDateTime(timeL)).ToText(formatStr);

    /// <summary>The time until a server stamp, in whole days or, below a day, whole hours.</summary>
    public string GetLeftTime(long timeL)
    {
        var left = MillisecondsToDateTime(timeL) - Clock.UtcNow;
        return left.Days >= 1
            ? Texts.Get("left_day", left.Days)
            : Texts.Get("left_hour", Math.Max(0, (int)left.TotalHours));
    }

    public bool haveOutOfDate(long timeL) => MillisecondsToDateTime(timeL) <= Clock.UtcNow;

    public string getCurDayStrig() => Clock.Now.ToText("d");

    /// <summary>The bucket under which the reports count a duration.</summary>
    public string GetSecondsGrade(int seconds) =>
        seconds switch
        {
            < 0 => "时间差小于零 异常",
            <= 10 => "0 - 10秒",
            <= 30 => "10 - 30秒",
            <= 60 => "30 - 60秒",
            <= 120 => "一分钟 - 两分钟",
            <= 180 => "两分钟 - 三分钟 ",
            <= 240 => "三分钟 - 四分钟 ",
            _ => "大于四分钟",
        };

    private JxTimeItem? FindForReading(string key)
    {
        if (!timeManager.TryGetValue(key, out var item))
            Log.Error($"获取{key}时间差值时 出错 key 不存在");
        return item;
    }
}
