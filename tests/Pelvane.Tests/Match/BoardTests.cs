/*
 * Checks what the ranking boards and the kill feed show, by driving a game and comparing the label
 * texts of their rows. Offline tests set scores on dummies and the hero in an empty arena. Online
 * tests call GoOnline, which makes the player entity 7 and builds the mode's board, then feed it
 * ScoreData lists or the byte lines of ReceiveKills. Rows reads the active places in list order,
 * where the own row comes last.
 */
using System.Text;
using Pelvane.Tests.UI;
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.MatchFlow;

public class BoardTests
{
    private const int Me = 7;

    [Fact]
    public void Offline_the_board_ranks_the_bots_and_the_hero_and_hides_spare_rows() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            AddDummy(5, 5).m_skillController.totalCount = 900;
            AddDummy(-5, 5).m_skillController.totalCount = 10;
            // Two points of experience bring the hero to a score of 20, between the dummies' 900
            // and 10.
            LevelManager.Instance.addExp(2);
            game.Step(3);
            // Three contestants fill three places and the own row repeats the hero, so four texts
            // are expected. Places left without a contestant must be inactive, since Rows passes
            // over inactive ones only.
            Assert.Equal(["#1 Dummy 900", "#2 Tester 20", "#3 Dummy 10", "#2 Tester 20"], Rows<SingleRanking>());
            Assert.Equal((2, 2), (SingleRanking.selfRank, RankManager.Instance.MeItem?.rank));

            RankManager.Instance.clearAllView();
            Assert.Null(RankManager.Instance.MeItem);
        });

    [Fact]
    public void Offline_a_hero_among_the_top_five_reads_apart_from_the_own_row_below() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            // The index spreads the dummies along x at 5, 3, 1, -1 and -3, so that they do not
            // stand on one spot.
            foreach (var (index, score) in new[] { 900, 700, 500, 300, 100 }.Index())
                AddDummy(5 - 2 * index, 5).m_skillController.totalCount = score;
            // With 600 the hero comes third, after 900 and 700, and pushes the dummy with 100 out
            // of the top five. Its name must then show twice: in third place and in the own row.
            Hero.m_skillController.totalCount = 600;
            game.Step(3);
            game.Shot("board-own-row-in-top-five");
            Assert.Equal(
                ["#3 Tester 600", "#3 Tester 600"],
                Rows<SingleRanking>().Where(row => row.Contains("Tester"))
            );

            // The own row lies a clear gap below the fifth, with a rule between, not one more step down the list.
            var rows = Scene.Find<SingleRanking>()!.m_rankList.Select(place => place.Object.Position.Y).ToList();
            // Y falls down the board, so subtracting the lower row gives a positive step. Indexes
            // 3 and 4 are the fourth and fifth places and 5 is the own row, which must lie at
            // least one and a half steps lower.
            float step = rows[3] - rows[4];
            Assert.True(rows[4] - rows[5] >= 1.5f * step, $"The own row is {rows[4] - rows[5]} below the fifth");
        });

    [Fact]
    public void Online_the_board_shows_only_the_rows_of_this_refresh() =>
        World.Run(() =>
        {
            GoOnline(EModeType.eOneUnlimited);
            var board = Scene.Find<SingleRanking>()!;
            ScoreData ann =
                    new()
                    {
                        eid = 1,
                        rank = 1,
                        name = "Ann",
                        score = 50,
                    },
                bo =
                    new()
                    {
                        eid = 2,
                        rank = 2,
                        name = "Bo",
                        score = 40,
                    };
            board.updateScoresOnline([
                ann,
                bo,
                new()
                {
                    eid = 3,
                    rank = 3,
                    name = "Cy",
                    score = 30,
                },
            ]);
            // The second list leaves Cy out and adds the own line at rank 9. Cy's place must be
            // hidden, not keep its old text, and the own line must show once, in the own row,
            // without filling the free third place.
            board.updateScoresOnline([
                ann,
                bo,
                new()
                {
                    eid = Me,
                    rank = 9,
                    name = "Me",
                    score = 5,
                },
            ]);
            Assert.Equal(["#1 Ann 50", "#2 Bo 40", "#9 Me 5"], Rows<SingleRanking>());
            // The refresh also stores the own line's score outside the board, in TempNetData.
            Assert.Equal(5, TempNetData.Instance.score);
        });

    [Fact]
    public void The_timed_board_gives_places_after_the_first_kill_and_a_tie_swaps_only_the_own_name() =>
        World.Run(() =>
        {
            var game = GoOnline(EModeType.eOneLimited);
            ReceiveKills((1, 1, "Ann", 0), (Me, 2, "Me", 0));
            // While nobody has a kill the rows carry no place number, only name and kills.
            Assert.Equal(["Ann 0", "Me 0", "Me 0"], Rows<LimitedManager>());

            ReceiveKills((1, 1, "Ann", 3), (2, 2, "Bo", 2), (Me, 3, "Me", 1));
            game.Shot("board-timed");
            Assert.Equal(["1 Ann 3", "2 Bo 2", "3 Me 1", "3 Me 1"], Rows<LimitedManager>());

            // The own line ties with Ann at 3 kills. The first place keeps its number 1 but reads
            // Me in place of Ann, while the own row keeps the rank received, 9. Bo's row stays as
            // it was.
            ReceiveKills((1, 1, "Ann", 3), (Me, 9, "Me", 3), (2, 2, "Bo", 2));
            Assert.Equal(["1 Me 3", "2 Bo 2", "9 Me 3"], Rows<LimitedManager>());
        });

    /// <summary>The leader's crown sits on the plate of the board that shows it, not out over the arena beside it.</summary>
    [Theory]
    [InlineData(EModeType.eOneLimited)]
    [InlineData(EModeType.eOneUnlimitedNew)]
    public void The_leaders_crown_lies_on_its_boards_plate(EModeType mode) =>
        World.Run(() =>
        {
            var game = GoOnline(mode);
            ReceiveKills((1, 1, "Ann", 3), (Me, 2, "Me", 1));
            game.Shot($"board-crown-{mode}");
            var board = Scene.Find<RankBoard>()!.Object;
            var crown = board.FindBelow("mvp")!;
            Assert.True(crown.ActiveInHierarchy);
            var plate = board.Find("plate")!.Require<Widget>().WorldArea;
            var area = crown.Require<Widget>().WorldArea;
            // The intersection equals the crown's own area only when the crown lies wholly inside
            // the plate.
            Assert.True(plate.Intersect(area) == area, $"The crown {area} reaches past the plate {plate}");
        });

    /// <summary>During the weekend run each place shows the points it earns, the own place's too, wherever it is.</summary>
    [Fact]
    public void The_timed_board_names_the_points_of_the_own_place_also_below_the_top_rows() =>
        World.Run(() =>
        {
            // The activity is registered before GoOnline builds the board, so the board finds it
            // running from its first view.
            AllActivityVarSystem.Instance.PutAllActivityData(
                new()
                {
                    activityId = ActivityLine.Weekend,
                    activityGame = (int)EModeType.eOneLimited,
                    activityIsActive = 1,
                }
            );
            var game = GoOnline(EModeType.eOneLimited);
            ReceiveKills(
                (1, 1, "Ann", 3),
                (2, 2, "Bo", 2),
                (3, 3, "Cy", 2),
                (4, 4, "Di", 2),
                (5, 5, "Ed", 1),
                (Me, 6, "Me", 1)
            );
            // Sixth place earns 10 points here and tenth earns 2 further down, so the label has to
            // follow the own rank on each refresh.
            Assert.Equal("10", OwnPoints());

            // Nine rivals with 9 down to 1 kills go ahead of the own line, which has none and
            // comes tenth.
            ReceiveKills([
                .. Enumerable.Range(1, 9).Select(place => (place, (byte)place, $"P{place}", 10 - place)),
                (Me, 10, "Me", 0),
            ]);
            game.Shot("board-timed-points");
            Assert.Equal("2", OwnPoints());

            // The last entry of the list is the own row, whatever rank it shows.
            static string OwnPoints() =>
                Scene.Find<LimitedManager>()!.m_rankList[^1].Object.FindBelow("scoreLabel")!.Require<Label>().Text;
        });

    [Fact]
    public void The_kill_feed_shows_three_entries_and_lets_a_fourth_push_out_the_oldest() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var feed = GameValues.Instance.UIRoot.AttachEffect("prefab/Escape/killBoard").Require<KillBoardControl>();
            // All four kills arrive in one call, so the feed itself has to hold the fourth back
            // until there is room.
            feed.addKillData([
                .. Enumerable
                    .Range(1, 4)
                    .Select(type => new KillBroadCast
                    {
                        type = type,
                        nameAtt = "Ann",
                        nameDeath = $"V{type}",
                    }),
            ]);
            game.Run(0.8f);
            game.Shot("kill-feed");
            Assert.Equal(["V1", "V2", "V3"], Victims());
            // About 2.3 seconds after the kills arrived, V1 has left and V4 has come in at the
            // end.
            game.Run(1.5f);
            Assert.Equal(["V2", "V3", "V4"], Victims());
            // Entries stand 40 units apart from -50 downwards, the oldest on top, so the remaining
            // ones have moved up into the place of V1.
            Assert.Equal([-50, -90, -130], feed.Object.Children.Select(entry => entry.LocalPosition.Y));
            game.Run(9);
            Assert.Empty(Victims());

            IEnumerable<string> Victims() => feed.Object.Children.Select(entry => entry.Require<Label>("Label2").Text);
        });

    /// <summary>An event's points rows stand on the board's plate from the start, before the first kills arrive.</summary>
    [Fact]
    public void The_5v5_board_backs_the_event_rows_before_its_first_refresh() =>
        World.Run(() =>
        {
            AllActivityVarSystem.Instance.PutAllActivityData(
                new()
                {
                    activityId = 3,
                    activityGame = (int)EModeType.e5V5Limited,
                    activityIsActive = 1,
                }
            );
            var game = GoOnline(EModeType.e5V5Limited);
            var board = Scene.Find<Rank5V5Manager>()!;
            // No kills have been received yet, so this is the board as initView and two frames
            // leave it.
            game.Shot("board-5v5-event-rows");
            Assert.True(board.killObj.ActiveInHierarchy && board.winObj.ActiveInHierarchy);
            Assert.Empty(PanelLayout.OffItsBoards(board.Object.Parent!));
        });

    /// <summary>
    /// Turns an empty offline arena into an online match by setting the state by hand. The own
    /// entity id and the mode come before initView, because the mode decides which board is built:
    /// SingleRanking, LimitedManager or Rank5V5Manager, for example. The two steps then let the new
    /// board run before a test looks at it.
    /// </summary>
    private static TestGame GoOnline(EModeType mode)
    {
        var game = StartEmpty();
        GameValues.Instance.OnNet = true;
        TempNetData.Instance.entityId = Me;
        GameLogic.ModeManager!.setModeType(mode);
        RankManager.Instance.initView();
        game.Step(2);
        return game;
    }

    private static void ReceiveKills(params (int Eid, byte Rank, string Name, int Kills)[] lines)
    {
        // The monster modes' lines also carry a score before the icon and the monsters killed after the kills.
        var monsters = ModeManager.Current.HasMonsters();
        // Each line is packed as id, rank, name closed by a zero byte, icon and kills. Ann with 3
        // kills takes 4 + 1 + 3 + 1 + 4 + 4 = 17 bytes, or 25 in a monster mode, which adds two
        // numbers of 4 bytes. The order and widths must match what updateRankData reads, or every
        // later field shifts.
        var block = lines
            .SelectMany(line =>
                (byte[])
                    [
                        .. BitConverter.GetBytes(line.Eid),
                        line.Rank,
                        .. Encoding.UTF8.GetBytes(line.Name),
                        0,
                        .. (monsters ? BitConverter.GetBytes(line.Kills) : []),
                        .. BitConverter.GetBytes(1),
                        .. BitConverter.GetBytes(line.Kills),
                        .. (monsters ? BitConverter.GetBytes(0) : []),
                    ]
            )
            .ToArray();
        // The block holds no count of its own, so the number of lines is passed beside it, with
        // the offset at which reading starts.
        var at = 0;
        NetDataCache.Instance.updateRankData(block, ref at, lines.Length);
        // Refreshes the board at once, so a test can read the rows without stepping a frame.
        RankManager.Instance.onUpdate();
    }

    /// <summary>
    /// Joins the labels of each active place with spaces. Trim drops the gap that an empty label
    /// leaves at either end, which is why a row without a place number reads "Ann 0". The board
    /// must exist in the scene, and the rows are read only when the result is enumerated.
    /// </summary>
    private static IEnumerable<string> Rows<T>()
        where T : RankBoard =>
        Scene
            .Find<T>()!
            .m_rankList.Where(place => place.Object.ActiveSelf)
            .Select(place =>
                string.Join(" ", place.Object.GetAllInChildren<Label>().Select(label => label.Text)).Trim()
            );
}
