using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The notice board with its claimable gifts, the lobby's scrolling line, and the game's texts in each language.</summary>
public sealed class Notices : Feature
{
    public const int BoardTask = 82;
    public const int RewardTask = 83;
    public const int MarqueeTask = 35;

    public const int AlreadyClaimed = NoticeClaimAnswers.AlreadyClaimed;
    public const int BoardExpired = NoticeClaimAnswers.BoardExpired;
    public const int NotClaimedYet = NoticeClaimAnswers.NotClaimedYet;

    public const string BoardVersion = "3";
    private const int ClaimRewards = 1;
    private const int AskWhetherClaimed = 2;
    private const string RewardTable = "notice_reward";
    private const int GoldReward = 1;
    private const int DiamondReward = 2;
    private const string MarqueeTextId = "marquee_local";

    /// <summary>The language of a text that has none in the language asked for.</summary>
    public const int English = 10;

    /// <summary>Language numbers of the game's languages, and their columns in the text table.</summary>
    private static readonly Dictionary<int, string> Columns = new()
    {
        [English] = "EN",
        [40] = "CN",
        [41] = "CN_TR",
        [30] = "RU",
        [34] = "ES",
        [28] = "BaXi",
        [22] = "JP",
        [23] = "KR",
    };

    /// <summary>The board's and the marquee's language codes, with their language numbers.</summary>
    private static readonly Dictionary<string, int> Codes = new()
    {
        ["EN"] = English,
        ["CN"] = 40,
        ["CNTR"] = 41,
        ["RU"] = 30,
        ["ES"] = 34,
        ["BAXI"] = 28,
        ["BX"] = 28,
        ["JP"] = 22,
        ["KR"] = 23,
    };

    /// <summary>
    /// The texts' table by text id, read when a text is first asked for. Its rows are kept as lines, each split when
    /// one of its texts is asked for: split into cells, the table of every language held about 0.35 MB more.
    /// </summary>
    private readonly Lazy<KeyedLines> texts;

    public Notices() => texts = new(() => Tables.LinesBy("language", "tid"));

    public static IEnumerable<int> LanguageNumbers => Columns.Keys;

    /// <summary>When the board stops paying out; a test moves it.</summary>
    public DateTimeOffset BoardEnds { get; set; } = DateTimeOffset.MaxValue;

    public bool Speaks(int language) => Columns.ContainsKey(language);

    /// <summary>A text of the game's table in a language, in English when it has none there.</summary>
    public string Text(string textId, int language)
    {
        if (texts.Value.Find(textId) is not { } found)
            return textId;
        string text = found.Text(Columns.GetValueOrDefault(language, Columns[English]));
        return text.Length > 0 ? text : found.Text("EN");
    }

    protected override void Register(Routes routes)
    {
        routes.Operation(BoardTask, Board);
        routes.Operation(RewardTask, Reward);
        routes.Operation(MarqueeTask, call => new { value = Text(MarqueeTextId, LanguageOf(call.Text("lan", "EN"))) });
    }

    private static int LanguageOf(string code) => Codes.GetValueOrDefault(code.ToUpperInvariant(), English);

    private object Board(Call call)
    {
        int language = LanguageOf(call.Text("language", ""));
        string T(string id) => Text(id, language);
        var gifts = Tables[RewardTable];
        return new
        {
            version = BoardVersion,
            tabs = new object[]
            {
                new
                {
                    id = 1,
                    sort = 1,
                    tabDocName = T("notice_tab_gift"),
                    tabType = 3,
                    subDocName = T("notice_gift_title"),
                    announceActive = new
                    {
                        id = 11,
                        icon = 2,
                        docNames = new[] { T("notice_gift_line1"), T("notice_gift_line2") },
                        announceActiveTypes = gifts.Select(row => new
                        {
                            id = row.Int("id"),
                            rewardTypes = new[] { row.Int("kind") },
                            rewardNums = new[] { row.Int("amount") },
                            btnDocName = "",
                            btnReceiveType = row.Int("kind"),
                        }),
                    },
                },
                new
                {
                    id = 2,
                    sort = 2,
                    tabDocName = T("notice_tab_news"),
                    tabType = 1,
                    subDocName = T("notice_news_title"),
                    announceContent = new
                    {
                        id = 21,
                        subjectDocName = T("notice_news_body"),
                        button = 2,
                        btnDocName = T("notice_news_button"),
                        btnType = 3,
                        btnPageId = "Hero",
                    },
                },
                new
                {
                    id = 3,
                    sort = 3,
                    tabDocName = T("notice_tab_arena"),
                    tabType = 2,
                    subDocName = T("notice_arena_title"),
                    announceContent = new
                    {
                        id = 31,
                        button = 2,
                        btnDocName = T("notice_arena_button"),
                        btnType = 2,
                        btnUrl = WebPages.InLanguage($"{Server.BaseUrl}{WebPages.Route}arenas", language),
                        imgId = "notice_arena",
                    },
                },
            },
        };
    }

    /// <summary>Pays a gift of the board once a player, the amount from the table; or tells whether it was taken.</summary>
    private object Reward(Call call)
    {
        var account = call.Account;
        int rowId = call.Int("actBussId");
        var row = Tables.Find(RewardTable, rowId) ?? throw new Refusal(Refusal.BadRequest, "no such gift");
        if (Now >= BoardEnds)
            throw new Refusal(BoardExpired, "the board has expired");

        var claimed = account.State<NoticeClaims>().Rows;
        if (claimed.Contains(rowId))
            throw new Refusal(AlreadyClaimed, rowId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (call.Int("type") != ClaimRewards)
            throw new Refusal(NotClaimedYet, rowId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        int amount = row.Int("amount");
        bool isGold = row.Int("kind") == GoldReward;
        account.Give(isGold ? Account.CoinItem : Account.DiamondItem, amount);
        claimed.Add(rowId);
        return new
        {
            coin = isGold ? amount : 0,
            diamond = row.Int("kind") == DiamondReward ? amount : 0,
            actBussId = rowId,
            tabId = call.Int("tabId", 0),
        };
    }

    /// <summary>The board's gifts a player has taken.</summary>
    public sealed class NoticeClaims
    {
        public SortedSet<int> Rows { get; set; } = [];
    }
}
