namespace Pelvane.Tests.Modes;

public sealed class RoyaleClientTests
{
    [Theory]
    [InlineData(3, 4, 10)]
    [InlineData(12, 1, 20)]
    [InlineData(5, 11, 5)]
    [InlineData(0, 10, 1)]
    [InlineData(15, 12, 10)]
    [InlineData(2, 0, 13)]
    public void The_board_pays_the_kills_up_to_ten_and_the_place_among_the_last_ten(int kills, int alive, int points) =>
        Assert.Equal(points, RoyaleRankManager.PointsFor(kills, alive));

    [Fact]
    public void The_tip_counts_the_seconds_to_the_next_spread_and_tells_when_the_gas_has_closed() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var tip = Resources.Instantiate("prefab/Escape/EscapeTips").Require<EscapeTipsController>();
            var match = TempNetData.Instance;
            match.BattleRoyaleStartTime = 1_000_000;
            EscapeConfig.toxicSmogInfos =
            [
                new()
                {
                    type = 0,
                    sTime = 0,
                    wTime = 40,
                    radius = 90,
                },
                new()
                {
                    type = 0,
                    sTime = 40,
                    wTime = 20,
                    radius = 50,
                },
                new()
                {
                    type = 1,
                    sTime = 60,
                    wTime = 10,
                    radius = 50,
                },
                new()
                {
                    type = 0,
                    sTime = 70,
                    wTime = 40,
                    radius = 35,
                },
            ];
            (long Seconds, string Text)[] cases =
            [
                (45, Texts.Get("broadcast_gas_spread_1", 15L)),
                (40, Texts.Get("broadcast_gas_spread_1", 40L)),
                (65, Texts.Get("broadcast_gas_spread_2")),
                (200, Texts.Get("broadcast_gas_spread_3")),
                (400, Texts.Get("broadcast_gas_spread_3")),
            ];
            foreach (var (seconds, text) in cases)
            {
                match.serverTime = match.circleStartTime + seconds * 1000;
                tip.refreshCurrentTipsString();
                Assert.Equal(text, tip.Label.Text);
            }
        });
}
