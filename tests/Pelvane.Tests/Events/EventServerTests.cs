using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>The local server's side of the events: prices from the tables, each reward paid once, refusals that cost nothing.</summary>
public sealed class EventServerTests : OneAccountServerTests
{
    private const int Sync = 40;
    private const int Exchange = 211;
    private const int Achievement = 212;
    private const int SignIn = 52;
    private const int HolidayState = 50;
    private const int HolidayClaim = 51;
    private const int BeastProgress = 261;
    private const int BeastReward = 262;
    private const int Result = 37;
    private const int WeekendScore = 601;
    private const int SoloPairType = 3;
    private const int BeastPairType = 8;

    private T Read<T>(Func<Account, T> read) => server.Server.Ledger.Read(user, read);

    private void Change(Action<Account> change) => server.Server.Ledger.Change(user, change);

    private JObject Data(JObject reply) => (JObject)reply["data"]!;

    /// <summary>The result of a match that paid no coins, in the mode of its pair type, with the one count it gives.</summary>
    private void FinishMatch(int pairType, string count, int value) =>
        server.Call(
            Result,
            user,
            new JObject
            {
                ["userId"] = user,
                ["coinNum"] = 0,
                ["pairType"] = pairType,
                [count] = value,
            }
        );

    private void FinishSoloMatch(int kills) => FinishMatch(SoloPairType, "kill", kills);

    [Fact]
    public void An_exchange_charges_the_tables_price_until_its_limit()
    {
        // Offer 104: 200 coins for 20 weekend points, five times a day. The request's own price is ignored.
        server.Time.Advance(TimeSpan.FromDays(FirstDayOf(server, 1)));
        Change(account => account.Give(WeekendScore, 150));
        int coins = Read(account => account.Coins);
        for (int taken = 1; taken <= 5; taken++)
        {
            var data = Data(
                server.Call(
                    Exchange,
                    user,
                    new
                    {
                        exchangeId = 104,
                        activityId = 1,
                        exchangePropNum = 0,
                    }
                )
            );
            Assert.Equal(1, (int)data["code"]!);
            Assert.Equal(taken, (int)data["totalNum"]!);
            Assert.Equal(150 - 20 * taken, (int)data["curScore"]!);
            Assert.Contains($"401:{coins + 200 * taken}", (string)data["finalValue"]!);
        }

        var refused = server.Call(Exchange, user, new { exchangeId = 104, activityId = 1 });
        Assert.Equal(Activities.ExchangeRefused, (int)refused["code"]!);
        Assert.Equal((50, coins + 1000), Read(account => (account.Count(WeekendScore), account.Coins)));
    }

    [Theory]
    [InlineData(104, 1, 19)] // too few points
    [InlineData(104, 3, 1000)] // the offer belongs to another activity
    [InlineData(999, 1, 1000)] // no such offer
    [InlineData(104, 99, 1000)] // no such activity
    public void A_refused_exchange_takes_and_gives_nothing(int exchangeId, int activityId, int score)
    {
        Change(account => account.Give(WeekendScore, score));
        int coins = Read(account => account.Coins);

        var reply = server.Call(Exchange, user, new { exchangeId, activityId });

        Assert.Equal(Activities.ExchangeRefused, (int)reply["code"]!);
        Assert.Equal((score, coins), Read(account => (account.Count(WeekendScore), account.Coins)));
    }

    [Fact]
    public void The_sync_lists_each_activity_with_its_offers_and_their_state()
    {
        Change(account => account.Give(WeekendScore, 40));
        // Fridays to Sundays, and no earlier.
        var weekday = (JArray)Data(server.Call(Sync, user))["activityList"]!;
        Assert.Equal(0, (int)weekday.Single(a => (int)a["activityId"]! == 1)["exchangeIsActive"]!);
        server.Time.Advance(TimeSpan.FromDays(FirstDayOf(server, 1)));
        var activities = (JArray)Data(server.Call(Sync, user))["activityList"]!;

        Assert.Equal(6, activities.Count);
        var weekend = activities.Single(a => (int)a["activityId"]! == 1);
        Assert.Equal((40, 1), ((int)weekend["score"]!, (int)weekend["exchangeIsActive"]!));
        Assert.Equal(5, ((JArray)weekend["exchangeContent"]!).Count);
        // A March weekend holds no festival.
        Assert.Equal([1], activities.Where(a => (int)a["activityIsActive"]! == 1).Select(a => (int)a["activityId"]!));
    }

    [Fact]
    public void Each_sign_in_day_pays_once_and_only_once_it_is_reached()
    {
        var sync = Data(server.Call(Sync, user));
        Assert.Equal(1, (int)sync["userSevenLoginCount"]!);
        int coins = Read(account => account.Coins);

        var first = Data(server.Call(SignIn, user, new { userId = user, day = "1" }));
        Assert.Equal(coins + 500, (int)first["coin"]!);
        Assert.Equal(
            SevenDaySignIn.AlreadyTaken,
            (int)server.Call(SignIn, user, new { userId = user, day = "1" })["code"]!
        );
        Assert.Equal(
            SevenDaySignIn.NotYetUnlocked,
            (int)server.Call(SignIn, user, new { userId = user, day = "2" })["code"]!
        );
        Assert.Equal(coins + 500, Read(account => account.Coins));

        server.Time.Advance(TimeSpan.FromDays(1));
        sync = Data(server.Call(Sync, user));
        Assert.Equal(
            (2, 1, 1),
            (
                (int)sync["userSevenLoginCount"]!,
                (int)sync["userSevenDrawLoginCount"]!,
                (int)sync["userSevenDrawLoginRecord"]!
            )
        );
        var skin = Data(server.Call(SignIn, user, new { userId = user, day = "2" }));
        Assert.Equal("15", (string)skin["skin"]!);
        Assert.Contains(15, Read(account => account.Skins.ToList()));
    }

    /// <summary>
    /// The server shares the player's clock. A start with it turned back to a day before the latest one logged, and not
    /// logged itself, is no new day: no holiday gift for it, no login day towards either count; the next real day is.
    /// </summary>
    [Fact]
    public void A_clock_turned_back_to_a_day_never_logged_pays_nothing_and_counts_no_login_day() =>
        LoggedAheadThenBack(
            (ahead, player) =>
            {
                foreach (int day in new[] { 3, 4 })
                    Assert.Equal((day - 2, day - 2, true), LogIn(ahead, player, day));
            },
            backDay: 2,
            (2, 2, false),
            (back, player) => Assert.Equal((3, 3, true), LogIn(back, player, 5))
        );

    /// <summary>
    /// An event's record of one run outlives the next run: a start with the clock turned back into the earlier run finds
    /// its gift taken, not a fresh record that pays it again; the later run's record is kept as well.
    /// </summary>
    [Fact]
    public void A_clock_turned_back_into_an_earlier_run_finds_that_runs_record_as_it_was_left() =>
        LoggedAheadThenBack(
            (ahead, player) =>
            {
                Assert.Equal((1, 1, true), LogIn(ahead, player, 19));
                Assert.Equal((2, 1, true), LogIn(ahead, player, 1));
            },
            backDay: 19,
            (2, 1, false),
            (back, player) => Assert.Equal((2, 1, false), LogIn(back, player, 1))
        );

    /// <summary>
    /// Logs a new player in on a server whose clock runs ahead, then on one started again on its ledger with the clock
    /// turned back to a day, which must count as given and pay nothing; then goes on from there.
    /// </summary>
    private static void LoggedAheadThenBack(
        Action<TestServer, int> ahead,
        int backDay,
        (int SevenDays, int HolidayDays, bool Paid) onBackDay,
        Action<TestServer, int> then
    )
    {
        using var folder = new TempFolder();
        int player;
        using (var aheadServer = new TestServer(folder))
        {
            player = aheadServer.AddAccount();
            ahead(aheadServer, player);
        }
        using var back = new TestServer(folder);
        int coins = back.Server.Ledger.Read(player, account => account.Coins);
        Assert.Equal(onBackDay, LogIn(back, player, backDay));
        Assert.Equal(coins, back.Server.Ledger.Read(player, account => account.Coins));
        then(back, player);
    }

    /// <summary>A day's limits, spent, stay spent on a start with the clock turned back; the next later day brings new ones.</summary>
    [Fact]
    public void A_clock_turned_back_hands_out_no_daily_limit_again()
    {
        using var folder = new TempFolder();
        int player;
        int TurnsLeft(TestServer at) => (int)at.Call(LuckyWheel.StateTask, player)["data"]!["remainingTimes"]!;
        using (var ahead = new TestServer(folder))
        {
            player = ahead.AddAccount();
            ahead.Time.Advance(TimeSpan.FromDays(2));
            for (int turn = 0; turn < LuckyWheel.TurnsPerDay; turn++)
                Assert.Equal(0, (int)ahead.Call(LuckyWheel.SpinTask, player)["code"]!);
        }
        using var back = new TestServer(folder);
        Assert.Equal(0, TurnsLeft(back));
        Assert.NotEqual(0, (int)back.Call(LuckyWheel.SpinTask, player)["code"]!);
        back.Time.Advance(TimeSpan.FromDays(3));
        Assert.Equal(LuckyWheel.TurnsPerDay, TurnsLeft(back));
    }

    /// <summary>
    /// Starts the game on that day of the holiday login and claims its gift: the seven-day and the holiday login counts,
    /// and whether the gift was paid.
    /// </summary>
    private static (int SevenDays, int HolidayDays, bool Paid) LogIn(TestServer at, int player, int holidayDay)
    {
        var run = () => at.Server.Feature<EventCalendar>()["holiday_login"];
        for (int days = 0; run().Day != holidayDay; days++)
        {
            Assert.True(days < 400, $"The holiday login never reaches its day {holidayDay}");
            at.Time.Advance(TimeSpan.FromDays(1));
        }
        var sync = (JObject)at.Call(Sync, player)["data"]!;
        var holiday = (JObject)at.Call(HolidayState, player, new { userId = player })["data"]!;
        var claim = at.Call(
            HolidayClaim,
            player,
            new
            {
                userId = player,
                opType = holidayDay,
                type = 0,
            }
        );
        return (
            (int)sync["userSevenLoginCount"]!,
            (int)holiday["saleActiveUser"]!["loginCount"]!,
            (int)claim["code"]! != HolidayLogin.NotClaimable
        );
    }

    [Fact]
    public void A_beast_reward_is_paid_once_and_only_at_its_kill_count()
    {
        server.Call(Sync, user);
        FinishMatch(BeastPairType, "addProcess", 4);
        var progress = Data(server.Call(BeastProgress, user));
        Assert.Equal(4, (int)progress["localProcess"]!);

        // Reward 12 wants 3 kills and gives five pet pieces; reward 13 wants 5.
        var granted = Data(server.Call(BeastReward, user, new { rewardId = 12 }));
        Assert.Equal((NewYearBeast.RewardGranted, "3015:5"), ((int)granted["code"]!, (string)granted["finalValue"]!));
        Assert.Equal(
            NewYearBeast.RewardRefused,
            (int)Data(server.Call(BeastReward, user, new { rewardId = 12 }))["code"]!
        );
        Assert.Equal(
            NewYearBeast.RewardRefused,
            (int)Data(server.Call(BeastReward, user, new { rewardId = 13 }))["code"]!
        );
        Assert.Equal(5, Read(account => account.Count(3015)));
        Assert.Equal("12", (string)Data(server.Call(BeastProgress, user))["rewardIds"]!);
    }

    [Fact]
    public void An_achievement_pays_once_when_its_goal_is_reached()
    {
        // Goal 1 of the winter festival wants three matches while it runs.
        server.Time.Advance(TimeSpan.FromDays(FirstDayOf(server, 2)));
        Assert.Equal(Achievements.Refused, ClaimFirstGoal());

        for (int match = 0; match < 3; match++)
            FinishSoloMatch(kills: 0);
        var goals = (JArray)Data(server.Call(Sync, user))["achievementList"]!;
        Assert.Equal(2, (int)goals.Single(goal => (int)goal["achievementId"]! == 1)["achievementStatus"]!);

        int coins = Read(account => account.Coins);
        Assert.Equal(Achievements.Granted, ClaimFirstGoal());
        Assert.Equal(Achievements.Refused, ClaimFirstGoal());
        Assert.Equal(coins + 300, Read(account => account.Coins));

        int ClaimFirstGoal() =>
            (int)
                Data(
                    server.Call(
                        Achievement,
                        user,
                        new
                        {
                            user,
                            id = 1,
                            activityId = 2,
                        }
                    )
                )["code"]!;
    }

    [Fact]
    public void Kills_reported_past_the_counts_range_leave_a_kill_goal_reached_not_wrapped_below_none()
    {
        server.Time.Advance(TimeSpan.FromDays(FirstDayOf(server, 2)));
        for (int match = 0; match < 2; match++)
            FinishSoloMatch(kills: int.MaxValue);
        var goals = (JArray)Data(server.Call(Sync, user))["achievementList"]!;
        Assert.NotEmpty(goals);
        Assert.All(goals, goal => Assert.True(int.Parse((string)goal["achievementProgress"]!) >= 0));
        // Goal 4 of the winter festival wants a hundred kills.
        Assert.Equal(2, (int)goals.Single(goal => (int)goal["achievementId"]! == 4)["achievementStatus"]!);
    }

    /// <summary>How many days from the server's today the activity next runs.</summary>
    internal static int FirstDayOf(TestServer server, int activityId)
    {
        var now = TimeZoneInfo.ConvertTime(server.Time.GetUtcNow(), server.Server.Time.LocalTimeZone);
        var today = DateOnly.FromDateTime(now.DateTime);
        var calendar = server.Server.Feature<EventCalendar>();
        return Enumerable
            .Range(0, 400)
            .First(day => calendar.RunOn($"activity_{activityId}", today.AddDays(day)).IsRunning);
    }
}
