/*
 * Runs the game from its menu in a chosen language and checks what the player then reads. The
 * language is set in the arrange callback of StartAtMenu, and the steps look texts up by key with
 * Texts.Get, so one journey serves several languages. One journey gathers shots of panels, one
 * follows the board's link to a page on the test server, and one turns the beast's marks back into
 * numbers with KillUnits.
 */
namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    /// <summary>
    /// Asserts only the language itself and that the awaited texts appear; the rest is left to the
    /// shots, whose names carry the tag so that the two runs keep separate pictures.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn")]
    public void The_mail_the_board_the_invitation_and_the_share_panel_read_in_the_players_language(
        SystemLanguage language,
        string tag
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            Assert.Equal(language, LanguageManager.Instance.getLanguageType());

            game.Tap("emailBtn");
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Run(0.4f);
            game.Shot($"mail-{tag}");
            game.Tap("deleteButton");
            game.Run(0.3f);
            game.Shot($"mail-delete-{tag}");
            game.Tap("cancel_button");
            game.Tap("RetrunButton");

            game.Tap("noticeButton");
            game.WaitForText(Texts.Get("notice_gift_title"));
            game.WaitForReply();
            game.Run(0.4f);
            game.Shot($"notice-{tag}");
            game.TapText(Texts.Get("notice_tab_news"));
            game.Run(0.3f);
            game.Shot($"notice-text-{tag}");
            game.Tap("Window/Close");

            // Opened directly, so no second player has to send an invitation. The name is Cyrillic
            // in both runs, so the Chinese one must draw it beside its own script.
            UIManager
                .Open<MessageTipsUIManager>(UIType.UI_MessageTips)!
                .switchUIType(UIMessageType.UI_INVITE_MESSAGE, "Александра", 7, "t");
            game.Run(0.6f);
            game.Shot($"invitation-{tag}");
            game.Tap("Cancel");

            UIManager.Open<UISharePanel>(UIType.UI_SharePanel)!.ShareContentType =
                SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_RANK;
            game.Run(0.4f);
            game.Shot($"share-{tag}");
            UIManager.Find<UISharePanel>(UIType.UI_SharePanel)!.ShareContentType =
                SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_SCORE;
            game.Run(0.2f);
            game.Shot($"share-score-{tag}");
        });

    /// <summary>The page about the arenas that the board's arena tab links to reads in the player's language.</summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "Четыре арены", "Солнечный луг открыт с первого матча.")]
    [InlineData(SystemLanguage.English, "Four arenas", "Sunny Meadow is open from the first match.")]
    public void The_boards_page_about_the_arenas_reads_in_the_players_language(
        SystemLanguage language,
        string title,
        string opening
    )
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
            game.TapText(Texts.Get("notice_tab_arena"));
            game.WaitForText(Texts.Get("notice_arena_title"));
            game.TapText(Texts.Get("notice_arena_button"));
            // Assert.Single fails unless exactly one address was opened. Only its path and query
            // are used, so the request goes to this test's server whatever host the address names.
            string page = server.Get(Assert.Single(game.OpenedAddresses).PathAndQuery);
            // The expected words are written out in the test data instead of looked up by key, so
            // a page in the wrong language fails.
            Assert.Contains($"<title>{title}</title>", page);
            Assert.Contains(opening, page);
        });
    }

    /// <summary>What each language's unit of the beast's kill marks stands for.</summary>
    private static readonly Dictionary<string, int> KillUnits = new()
    {
        ["万"] = 10_000,
        ["萬"] = 10_000,
        ["만"] = 10_000,
        ["M"] = 1_000_000,
        ["млн"] = 1_000_000,
        ["百万"] = 1_000_000,
        ["백만"] = 1_000_000,
    };

    /// <summary>Each mark along the beast's shared bar reads the kills at which its box opens, in the player's words.</summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Korean)]
    public void The_beasts_kill_marks_read_their_thresholds_in_every_language(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);
            game.WaitForReply();
            game.Run(0.3f);
            game.Shot($"beast-marks-{language}");
            var boxes = UIManager.GetStackTopObj()!.GetAllInChildren<NianShouGlobalReward>();
            // With no boxes the loop below would pass without checking a mark.
            Assert.NotEmpty(boxes);
            foreach (var box in boxes)
            {
                string mark = box.Object.Require<Label>("progressNum").Text;
                // Splits a mark at its first character that is not an ASCII digit: "300万" gives
                // 300 and 万, which is 300 * 10,000 = 3,000,000 kills. A mark such as "1.5M" leaves
                // ".5M" as its unit and fails the lookup, and so does a bare number, whose unit is
                // empty.
                string digits = new([.. mark.TakeWhile(char.IsAsciiDigit)]);
                string unit = mark[digits.Length..];
                Assert.True(
                    KillUnits.TryGetValue(unit, out int size),
                    $"{language}: the mark '{mark}' has no known unit"
                );
                Assert.True(
                    Invariant.ParseInt(digits) * size == box.rewardDicData.killNum,
                    $"{language}: the mark '{mark}' stands for {Invariant.ParseInt(digits) * size} kills, its box opens at {box.rewardDicData.killNum}"
                );
            }
        });
}
