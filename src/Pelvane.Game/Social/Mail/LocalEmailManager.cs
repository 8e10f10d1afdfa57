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

    public const string ChannelTable = "CSV/email_channelid_config";
    private const int NoChannel = -1;
    private const int ClaimedStatus = 2;

    /// <summary>The claim's refusal of an attachment that is not there, or was taken already.</summary>
    public const int NoSuchRewardCode = -1010;

    /// <summary>Whether the server's record of a mail says its attachment was taken.</summary>
    public static bool IsClaimed(EmailData mail) => mail.status == ClaimedStatus;

    private const int MostKept = 30;

    /// <summary>The mail channel id of this build; -1 until the table has been read with success.</summary>
    public int curChannelId = NoChannel;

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
        get => bool.TryParse(Preferences.GetString(HAVE_NEW_EMAIL), out bool have) && have;
        set => Preferences.SetString(HAVE_NEW_EMAIL, value.ToString());
    }

    public string UpdateTime
    {
        get => Preferences.GetString(EMAIL_SAVE_TIME_KEY) is { Length: > 0 } time ? time : "0";
        set => Preferences.SetString(EMAIL_SAVE_TIME_KEY, value);
    }

    private static long NowMs => Clock.UnixMilliseconds;

    /// <summary>The kept mails, the expired ones dropped for good.</summary>
    public List<EmailItem> GetLocalEmail()
    {
        var stored = Preferences.GetString(EMAIL_SAVE_DATA_KEY);
        var mails = stored.Length > 0 ? Json.ParseOrNull<List<EmailItem>>(stored) ?? [] : [];
        mails.RemoveAll(isOutOfDate);
        SaveEmail(mails);
        return mails;
    }

    public void SaveEmail(List<EmailItem> list) =>
        Preferences.SetString(EMAIL_SAVE_DATA_KEY, list.Count > 0 ? Json.Write(list) : "");

    /// <summary>Keeps a mail's attachment as taken, as the server says it is.</summary>
    public void MarkClaimed(int mailId)
    {
        var mails = GetLocalEmail();
        if (mails.Find(mail => mail.id == mailId) is not { } claimed)
            return;
        (claimed.hasReceive, claimed.hasRead) = (true, true);
        SaveEmail(mails);
    }

    public bool isOutOfDate(EmailItem mail) => mail.destroyTime <= NowMs;

    /// <summary>Merges a full sync: drops what the server no longer holds, renews translations, adds new mail.</summary>
    public void GetNewEmailData(List<EmailData>? needEmail, List<EmailData>? newEmail, string? mailIDs)
    {
        mailIDs ??= "";
        if (mailIDs.Length == 0)
        {
            Preferences.Delete(EMAIL_SAVE_DATA_KEY);
            Preferences.Delete(EMAIL_SAVE_TIME_KEY);
        }

        var mails = GetLocalEmail();
        var held = mailIDs.Split(',');
        mails.RemoveAll(mail => !held.Contains(mail.id.ToText()));

        foreach (var translated in needEmail ?? [])
        {
            if (mails.Find(mail => mail.id == translated.mailID) is not { } mail)
                continue;
            (mail.title, mail.content, mail.language) = (translated.title, translated.content, translated.langID);
            // A claim the server took but the kept copy missed, as when the game ended first, must not stay claimable.
            if (translated.status == ClaimedStatus)
                (mail.hasReceive, mail.hasRead) = (true, true);
        }

        foreach (var arrived in newEmail ?? [])
            AddOrRenew(mails, arrived);

        mails.Sort(
            (a, b) => a.receiveTime != b.receiveTime ? b.receiveTime.CompareTo(a.receiveTime) : b.id.CompareTo(a.id)
        );
        SaveEmail(mails);
    }

    // A mail the server sends again stays one entry, and keeps what the player did with it.
    private static void AddOrRenew(List<EmailItem> mails, EmailData arrived)
    {
        bool claimed = arrived.status == ClaimedStatus;
        if (mails.Find(mail => mail.id == arrived.mailID) is { } kept)
        {
            Fill(kept, arrived);
            (kept.hasReceive, kept.hasRead) = (kept.hasReceive || claimed, kept.hasRead || claimed);
            return;
        }

        var mail = new EmailItem
        {
            id = arrived.mailID,
            hasReceive = claimed,
            hasRead = claimed,
            receiveTime = NowMs,
        };
        Fill(mail, arrived);
        mails.Add(mail);
        JxTK.TKEventOfValue("TKE_RECEIVE_EMAIL", arrived.mailID.ToText());
    }

    private static void Fill(EmailItem mail, EmailData arrived)
    {
        mail.title = arrived.title ?? "";
        mail.content = arrived.content ?? "";
        mail.reward = arrived.rewardStr ?? "";
        mail.hasReward = mail.reward.Length > 0;
        mail.destroyTime = arrived.destoryTime;
        mail.lastGetRewardVersion = arrived.version ?? "";
        mail.language = arrived.langID;
        mail.supportLanguae = arrived.langIDs ?? "";
    }

    /// <summary>
    /// The ids of the kept mails to fetch again in the current language, joined by ",". A mail that holds an attachment
    /// still to claim is asked for too: a claim the server took may not have reached the kept copy before the game ended.
    /// </summary>
    public string GetNeedEmailId()
    {
        int current = (int)LanguageManager.Instance.getLanguageType();
        var ids = GetLocalEmail()
            .Where(mail =>
                (mail.language != current && isNeedRequestAgain(mail, current)) || (mail.hasReward && !mail.hasReceive)
            )
            .Select(mail => mail.id.ToText());
        return string.Join(",", ids);
    }

    public bool isNeedRequestAgain(EmailItem mail, int curLanguage) =>
        IsSupportLanguage(mail, curLanguage)
        || (mail.language != (int)SystemLanguage.English && !isSupportSingleLan(mail));

    public bool IsSupportLanguage(EmailItem mail, int languageId) =>
        mail.supportLanguae.Length > 0 && mail.supportLanguae.Split(',').Contains(languageId.ToText());

    public bool isSupportSingleLan(EmailItem mail) => !mail.supportLanguae.Contains(',');

    public int GetEmailNoRead() => GetLocalEmail().Count(mail => !mail.hasRead);

    /// <summary>The mail channel id of the build from the channel table, -1 when it has no row for it.</summary>
    public int GetCurChanneliD()
    {
        if (curChannelId != NoChannel)
            return curChannelId;

        string main = JxChannel.Instance.getMainChannel().ToString().ToLowerInvariant();
        string sub = (JxChannel.Instance.getSubChannel() ?? "").ToLowerInvariant();
        var lines = (FileTools.LoadFileToText(ChannelTable) ?? "").Split('\n');
        foreach (var line in lines.Skip(1).SkipLast(1))
        {
            var cells = line.TrimEnd('\r').Split('\t');
            if (line.Length == 0 || cells.Length < 2 || !Invariant.TryParseInt(cells[0], out int id))
                continue;
            if (cells[1].Trim().ToLowerInvariant() != main)
                continue;
            if (main == "cn" && (cells.Length < 3 || cells[2].Trim().ToLowerInvariant() != sub))
                continue;
            return curChannelId = id;
        }
        return NoChannel;
    }

    public DateTime MillisecondsToDateTime(long ms) => DateTime.UnixEpoch.AddMilliseconds(ms);

    public long DateTimeToMilliseconds(DateTime d) => (long)(d - DateTime.UnixEpoch).TotalMilliseconds;

    public string ChangeDateTime(DateTime d) => DateTexts.ShortDotted(d);

    public string GetReceiveTime(EmailItem mail) =>
        ChangeDateTime(TimeZoneInfo.ConvertTimeFromUtc(MillisecondsToDateTime(mail.receiveTime), Clock.Zone));

    public string GetLeftEmailTime(EmailItem mail)
    {
        var left = TimeSpan.FromMilliseconds(mail.destroyTime - NowMs);
        int days = left.TotalDays >= 1 ? (int)left.TotalDays : 0;
        int hours = left.TotalHours >= 1 ? (int)left.TotalHours : 0;
        return days >= 1 ? Texts.Get("left_day", days) : Texts.Get("left_hour", hours);
    }

    public int FindMaxId() => GetLocalEmail().Select(mail => mail.id).DefaultIfEmpty(0).Max();

    /// <summary>Keeps the 30 mails that matter most: unclaimed attachments first, then the newest.</summary>
    public void DeleteExtraEmail(List<EmailItem> list)
    {
        if (list.Count <= MostKept)
            return;

        list.Sort(
            (a, b) =>
                GetSortIndex(a) != GetSortIndex(b)
                    ? GetSortIndex(a).CompareTo(GetSortIndex(b))
                    : b.receiveTime.CompareTo(a.receiveTime)
        );
        list.RemoveRange(MostKept, list.Count - MostKept);
    }

    public int GetSortIndex(EmailItem mail) =>
        (mail.hasReward, mail.hasRead) switch
        {
            (true, false) => 1,
            (true, true) => 2,
            (false, false) => 3,
            (false, true) => 4,
        };
}
