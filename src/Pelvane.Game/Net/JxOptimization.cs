namespace Pelvane.Game;

/// <summary>What keeps requests rare: the daily gate of the configuration request, and the client's day key.</summary>
public sealed class JxOptimization : Component
{
    public const string KEY_GAME_CONFIG_DAY = "KEY_GAME_CONFIG_DAY";
    public const string KEY_SEND_PROTOCOL_63 = "KEY_SEND_PROTOCOL_63";
    public const int GET_SYCH_INVITATION_TIME_DEFAINT = 10;

    /// <summary>The new-player card may be asked for.</summary>
    public static bool NEW_CARD_ACTIVITY = true;

    // Debug switches, for when the component is placed in a scene.
    public bool getCurDay;
    public bool delCurDay;
    public bool setCurDay;
    public bool isCurDay;

    /// <summary>Today's local date, as every once-a-day flag stores and compares it.</summary>
    public static string getCurDayStrig() => Clock.Now.ToShortDateString();

    public static string getGameConfigDay() => Preferences.GetString(KEY_GAME_CONFIG_DAY, "");

    public static void setGameConfigDay() => Preferences.SetString(KEY_GAME_CONFIG_DAY, getCurDayStrig());

    public static void delGameConfigDay() => DeleteKey(KEY_GAME_CONFIG_DAY);

    /// <summary>The configuration has been fetched today.</summary>
    public static bool isCurDayLogic() => getCurDayStrig() == getGameConfigDay();

    /// <summary>The seconds between two polls for invitations.</summary>
    public static int GetSychInvitationNoticeTime() => GET_SYCH_INVITATION_TIME_DEFAINT;

    public static void SetSendProtocol63(bool yn) => Preferences.SetInt(KEY_SEND_PROTOCOL_63, yn ? 1 : 0);

    public static bool IsSendProtocol63() => Preferences.GetInt(KEY_SEND_PROTOCOL_63, 1) == 1;

    public static void DeleteSendProtocol63() => DeleteKey(KEY_SEND_PROTOCOL_63);

    public static void DeleteKey(string key) => Preferences.Delete(key);

    public void getCurDayLogic()
    {
        Log.Error(Clock.Now.ToText());
        Log.Error(getCurDayStrig());
        Log.Error(getGameConfigDay());
    }

    protected override void EachFrame()
    {
        if (Switch.Take(ref getCurDay))
            getCurDayLogic();
        if (Switch.Take(ref delCurDay))
            delGameConfigDay();
        if (Switch.Take(ref setCurDay))
            setGameConfigDay();
        if (Switch.Take(ref isCurDay))
            Log.Error(isCurDayLogic().ToString());
    }
}
