/*
 * Checks what the server pays for a match, by sending numbered tasks to a test server and reading
 * the JSON replies. Task 37 uploads a match result, and later tasks on the same account read back
 * what it left, such as task 273 for the stars held. Calls that must succeed go through one helper
 * that also asserts a zero code, while expected refusals call the server directly. Two tests also
 * start the game's world, to compare what its panels show with what the server pays.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;
using Pelvane.Shared;

namespace Pelvane.Tests.MatchEnd;

public sealed class MatchRewardServerTests : OneAccountServerTests
{
    /// <summary>
    /// Prop id of a hero piece; the server reports items won as "id:count", so two of them come
    /// back as "1200:2".
    /// </summary>
    private const int HeroPiece = 1200;

    [Fact]
    public void Match_coins_are_bounded_per_match_and_per_day()
    {
        // The reply's "coin" is the account's balance, not this match's pay: a claim of a million
        // after the first 40 gives 640, so one match adds at most 600.
        Assert.Equal(40, Ask(37, new { coinNum = 40 }).Value<int>("coin"));
        Assert.Equal(640, Ask(37, new { coinNum = 1_000_000 }).Value<int>("coin"));
        // A negative claim is refused outright rather than counted as zero, and leaves the balance
        // as it was for the sums below.
        Assert.NotEqual(0, server.Call(37, user, new { coinNum = -5 }).Value<int>("code"));
        Assert.False(Ask(61).Value<bool>("upperLimit"));

        // From 640, four full matches would reach 3040, but the day stops at 2000: they bring the
        // balance to 1240, 1840, 2000 and 2000, the third of them adding only 160.
        for (int match = 0; match < 4; match++)
            Ask(37, new { coinNum = 600 });
        Assert.True(Ask(61).Value<bool>("upperLimit"));

        // A new day restarts the day's count but keeps the balance: 2000 from yesterday and 10
        // today give 2010, with 10 counted against the limit.
        server.Time.Advance(TimeSpan.FromDays(1));
        var nextDay = Ask(37, new { coinNum = 10 });
        Assert.Equal(
            (2010, 10, 2000),
            (nextDay.Value<int>("coin"), nextDay.Value<int>("dayNum"), nextDay.Value<int>("dayLimit"))
        );
    }

    /// <summary>
    /// The rows part the two rewards: without a video neither stars nor pieces are paid and no
    /// video is used up, while prop 402, which is no piece, still earns the stars and uses a video
    /// but brings no item.
    /// </summary>
    [Theory]
    [InlineData(1, HeroPiece, "1200:2", 5, 9)]
    [InlineData(0, HeroPiece, "", 0, 10)]
    [InlineData(1, 402, "", 5, 9)]
    public void Only_a_video_pays_stars_and_only_pieces_come_with_it(
        int video,
        int prop,
        string change,
        int stars,
        int videosLeft
    )
    {
        var reply = Ask(
            37,
            new
            {
                coinNum = 9,
                pairType = 1,
                rank = 2,
                isRadio = video,
                propId = prop,
            }
        );

        Assert.Equal(change, reply.Value<string>("changeValue"));
        Assert.Equal(videosLeft, reply.Value<int>("battleRewardRemaining"));
        Assert.Equal(stars, Ask(273).Value<int>("stars"));
    }

    // A mode without a reward row pays the chest's star row, so only a match whose end opened the chest with coins
    // earns it: the battle royale shows no chest, and a day at its coin cap or a chest left shut uploads no coins.
    [Theory]
    [InlineData((int)EModeType.eTeamLimited, 40, 0, 1)]
    [InlineData((int)EModeType.eTeamLimited, 40, 1, 3)]
    [InlineData((int)EModeType.eTeamLimited, 0, 0, 0)]
    [InlineData((int)EModeType.eBattleRoyale, 40, 0, 0)]
    public void The_chests_star_is_paid_only_where_the_chest_was_shown(int mode, int coins, int video, int stars)
    {
        var reply = Ask(
            37,
            new
            {
                coinNum = coins,
                pairType = mode,
                isRadio = video,
            }
        );

        // The remaining count falls by one for a match that paid, however many stars it gave: 3
        // stars leave 9, as 1 star does, and none leave 10.
        Assert.Equal(
            (stars, 10 - Math.Sign(stars)),
            (Ask(273).Value<int>("stars"), reply.Value<int>("battleRewardStarRemaining"))
        );
    }

    // The chest lights as many stars as the server pays for it, with its video and without: the row holds them all.
    [Fact]
    public void The_chests_star_row_holds_the_stars_that_its_video_pays() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The stars are counted in the prefab itself, by the names of the row's direct
            // children, so renaming or nesting one there breaks this count.
            var row = Resources
                .Instantiate("UIPanels/BoxPanel")
                .Require("boxContainer/scaleContainer/battleRewardStar");
            Assert.Equal(
                GiftBoxRewards.VideoStars,
                row.Children.Count(star => star.Name.StartsWith("star", StringComparison.Ordinal))
            );
        });

    // Every placing of every mode with a reward row, as the panel counts it and as a watched video is paid for it.
    [Fact]
    public void A_watched_video_pays_the_pieces_and_stars_that_the_panel_counts()
    {
        // The modes come from the server's own table, so a mode added there is compared without a
        // change here.
        var modes = server
            .Server.Tables["battle_reward_config"]
            .Select(row => row.Int("pair_type"))
            .Distinct()
            .ToArray();
        // A 5v5 has two placings, 1 for the winners and 2 for the losers, while other modes are
        // tried at 0 to 7; each is taken with and without the MVP, which makes 4 cases for 5v5 and
        // 16 for another mode.
        var cases = (
            from mode in modes
            from placing in mode == (int)EModeType.e5V5Limited ? [1, 2] : Enumerable.Range(0, 8)
            from mvp in new[] { 0, 1 }
            select (mode, placing, mvp)
        ).ToList();

        string shown = World.Run(() =>
        {
            TestGame.Bare();
            return string.Join(
                "; ",
                cases.Select(item =>
                    Counted(
                        item,
                        BattleRewardPanel.GetPiceRewardNum((EModeType)item.mode, item.placing, item.mvp),
                        BattleRewardPanel.GetStarRewardNum((EModeType)item.mode, item.placing, item.mvp)
                    )
                )
            );
        });

        // The query is lazy: the uploads are sent only when the final assertion joins the lines,
        // after the world that counted the panel's figures has ended.
        var paid = cases.Select(item =>
        {
            // An account of its own for each case keeps one case's stars and used-up videos out of
            // the next, so the stars read afterwards are this match's alone.
            int player = server.AddAccount($"video-{item.mode}-{item.placing}-{item.mvp}");
            var reply = server.Call(
                37,
                player,
                new
                {
                    coinNum = 0,
                    pairType = item.mode,
                    rank = item.placing,
                    isWin = item.placing == 1 ? 1 : 0,
                    isMVP = item.mvp,
                    isRadio = 1,
                    propId = HeroPiece,
                }
            );
            // An empty string means that no pieces were paid; otherwise the count follows the
            // colon, so "1200:2" gives 2.
            string pieces = reply["data"]!.Value<string>("changeValue")!;
            int stars = server.Call(273, player)["data"]!.Value<int>("stars");
            return Counted(item, pieces.Length == 0 ? 0 : int.Parse(pieces.Split(':')[1]), stars);
        });

        Assert.Equal(shown, string.Join("; ", paid));
    }

    /// <summary>
    /// Both sides are written by this one method, so they can be compared as text and a mismatch
    /// names its mode, placing and MVP flag.
    /// </summary>
    private static string Counted((int Mode, int Placing, int Mvp) item, int pieces, int stars) =>
        $"mode {item.Mode} placing {item.Placing} mvp {item.Mvp}: {pieces} pieces, {stars} stars";

    [Fact]
    public void A_daily_task_pays_once_and_a_season_reward_is_claimed_once()
    {
        // The season reward cannot be claimed before its stars are earned.
        Assert.NotEqual(0, server.Call(271, user, new { id = 1 }).Value<int>("code"));
        for (int match = 0; match < 4; match++)
            Ask(37, new { coinNum = 0, pairType = 1 });

        // Uploads of this mode without a video pay no stars themselves, so these 3 come from the
        // daily task, and four matches have paid it only once.
        Assert.Equal(3, Ask(273).Value<int>("stars"));
        Assert.Equal("401:100", Ask(271, new { id = 1 }).Value<string>("changeValue"));
        Assert.NotEqual(0, server.Call(271, user, new { id = 1 }).Value<int>("code"));
    }

    /// <summary>
    /// The claimed score is held between 0 and 20: 11 passes unchanged, 500 becomes 20 and -4
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(11, 11)]
    [InlineData(500, 20)]
    [InlineData(-4, 0)]
    public void A_5v5_match_earns_the_event_points_its_result_showed(int claimed, int earned)
    {
        const int NewYear = 3;
        var activities = server.Server.Feature<Activities>();
        // Points are earned only while the event runs, so the server's clock is moved day by day
        // into its run; the loop relies on the event having one ahead.
        while (!activities.RunOf(NewYear).IsRunning)
            server.Time.Advance(TimeSpan.FromDays(1));

        var reply = Ask(
            37,
            new
            {
                coinNum = 0,
                pairType = 5,
                score = claimed,
            }
        );

        // The last figure is what the event can still pay, not the cap itself: 11 points earned
        // leave 4989 of 5000.
        Assert.Equal(
            (NewYear, earned, earned, 5000 - earned),
            (
                reply.Value<int>("activityId"),
                reply.Value<int>("changeScore"),
                reply.Value<int>("finalScore"),
                reply.Value<int>("scoreLimit")
            )
        );
        // A match that earned no points moved none: the ledger keeps no count of them for it.
        Assert.Equal(
            earned > 0,
            server.Server.Ledger.Read(user, account => account.ItemIds.Contains(EventPoints.ItemOf(NewYear)))
        );
    }

    [Fact]
    public void Gift_boxes_credit_what_they_show_until_none_are_left()
    {
        // ToList opens all ten boxes here, once; left lazy, each sum below would send the requests
        // again and run into the limit.
        var boxes = Enumerable.Range(0, 10).Select(_ => Ask(60, new { video = 1 })).ToList();

        // The account starts with no coins or diamonds, so the last box's totals must equal the
        // sums of what the ten boxes showed.
        Assert.Equal(boxes.Sum(box => box.Value<int>("coinRewardNum")), boxes[^1].Value<int>("coinTotal"));
        Assert.Equal(boxes.Sum(box => box.Value<int>("diamondRewardNum")), boxes[^1].Value<int>("diamondTotal"));
        Assert.NotEqual(0, server.Call(60, user, new { video = 1 }).Value<int>("code"));
    }

    /// <summary>
    /// Sends a task for the test's account and returns the reply's data. A refusal fails the test
    /// here, so a call that should be refused must use server.Call instead.
    /// </summary>
    private JObject Ask(int task, object? content = null)
    {
        var reply = server.Call(task, user, content);
        Assert.Equal(0, reply.Value<int>("code"));
        return Assert.IsType<JObject>(reply["data"]);
    }
}
