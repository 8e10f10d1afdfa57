/*
 * Keeps one running count per match mode in the preferences, and the rows of the table tie each
 * stored key to its two events and its mode. A finished match goes through HandleFightTk, which
 * finds the row, raises the count and sends it. HandleFightTkOnStart compares the stored day with
 * today and, when they differ, sends each row through HandleSpecifycTk, which reports the old
 * count and sets it to zero. It has to run before the first match of a new day is counted, or that
 * match is added to the previous day's total and then wiped.
 */
namespace Pelvane.Game;

/// <summary>Counts the matches finished each day, by mode, and reports the counts.</summary>
public sealed class JxFightTkManager : Singleton<JxFightTkManager>
{
    /// <summary>
    /// Holds the day of the last rollover, not a flag.
    /// </summary>
    private const string DayKey = "LOCAL_HANDLE_FIGHT_TIMES_ISFIRST";
    /// <summary>
    /// Read back when no day was ever stored; HandleSpecifycTk then leaves out the previous-day
    /// event, as there is no earlier day to report.
    /// </summary>
    private const string NoDayYet = "default";
    private const int DiamondBucket = 100;

    // The blank that ends the team battle's key is part of the stored key.
    private static readonly Counter[] Counters =
    [
        new(
            "LOCAL_5v5_TODAY_TIMES",
            JxTK.TKE_FIGHT_5v5_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_5v5_LAST_TIME_TIMES,
            EModeType.e5V5Limited
        ),
        new(
            "LOCAL_LIMITED_TODAY_TIMES",
            JxTK.TKE_FIGHT_LIMITED_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_LIMITED_LAST_TIME_TIMES,
            EModeType.eOneLimited
        ),
        new(
            "LOCAL_UNLIMITED_TODAY_TIMES",
            JxTK.TKE_FIGHT_UNLIMITED_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_UNLIMITED_LAST_TIME_TIMES,
            EModeType.eOneUnlimited
        ),
        new(
            "LOCAL_QUALIFY_TODAY_TIMES",
            JxTK.TKE_FIGHT_QUALIFY_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_QUALIFY_LAST_TIME_TIMES,
            EModeType.eQualifying
        ),
        new(
            "LOCAL_TEAM_LIMITED_TODAY_TIMES ",
            JxTK.TKE_FIGHT_TEAM_LIMITED_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_TEAM_LIMITED_LAST_TIME_TIMES,
            EModeType.eTeamLimited
        ),
        new(
            "LOCAL_BATTLE_ROYALE_TODAY_TIMES",
            JxTK.TKE_FIGHT_BATTLE_ROYALE_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_BATTLE_ROYALE_LAST_TIME_TIMES,
            EModeType.eBattleRoyale
        ),
        new(
            "LOCAL_ROOM_ELOW_TODAY_TIMES",
            JxTK.TKE_FIGHT_ROOM_ELOW_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_ROOM_ELOW_LAST_TIME_TIMES,
            EModeType.eOneUnlimitedRoomNew,
            EArenaType.eLow
        ),
        new(
            "LOCAL_ROOM_EHIGH_TODAY_TIMES",
            JxTK.TKE_FIGHT_ROOM_EHIGH_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_ROOM_EHIGH_LAST_TIME_TIMES,
            EModeType.eOneUnlimitedRoomNew,
            EArenaType.eHeigh
        ),
        new(
            "LOCAL_ROOM_EHOT_TODAY_TIMES",
            JxTK.TKE_FIGHT_ROOM_EHOT_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_ROOM_EHOT_LAST_TIME_TIMES,
            EModeType.eOneUnlimitedRoomNew,
            EArenaType.eHot
        ),
        new(
            "LOCAL_ROOM_EDARK_TODAY_TIMES",
            JxTK.TKE_FIGHT_ROOM_EDARK_TODAY_EVERY_TIMES,
            JxTK.TKE_FIGHT_ROOM_EDARK_LAST_TIME_TIMES,
            EModeType.eOneUnlimitedRoomNew,
            EArenaType.eDark
        ),
    ];

    /// <summary>Counts the match that has just ended.</summary>
    public void HandleFightTk()
    {
        // A mode without a row, such as eOneUnlimitedNew, ends here with nothing stored or sent.
        if (CurrentCounter() is not { } counter)
            return;
        // A missing key reads as 0, so the first match sends "1" and the third sends "3": the
        // event carries the running total, not a step of one.
        var count = Preferences.GetInt(counter.Key, 0) + 1;
        Preferences.SetInt(counter.Key, count);
        JxTK.TKEventOfValue(counter.TodayEvent, count.ToText());
    }

    /// <summary>On the first call of a day, reports and resets every counter and reports the diamond balance.</summary>
    public void HandleFightTkOnStart()
    {
        var lastDay = Preferences.GetString(DayKey, NoDayYet);
        var today = JxOptimization.getCurDayStrig();
        // Only equality is tested, so a device clock set back to an earlier day also triggers the
        // rollover.
        if (lastDay == today)
            return;
        foreach (var counter in Counters)
            HandleSpecifycTk(counter.Key, lastDay);
        // Stored after the loop, so an exception in the loop leaves the old day in place and the
        // next call starts the rollover again.
        Preferences.SetString(DayKey, today);

        // Integer division rounds the balance down to a hundred: 1250 is sent as "1200" and 99 as
        // "0". A balance of exactly 0 sends nothing.
        var diamonds = UserDataManager.Instance.DiamondNum;
        if (diamonds != 0)
            UmengUtils.m_builder.SendMessageByID(
                GAEventType.Player_Diamond,
                (diamonds / DiamondBucket * DiamondBucket).ToText()
            );
    }

    /// <summary>The counter key of the current match; empty when its mode is not counted.</summary>
    public string GetLocalTimesKey() => CurrentCounter()?.Key ?? "";

    /// <summary>The today event and the previous-day event of a counter key.</summary>
    public string?[] GetTkKeyByLocal(string? emodeType)
    {
        // An unknown or null key yields an array of two nulls, never a null array.
        var counter = Array.Find(Counters, counter => counter.Key == emodeType);
        return [counter?.TodayEvent, counter?.PreviousDayEvent];
    }

    /// <summary>
    /// The second argument is the last stored day, or NoDayYet, despite its name.
    /// </summary>
    public void HandleSpecifycTk(string emodeType, string isFirstToday)
    {
        if (GetTkKeyByLocal(emodeType) is not [{ } todayEvent, { } previousDayEvent])
            return;
        // The old count must be read before the reset below.
        if (isFirstToday != NoDayYet)
            JxTK.TKEventOfValue(previousDayEvent, Preferences.GetInt(emodeType, 0).ToText());
        JxTK.TKEventOfValue(todayEvent, "0");
        Preferences.SetInt(emodeType, 0);
    }

    /// <summary>
    /// The room rows share one mode and are told apart by arena; a row without an arena matches on
    /// mode alone. A room in an arena that no row lists gives null.
    /// </summary>
    private static Counter? CurrentCounter() =>
        Array.Find(
            Counters,
            counter =>
                counter.Mode == ModeManager.Current
                && (counter.Arena is null || counter.Arena == UserDataManager.Instance.getArenaType())
        );

    private sealed record Counter(
        string Key,
        string TodayEvent,
        string PreviousDayEvent,
        EModeType Mode,
        EArenaType? Arena = null
    );
}
