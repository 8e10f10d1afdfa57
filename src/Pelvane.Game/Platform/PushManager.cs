/*
 * Reads a remote-configuration section some seconds after onStart and, depending on its switch,
 * cancels the notification or schedules it for the configured time. A missing or unreadable
 * section changes nothing, so a notification scheduled earlier stays in place.
 */
namespace Pelvane.Game;

/// <summary>Schedules the game's one local notification, which announces the opening of the online mode.</summary>
public sealed class PushManager : Singleton<PushManager>
{
    /// <summary>
    /// Scheduling and cancelling must use the same id; after a change, a notification set under the
    /// old one could no longer be cancelled here.
    /// </summary>
    public const int NEW_ONEUNLIMITED_PUSH_ID = 1493886789;
    public const string SECTION_NEW_ONEUNLIMITED_PUSH_SWITCH = "section_newOneUnlimitedPushSwitch";

    private const float SetUpDelay = 5;

    public void onStart() => CallAfter(SetUpDelay, initNewOneUnlimitedPush);

    public void initNewOneUnlimitedPush()
    {
        var section = DeviceHelper.getCloudData(DeviceHelper.CloudSections, SECTION_NEW_ONEUNLIMITED_PUSH_SWITCH);
        if (string.IsNullOrEmpty(section) || !JsonCheck.IsJson(section))
        {
            Debugger.Log("No push section, or not JSON: ", section);
            return;
        }
        if (!Json.TryParse<NewOneUnLimitedPushConfig>(section, out var config))
        {
            Debugger.Log("No usable push section: ", section);
            return;
        }
        if (config.new_one_unlimited_push_open == 0)
        {
            DeviceHelper.cancelNoticeBoard(NEW_ONEUNLIMITED_PUSH_ID);
            return;
        }

        // The start is in seconds and the clock in milliseconds. With a start of 1700000100 and a
        // clock of 1700000000000, the delay is 100 * 1000 = 100000 ms.
        var delay = (config.new_one_unlimited_push_starttime - NetUtil.GetTimeStamp() / 1000) * 1000;
        // A start that is now or past schedules nothing, and does not cancel either.
        if (delay > 0)
            DeviceHelper.setNoticeBoard(
                NEW_ONEUNLIMITED_PUSH_ID,
                Texts.Get("tips_openonline"),
                Texts.Get("tips_notification"),
                delay
            );
    }
}

/// <summary>The remote-configuration section that controls the notification.</summary>
public sealed class NewOneUnLimitedPushConfig
{
    /// <summary>
    /// 0 cancels the notification; any other value lets it be scheduled.
    /// </summary>
    public int new_one_unlimited_push_open;

    /// <summary>Unix time in seconds.</summary>
    public int new_one_unlimited_push_starttime;
}
