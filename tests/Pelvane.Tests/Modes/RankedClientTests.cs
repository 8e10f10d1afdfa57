/*
 * Checks the client's side of ranked play: tiers and fills worked out from a score, the saved
 * poll, the member list, the polling replies and the season reward panel. The managers and proxies
 * are shared instances, so the tests run inside World.Run and set up a bare game or the menu
 * before they touch them. Replies are handed straight to the proxy as JSON text, without a server.
 */
namespace Pelvane.Tests.Modes;

public sealed class RankedClientTests
{
    /// <summary>
    /// One inner list per tier, lowest first, holding the score at which each of its sections
    /// starts.
    /// </summary>
    private const string Table = "[[0,100,200],[300,400],[500]]";

    /// <summary>
    /// Section counts up from the tier's lowest, index down from its highest: 300 opens silver's
    /// first section of two, so section 1 and index 2. The fill is the way to the next start: 150
    /// lies between 100 and 200 and gives 0.5. Past the last start it is nearly zero, and
    /// int.MaxValue belongs to no tier.
    /// </summary>
    [Theory]
    [InlineData(150, Segment.BRONZE, 2, 2, 0.5f)]
    [InlineData(100, Segment.BRONZE, 2, 2, 0f)]
    [InlineData(300, Segment.SILVER, 1, 2, 0f)]
    [InlineData(400, Segment.SILVER, 2, 1, 0f)]
    [InlineData(1000, Segment.GOLD, 1, 1, 1e-6f)]
    [InlineData(int.MaxValue, Segment.NONE, 0, 0, 0f)]
    public void A_score_finds_its_tier_its_section_and_its_fill(
        int score,
        Segment segment,
        int section,
        int index,
        float fill
    ) =>
        World.Run(() =>
        {
            TestGame.Bare();
            var ranked = QualifyingDataManager.Instance;
            ranked.ParseQualifyingRankData(Table);
            var rank = ranked.GetSegment(score);
            Assert.Equal((segment, section, index), (rank.segment, rank.section, rank.index));
            Assert.Equal(fill, ranked.GetScoreRate(rank), 0.001f);
        });

    [Fact]
    public void The_last_tiers_top_section_fills_nothing_and_names_fall_back_outside_the_tiers() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var ranked = QualifyingDataManager.Instance;
            // Seven tiers, the last with two sections: 65 is halfway from 60 to 70, while 80 has
            // no next start to measure against.
            ranked.ParseQualifyingRankData("[[0],[10],[20],[30],[40],[50],[60,70]]");
            Assert.Equal(0, ranked.GetScoreRate(ranked.GetSegment(80)));
            Assert.Equal(0.5f, ranked.GetScoreRate(ranked.GetSegment(65)), 0.001f);
            Assert.Equal("Qualifying06", QualifyingConfig.GetSegmentIconName(Segment.GRANDMASTER));
            Assert.Equal("none", QualifyingConfig.GetSegmentTid((Segment)9));
            Assert.Equal(new Color(1, 1, 1, 1), QualifyingConfig.GetSorceProgressBarColor(Segment.NONE));
        });

    [Fact]
    public void A_saved_poll_is_what_a_later_resume_takes_up() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var ranked = QualifyingDataManager.Instance;
            // Written past the manager, as an earlier run would have left it. Reading it first
            // means that a value the manager may hold from then on must give way to the new one.
            Preferences.SetString(NativeDataManager.QUALIFYING_SAVE_DATA_KEY, """{"userId":5,"teamId":"OLD"}""");
            Assert.Contains("OLD", ranked.GetSaveData());
            ranked.SaveData("""{"userId":5,"teamId":"NEW"}""");
            Assert.Contains("NEW", ranked.GetSaveData());
            Assert.Contains("NEW", Preferences.GetString(NativeDataManager.QUALIFYING_SAVE_DATA_KEY, ""));
        });

    [Fact]
    public void The_member_list_puts_the_local_player_first_and_the_first_in_his_place() =>
        World.Run(() =>
        {
            TestGame.Bare();
            UserDataManager.Instance.UserId = 7;
            var data = new QualifyingPollingStatusData
            {
                dataList =
                [
                    new() { teamMembers = [new() { userId = 1 }, new() { userId = 2 }] },
                    new() { teamMembers = [new() { userId = 7 }, new() { userId = 3 }] },
                ],
            };
            var members = QualifyingPollingStatusProxy.Instance.GetMemberList(data)!;
            // The teams are joined to 1, 2, 7, 3, and then 7 and 1 change places; the others keep
            // theirs.
            Assert.Equal([7, 2, 1, 3], members.Select(member => member.userId));
            // Without a dataList the answer is null, not an empty list, so callers have to check.
            Assert.Null(QualifyingPollingStatusProxy.Instance.GetMemberList(new QualifyingPollingStatusData()));
        });

    [Fact]
    public void A_refused_poll_stops_and_clears_the_overlay_a_lost_one_polls_on_and_a_late_one_is_dropped() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var proxy = QualifyingPollingStatusProxy.Instance;
            var ranked = QualifyingDataManager.Instance;

            proxy.StartPolling();
            // An empty reply counts as lost, and polling goes on.
            proxy.S2C_PollingStatus("");
            Assert.True(proxy.IsPolling);

            // The overlay and the MATCHING status are set up here so that the refusal has
            // something to clear.
            UIManager.showLoading(true, true);
            ranked.CurClientStatus = QualifyingClientStatus.MATCHING;
            proxy.S2C_PollingStatus("""{"code":-203,"message":"no such team"}""");
            Assert.False(proxy.IsPolling);
            Assert.False(UIManager.IsLoading());
            Assert.Equal(QualifyingClientStatus.NONE, ranked.CurClientStatus);

            // After a cancel, an answer that was on its way must not take the player into the match.
            ranked.CurClientStatus = QualifyingClientStatus.MATCHING;
            // Polling ended with the refusal above, so this reply comes while IsPolling is false.
            // Status 5 would otherwise lead into the match.
            proxy.S2C_PollingStatus("""{"code":0,"data":{"status":5,"dataList":[]}}""");
            Assert.Equal(QualifyingClientStatus.MATCHING, ranked.CurClientStatus);
            Assert.NotEqual(GameState.E_Game_Paring, TempNetData.Instance.gameState);
        });

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1, one of each unit; 59 stays just below the carry
    /// into minutes.
    /// </summary>
    [Theory]
    [InlineData(1, "00d00h:00m:01s")]
    [InlineData(90061, "01d01h:01m:01s")]
    [InlineData(59, "00d00h:00m:59s")]
    public void The_opening_count_down_reads_days_hours_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, QualifyingEnterComponent.FormatTime(seconds));

    /// <summary>
    /// x is measured from the middle of the row. The last card stands at 350 for three, 480 for
    /// four and 520 for six, so the cards move closer together as their number grows.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -200)]
    [InlineData(3, 2, 350)]
    [InlineData(4, 3, 480)]
    [InlineData(6, 0, -520)]
    [InlineData(6, 5, 520)]
    public void Season_cards_stand_by_the_table_and_more_of_them_share_the_row(int count, int index, float x) =>
        Assert.Equal(x, QualifyingSeasonRewardPanelComponent.CardX(count, index), 0.01f);

    /// <summary>The figure beside each tier's badge in the season rewards stands under a heading of its own.</summary>
    [Fact]
    public void The_season_rewards_head_the_score_each_tier_starts_at() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The coins differ from the score, so that a single label on the panel reads 300.
            UserDataManager.Instance.mQualifyingRewardCfgList =
            [
                new() { minScore = 300, rewards = [new() { type = "1", coinNum = "600" }] },
            ];
            var table = UIManager.CreateUI(UIType.UI_QualifyingRewardInfo)!.obj;
            game.Run(0.5f);
            game.Shot("season-rewards-headings");
            var figure = table.GetAllInChildren<Label>().Single(label => label.Text == "300").WorldArea;
            var headings = table.FindBelow("header")!.GetAllInChildren<Label>().ToList();
            // The heading has to span the middle of the figure from left to right; its height is
            // not checked.
            Assert.Contains(
                headings,
                heading =>
                    heading.WorldArea.X < figure.Center.X
                    && figure.Center.X < heading.WorldArea.Max.X
                    && heading.Text == Texts.Get("score")
            );
        });
}
