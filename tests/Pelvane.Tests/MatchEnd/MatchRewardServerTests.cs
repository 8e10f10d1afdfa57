using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests.MatchEnd;

public sealed class MatchRewardServerTests : OneAccountServerTests
{
    private const int HeroPiece = 1200;

    [Fact]
    public void Match_coins_are_bounded_per_match_and_per_day()
    {
        Assert.Equal(40, Ask(37, new { coinNum = 40 }).Value<int>("coin"));
        Assert.Equal(640, Ask(37, new { coinNum = 1_000_000 }).Value<int>("coin"));
        Assert.NotEqual(0, server.Call(37, user, new { coinNum = -5 }).Value<int>("code"));
        Assert.False(Ask(61).Value<bool>("upperLimit"));

        for (int match = 0; match < 4; match++)
            Ask(37, new { coinNum = 600 });
        Assert.True(Ask(61).Value<bool>("upperLimit"));

        server.Time.Advance(TimeSpan.FromDays(1));
        var nextDay = Ask(37, new { coinNum = 10 });
        Assert.Equal(
            (2010, 10, 2000),
            (nextDay.Value<int>("coin"), nextDay.Value<int>("dayNum"), nextDay.Value<int>("dayLimit"))
        );
    }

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

    [Fact]
    public void A_daily_task_pays_once_and_a_season_reward_is_claimed_once()
    {
        Assert.NotEqual(0, server.Call(271, user, new { id = 1 }).Value<int>("code"));
        for (int match = 0; match < 4; match++)
            Ask(37, new { coinNum = 0, pairType = 1 });

        Assert.Equal(3, Ask(273).Value<int>("stars"));
        Assert.Equal("401:100", Ask(271, new { id = 1 }).Value<string>("changeValue"));
        Assert.NotEqual(0, server.Call(271, user, new { id = 1 }).Value<int>("code"));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(11, 11)]
    [InlineData(500, 20)]
    [InlineData(-4, 0)]
    public void A_5v5_match_earns_the_event_points_its_result_showed(int claimed, int earned)
    {
        const int NewYear = 3;
        var activities = server.Server.Feature<Activities>();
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

        Assert.Equal(
            (NewYear, earned, earned, 5000 - earned),
            (
                reply.Value<int>("activityId"),
                reply.Value<int>("changeScore"),
                reply.Value<int>("finalScore"),
                reply.Value<int>("scoreLimit")
            )
        );
    }

    [Fact]
    public void Gift_boxes_credit_what_they_show_until_none_are_left()
    {
        var boxes = Enumerable.Range(0, 10).Select(_ => Ask(60, new { video = 1 })).ToList();

        Assert.Equal(boxes.Sum(box => box.Value<int>("coinRewardNum")), boxes[^1].Value<int>("coinTotal"));
        Assert.Equal(boxes.Sum(box => box.Value<int>("diamondRewardNum")), boxes[^1].Value<int>("diamondTotal"));
        Assert.NotEqual(0, server.Call(60, user, new { video = 1 }).Value<int>("code"));
    }

    private JObject Ask(int task, object? content = null)
    {
        var reply = server.Call(task, user, content);
        Assert.Equal(0, reply.Value<int>("code"));
        return Assert.IsType<JObject>(reply["data"]);
    }
}
