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
}
