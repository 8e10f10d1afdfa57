using System.Numerics;

namespace Pelvane.Tests.Trust;

/// <summary>Each event is known by its emblem: its tab and its page wear the same one, and no two events share one.</summary>
public sealed class TrustEventLooks
{
    private static readonly int[] Holidays = [3, 5, 6, 7];

    [Fact]
    public void Each_holiday_wears_its_own_emblem_on_its_tab_and_its_page()
    {
        var worn = new Dictionary<int, string>();
        foreach (int activity in Holidays)
        {
            using var server = new TestServer();
            server.AdvanceToRunOf($"activity_{activity}");
            worn[activity] = World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu(server);
                game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
                var tab = Scene
                    .FindAll<ViewActivityItemBtn>()
                    .Single(tab => tab.curActivityItem.ActivityId == activity);
                game.Tap(tab.Object);
                game.Run(0.3f);
                game.Shot($"trust-event-emblem-{activity}");
                string onTab = tab.Object.Require<Sprite>("title").Name!;
                string onPage = UIManager
                    .GetStackTopObj()!
                    .GetAllInChildren<Sprite>()
                    .Single(sprite => sprite.Object.Path.EndsWith("titlebg_bg/lingdang"))
                    .Name!;
                Assert.True(onTab == onPage, $"Event {activity}: its tab wears '{onTab}', its page '{onPage}'");
                return onPage;
            });
        }
        var shared = worn.GroupBy(pair => pair.Value).Where(group => group.Count() > 1);
        Assert.True(
            !shared.Any(),
            string.Join(
                "; ",
                shared.Select(group =>
                    $"'{group.Key}' is worn by events {string.Join(", ", group.Select(pair => pair.Key))}"
                )
            )
        );
        Assert.DoesNotContain("pic_heroshop_Xmas_3", worn.Values);
    }

    /// <summary>
    /// The dragon boats' dates and last day of exchange keep off the boat that their banner draws at its right, in every
    /// language. The boat is part of the banner's own picture, which the texts sit on, so the layout watch, which weighs
    /// pictures against each other and not what is drawn inside one, cannot see it.
    /// </summary>
    [Theory]
    [MemberData(nameof(UI.EveryPanelTests.Languages), MemberType = typeof(UI.EveryPanelTests))]
    public void The_dragon_boats_dates_keep_off_the_boat_on_their_banner(SystemLanguage language)
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("activity_6");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Tap(Scene.FindAll<ViewActivityItemBtn>().Single(tab => tab.curActivityItem.ActivityId == 6).Object);
            game.Run(0.3f);
            game.Shot($"trust-event-dragon-boat-{language}");
            var drawn = UIManager
                .GetStackTopObj()!
                .GetAllInChildren<Sprite>()
                .Single(sprite => sprite.Object.Path.EndsWith("adverBg/doubleEgg"));
            var (banner, picture) = (drawn.Object.Parent!, drawn.WorldArea);
            // Where the picture, 960 by 220, draws the boat: from 620 to 940 across and 120 to 200 down.
            var boat = Rect.Between(
                picture.Min + picture.Size * new Vector2(620f / 960, 20f / 220),
                picture.Min + picture.Size * new Vector2(940f / 960, 100f / 220)
            );
            foreach (string line in (string[])["dateLabel", "exchangeTime"])
            {
                var label = banner.Require<Label>(line);
                Assert.True(label.InkArea.Intersect(boat).IsEmpty, $"'{label.Text}' lies over the boat");
            }
        });
    }
}
