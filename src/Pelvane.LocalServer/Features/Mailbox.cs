/*
 * Gives each account a box of mails built from rows of the mail table and answers the four mail
 * operations on it. Every operation goes through Open first, which adds the welcome mail on first
 * use and drops expired mails, so the handlers work on a current box. A stored mail holds only its
 * table key, status and times; rewards are looked up in the table at claim time, and titles and
 * texts when a mail is described.
 */
namespace Pelvane.LocalServer;

/// <summary>The players' mail: a welcome mail for every new player, read in their language, claimed once, deleted for good.</summary>
public sealed class Mailbox : Feature
{
    public const int NewMailTask = 250;
    public const int SyncTask = 251;
    public const int ClaimTask = 252;
    public const int DeleteTask = 253;

    public const int ClaimedStatus = 2;
    public const int NoSuchMail = -1008;
    public const int ClientTooOld = -1009;
    public const int NoSuchReward = -1010;

    private const string MailTable = "mail_config";
    private const int WelcomeMail = 1;
    private const int English = Notices.English;

    protected override void Register(Routes routes)
    {
        routes.Operation(NewMailTask, CheckForNew);
        routes.Operation(SyncTask, Sync);
        routes.Operation(ClaimTask, Claim);
        routes.Operation(DeleteTask, Delete);
    }

    /// <summary>Puts a mail of the table into a player's box, as a test or an event does.</summary>
    public void Send(Account account, int mailId)
    {
        // The lookup precedes any change, so an unknown mail number throws with the box untouched.
        var row = Tables.Find(MailTable, mailId) ?? throw new ArgumentException($"no mail {mailId}");
        var box = account.State<MailState>();
        long now = NowMs;
        box.Mails.Add(
            new Mail
            {
                Id = box.NextId++,
                Template = mailId,
                CreatedAt = now,
                DestroyAt = now + (long)TimeSpan.FromDays(row.Int("days")).TotalMilliseconds,
            }
        );
        // Newest arrival time, reported by both CheckForNew and Sync; claiming, deleting and
        // expiry leave it as it is.
        box.Stamp = now;
    }

    /// <summary>
    /// The count covers all held mails, claimed ones included, not just those that arrived lately.
    /// </summary>
    private object CheckForNew(Call call)
    {
        var box = Open(call.Account);
        return new { recivetime = box.Stamp, num = Held(box).Count() };
    }

    /// <summary>
    /// Lists the ids of all held mails but describes only two groups: those the client asked for by
    /// id, and those created strictly after the time it sent. The time returned is never earlier
    /// than the one sent.
    /// </summary>
    private object Sync(Call call)
    {
        var account = call.Account;
        var box = Open(account);
        int language = call.Int("langID", English);
        long since = call.Long("recivetime");
        var asked = Ids(call.Text("mailIDs", ""));
        var held = Held(box).ToList();
        return new
        {
            recivetime = Math.Max(box.Stamp, since),
            mailIDs = string.Join(",", held.Select(mail => mail.Id)),
            mailById = held.Where(mail => asked.Contains(mail.Id)).Select(mail => Describe(mail, language)),
            mailContent = held.Where(mail => mail.CreatedAt > since).Select(mail => Describe(mail, language)),
        };
    }

    /// <summary>Credits the attachment and marks it claimed in one step, so that it can never pay twice.</summary>
    private object Claim(Call call)
    {
        var account = call.Account;
        var box = Open(account);
        int mailId = call.Int("mailID");
        var mail = Held(box).FirstOrDefault(held => held.Id == mailId) ?? throw new Refusal(NoSuchMail, "no such mail");
        var row = RowOf(mail);
        string reward = row.Text("reward");
        // A mail without an attachment and one already claimed get the same refusal.
        if (reward.Length == 0 || mail.Status == ClaimedStatus)
            throw new Refusal(NoSuchReward, "nothing to claim");
        if (IsEarlier(call.Text("version", ""), row.Text("version")))
            throw new Refusal(ClientTooOld, "the client is too old for this attachment");

        // The whole reward is parsed before the first item is given, so a malformed text throws
        // with nothing credited.
        var items = Pairs(reward).ToList();
        foreach (var (item, count) in items)
            account.Give(item, count);
        mail.Status = ClaimedStatus;
        return new
        {
            changeValue = reward,
            finalValue = account.ItemText(account.ItemIds),
            mailID = mail.Id,
            version = row.Text("version"),
        };
    }

    /// <summary>
    /// An unclaimed attachment goes with its mail. The answer repeats every valid id sent, even one
    /// the box did not hold.
    /// </summary>
    private object Delete(Call call)
    {
        var box = Open(call.Account);
        var ids = Ids(call.Text("mailIDs"));
        box.Mails.RemoveAll(mail => ids.Contains(mail.Id));
        return new { mailIDs = string.Join(",", ids) };
    }

    /// <summary>
    /// The flag, not the box's content, decides on the welcome mail, so deleting that mail does not
    /// bring it back.
    /// </summary>
    private MailState Open(Account account)
    {
        var box = account.State<MailState>();
        if (!box.Welcomed)
        {
            box.Welcomed = true;
            Send(account, WelcomeMail);
        }
        // A mail expires at the very millisecond of DestroyAt, so one with zero days is gone by
        // the next sweep.
        box.Mails.RemoveAll(mail => mail.DestroyAt <= NowMs);
        return box;
    }

    private static IEnumerable<Mail> Held(MailState box) => box.Mails;

    private TableRow RowOf(Mail mail) =>
        Tables.Find(MailTable, mail.Template) ?? throw new Refusal(NoSuchMail, "the mail is no longer offered");

    /// <summary>
    /// When Notices does not speak the requested language, langID reports English.
    /// </summary>
    private object Describe(Mail mail, int language)
    {
        var row = RowOf(mail);
        var texts = Server.Feature<Notices>();
        return new
        {
            mailID = mail.Id,
            title = texts.Text(row.Text("title"), language),
            content = texts.Text(row.Text("content"), language),
            rewardStr = row.Text("reward"),
            status = mail.Status,
            createTime = mail.CreatedAt,
            destoryTime = mail.DestroyAt,
            version = row.Text("version"),
            langID = texts.Speaks(language) ? language : English,
            langIDs = string.Join(",", Notices.LanguageNumbers),
        };
    }

    /// <summary>
    /// Drops whatever is not a non-negative number, and repeats: "3,x,-4,3" gives just 3, and an
    /// empty text gives an empty set.
    /// </summary>
    private static HashSet<int> Ids(string text) =>
        [.. text.Split(',').Select(id => int.TryParse(id, out int number) ? number : -1).Where(id => id >= 0)];

    /// <summary>
    /// Splits "5:10,7:1" into (5, 10) and (7, 1). Unlike Ids, it throws on a malformed number.
    /// </summary>
    private static IEnumerable<(int Item, int Count)> Pairs(string text) =>
        text.Split(',').Select(pair => pair.Split(':')).Select(parts => (int.Parse(parts[0]), int.Parse(parts[1])));

    /// <summary>
    /// Compares part by part as numbers, so "1.9" is earlier than "1.10". An empty requirement
    /// admits every version.
    /// </summary>
    private static bool IsEarlier(string version, string needed)
    {
        if (needed.Length == 0)
            return false;
        var (mine, wanted) = (version.Split('.'), needed.Split('.'));
        for (int i = 0; i < Math.Max(mine.Length, wanted.Length); i++)
        {
            // Missing or unreadable parts count as 0: "1.2" equals "1.2.0", and a client that
            // sends no version is earlier than "1.0".
            int a = i < mine.Length && int.TryParse(mine[i], out int x) ? x : 0;
            int b = i < wanted.Length && int.TryParse(wanted[i], out int y) ? y : 0;
            if (a != b)
                return a < b;
        }
        return false;
    }

    public sealed class MailState
    {
        public bool Welcomed { get; set; }
        /// <summary>
        /// Only ever grows, so a deleted mail's id is not used again in this box; other boxes
        /// number their own mails from 1 too.
        /// </summary>
        public int NextId { get; set; } = 1;

        /// <summary>When the newest mail arrived, in Unix milliseconds.</summary>
        public long Stamp { get; set; }
        public List<Mail> Mails { get; set; } = [];
    }

    public sealed class Mail
    {
        public int Id { get; set; }
        public int Template { get; set; }
        public int Status { get; set; }
        public long CreatedAt { get; set; }
        public long DestroyAt { get; set; }
    }
}
