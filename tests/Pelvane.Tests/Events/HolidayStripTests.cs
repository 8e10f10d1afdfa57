using Pelvane.LocalServer;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Journeys;

/// <summary>
/// The holiday login's strip of days opens on today's page, and the player moves it to the other days; what the panel
/// shows on claiming a day stays whole and clear of its texts.
/// </summary>
public sealed class HolidayStripTests
{
    private const int Today = 16;

    private static TestServer OnDay(int today)
    {
        var server = new TestServer();
        var calendar = server.Server.Feature<EventCalendar>();
        for (int day = 0; calendar["holiday_login"].Day != today; day++)
        {
            Assert.True(day < 60, "The holiday login never reaches its day " + today.ToText());
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        return server;
    }

    [Fact]
    public void The_strip_opens_on_todays_page_and_the_player_drags_or_wheels_it_to_every_other_day()
    {
        using var server = OnDay(Today);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            game.Run(2);
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            SceneObject Box(int day) => panel.m_CristmasDayRewardsObj.Single(box => box.index == day).Object;
            bool Shown(int day) => game.Reachable().Contains(Box(day).Require<Touchable>());

            var dates = panel.Object.Require<Label>("scaleContainer/label_time").Text;
            Assert.Matches(@"\[FFF818FF\]\d{4}\.\d{2}\.\d{2}-\d{4}\.\d{2}\.\d{2}$", dates);

            // Today's page holds the last five days.
            Assert.Equal([false, true, true, true, true, true], Enumerable.Range(Today - 1, 6).Select(Shown).ToArray());

            var strip = panel.Object.Require("scaleContainer/listScroll");
            var middle = strip.Position.XY();
            game.Drag(middle - new Vector2(300, 0), middle + new Vector2(300, 0));
            game.Run(1);
            game.Shot("holiday-strip-dragged");
            Assert.True(Shown(Today - 3), "Dragging the strip brought no earlier day into view");

            game.ScrollTo(Box(1));
            game.Tap(Box(1));
            Assert.True(Box(1).Require("tips").ActiveInHierarchy, "The first day, wheeled into view, showed no gift");
            game.ScrollTo(Box(20));
            Assert.True(Shown(20));
        });
    }

    /// <summary>
    /// The tip of a day's gift is wider than its present: on the last day, whose present the last page leaves at the
    /// strip's edge, the tip shown as the gift opens had its end cut off. It lies wholly inside the strip then, and on a
    /// press of every day's present.
    /// </summary>
    /// <summary>The largest scale of a waiting present's pulse.</summary>
    private const float PresentPulse = 1.1f;

    [Fact]
    public void Every_days_gift_tip_lies_wholly_inside_the_strip()
    {
        const int LastDay = 20;
        using var server = OnDay(LastDay);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            var strip = panel.Object.Require("scaleContainer/listScroll");
            SceneObject Tip(int day) =>
                panel.m_CristmasDayRewardsObj.Single(box => box.index == day).Object.Require("tips");
            List<string> faults = [];
            void Check(int day, string when)
            {
                var (card, window) = (
                    Tip(day).Require<Sprite>().WorldArea,
                    strip.Require<Panel>().Clip!.Value.Transformed(strip.WorldMatrix)
                );
                if (card.X < window.X - 0.5f || card.Max.X > window.Max.X + 0.5f)
                    faults.Add(
                        $"Day {day.ToText()} {when}: its tip spans {card.X:0}..{card.Max.X:0}, the strip shows {window.X:0}..{window.Max.X:0}"
                    );
                if (card.Y < window.Y - 0.5f || card.Max.Y > window.Max.Y + 0.5f)
                    faults.Add(
                        $"Day {day.ToText()} {when}: its tip spans {card.Y:0}..{card.Max.Y:0} in height, the strip shows {window.Y:0}..{window.Max.Y:0}"
                    );
                // Above its present, not over it: the tip hid the lid and the bow of the gift it names.
                var present = Tip(day)
                    .Parent!.Children.Where(part => part.Name.StartsWith("reward_box", StringComparison.Ordinal))
                    .Select(part => part.Get<Sprite>())
                    .OfType<Sprite>()
                    .Where(sprite => sprite.IsRunning && !sprite.Object.Name.EndsWith("_fx", StringComparison.Ordinal));
                foreach (var box in present)
                {
                    // At the largest of its pulse, so that no frame of it runs under the tip.
                    var largest = Rect.Around(
                        box.WorldArea.Center,
                        box.WorldArea.Size * (PresentPulse / box.Object.LocalScale.Y)
                    );
                    if (!card.Intersect(largest).IsEmpty)
                        faults.Add($"Day {day.ToText()} {when}: its tip lies over its present");
                }
            }

            game.WaitFor(() => Tip(LastDay).ActiveInHierarchy, "the tip of today's gift as it opens", seconds: 10);
            game.Shot("holiday-last-day-tip");
            Check(LastDay, "as it opens");
            for (int day = 1; day <= LastDay; day++)
            {
                var box = panel.m_CristmasDayRewardsObj.Single(box => box.index == day).Object;
                game.ScrollTo(box);
                game.Tap(box);
                Check(day, "pressed");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    /// <summary>
    /// The deer stands whole inside the strip, and the day's coins or diamonds, as they float down from their balance,
    /// keep clear of the days logged in and every other text, in a short language as in a long one.
    /// </summary>
    [Theory]
    [InlineData(1, SystemLanguage.English)]
    [InlineData(1, SystemLanguage.Russian)]
    [InlineData(16, SystemLanguage.English)]
    [InlineData(16, SystemLanguage.Russian)]
    public void The_deer_and_the_days_gift_show_whole_and_apart_from_the_texts(int today, SystemLanguage language)
    {
        using var server = OnDay(today);
        World.Run(() =>
        {
            var game = TestGame.Start(
                server,
                arrange: () =>
                {
                    LobbySteps.ReturningPlayer();
                    NativeDataManager.Instance.SetLanguage(language);
                }
            );
            game.WaitForHolidayClaim();
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!.Object;

            var strip = panel.Require("scaleContainer/listScroll");
            var window = strip.Require<Panel>().Clip!.Value.Transformed(strip.WorldMatrix);
            var deer = panel.Require<Sprite>("scaleContainer/listScroll/reward/reward_Reindeer").WorldArea;
            Assert.True(
                deer.Y >= window.Y && deer.Max.Y <= window.Max.Y,
                $"The deer spans {deer.Y:0}..{deer.Max.Y:0} in height, the strip shows {window.Y:0}..{window.Max.Y:0}"
            );

            var pops = ((string[])["Num_gold/gold", "Num_diamond/diamond"]).Select(path =>
                panel.Require("MoveContainer/" + path)
            );
            game.WaitFor(() => pops.Any(pop => pop.ActiveSelf), "the gift's amount", seconds: 10);
            game.Run(0.2f);
            game.Shot($"holiday-day-{today.ToText()}-gift-{language}");
            var faults = new List<string>();
            // The amount floats for two seconds and fades out at the end.
            for (int frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
            {
                faults.AddRange(PanelLayout.Faults($"the holiday login on day {today.ToText()} in {language}", panel));
                game.Step();
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
            Assert.False(pops.Any(pop => pop.ActiveSelf), "The gift's amount is still up after it has risen");
        });
    }

    [Fact]
    public void The_balance_counts_up_only_once_the_last_flying_icon_has_arrived()
    {
        using var server = OnDay(1);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!.Object;
            Label[] labels =
            [
                panel.Require<Label>("MoveContainer/Num_gold/gold_label"),
                panel.Require<Label>("MoveContainer/Num_diamond/diamond_label"),
            ];
            var before = labels.Select(label => label.Text).ToArray();
            var animation = panel.Require("AnimPanel");
            bool Flying() => animation.GetAllInChildren<TweenTransform>().Count > 0;

            game.WaitFor(Flying, "the day's gift to fly", seconds: 10);
            while (Flying())
            {
                Assert.Equal(before, labels.Select(label => label.Text).ToArray());
                game.Step();
            }
            game.WaitFor(
                () => !labels.Select(label => label.Text).SequenceEqual(before),
                "the balance to count up",
                seconds: 5
            );
        });
    }

    /// <summary>
    /// The holiday login that opens as the seven-day gifts close holds its own balances over the menu, as those did: the
    /// menu's pills stay hidden under it, not shown again by the panel that has just gone.
    /// </summary>
    [Fact]
    public void The_menus_balances_stay_hidden_under_the_holiday_login_that_follows_the_seven_day_gifts()
    {
        using var server = OnDay(Today);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            UIManager.PopUI();
            game.WaitFor(() => UIManager.GetUI(UIType.UI_ChristmasPanel) is null, "the holiday login to close");
            var balances = ((string[])["home_gold", "home_diamond"]).Select(UIManager.GetUI(UIType.UI_Start)!.Require);

            UIManager.CreateUI(UIType.UI_SevenLoginActivity);
            game.WaitForReply();
            game.Step(2);
            UIManager.PopUI();
            UIManager.CreateUI(UIType.UI_ChristmasPanel);
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            game.Run(1);

            Assert.All(balances, pill => Assert.False(pill.ActiveInHierarchy, $"{pill.Path} shows under the holiday"));
            UIManager.PopUI();
            game.Step(2);
            Assert.All(balances, pill => Assert.True(pill.ActiveInHierarchy, $"{pill.Path} stays hidden on the menu"));
        });
    }

    /// <summary>The day that opening claimed shows its opened present once the gift has been counted into the balance.</summary>
    [Fact]
    public void The_claimed_day_shows_its_present_opened()
    {
        using var server = OnDay(Today);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            var box = panel.m_CristmasDayRewardsObj.Single(box => box.index == Today).Object;
            Assert.True(box.Require("tips").ActiveSelf, "The claimed gift is not named while it flies");
            game.Run(6);
            game.Shot("holiday-claimed-day");
            var shown = box.Children.Where(part => part.ActiveSelf).Select(part => part.Name);
            Assert.Equal(["reward_box_open", "reward_time"], shown);
            Assert.Contains(box.Require<Touchable>(), game.Reachable());
        });
    }
}
