namespace Pelvane.Game;

/// <summary>The copy of the player's mailbox that is kept in the preferences.</summary>
public class LocalEmailManager : Singleton<LocalEmailManager>
{
    public const string EMAIL_SAVE_DATA_KEY = "EMAIL_SAVE_DATA_KEY";
    public const string EMAIL_SAVE_TIME_KEY = "EMAIL_SAVE_TIME_KEY";
    public const string NEW_EMAIL_UPDATE_TIME = "NEW_EMAIL_UPDATE_TIME";
    public const string HAVE_NEW_EMAIL = "HAVE_NEW_EMAIL";
    public const string LAST_REQYEST_EMAIL_STATUS = "LAST_REQYEST_EMAIL_STATUS";
    public const int MINUTE_TIME = 15;

    /// <summary>Milliseconds between two checks for new mail.</summary>
    public long RequestDeltaTime => MINUTE_TIME * TimeSpan.MillisecondsPerMinute;

    public string LastRequestStatusTime
    {
        get => Preferences.GetString(LAST_REQYEST_EMAIL_STATUS);
        set => Preferences.SetString(LAST_REQYEST_EMAIL_STATUS, value);
    }

    public string NewEmailUpdateTime
    {
        get => Preferences.GetString(NEW_EMAIL_UPDATE_TIME);
        set => Preferences.SetString(NEW_EMAIL_UPDATE_TIME, value);
    }

    public bool HaveNewEmail
    {
        get => Preferences.GetString(HAVE_NEW_EMAIL) == bool.TrueString;
        set => Preferences.SetString(HAVE_NEW_EMAIL, value.ToString());
    }

    public string UpdateTime
    {
        get => Preferences.GetString(EMAIL_SAVE_TIME_KEY) is { Length: > 0 } time ? time : "0";
        set => Preferences.SetString(EMAIL_SAVE_TIME_KEY, value);
    }

    public long DateTimeToMilliseconds(DateTime d) => (long)(d - DateTime.UnixEpoch).TotalMilliseconds;

    [Unbuilt]
    public int GetCurChanneliD() => -1;

    [Unbuilt]
    public int GetEmailNoRead() => 0;

    [Unbuilt]
    public string GetNeedEmailId() => "";

    [Unbuilt]
    public void GetNewEmailData(List<EmailData>? needEmail, List<EmailData>? newEmail, string? mailIDs) { }
}
