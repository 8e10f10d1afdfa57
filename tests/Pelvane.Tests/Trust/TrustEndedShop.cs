namespace Pelvane.Tests.Trust;

/// <summary>
/// The offers of an event whose exchange has closed say that it has ended, not that they were taken: reached from the
/// shop's page, and from the goals page, where the offers are laid out while their page is still hidden.
/// </summary>
public sealed class TrustEndedShop
{
    private const int Holiday = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_players_offers_of_an_ended_event_read_ended_and_never_exchanged(bool fromGoals)
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("activity_1");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            Assert.False(
                AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(Holiday).IsExchangeIsOpen(),
                "The holiday's exchange is closed on this day"
            );
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            if (fromGoals)
                game.Tap(Scene.FindAll<ViewDoubleActivityPanel>().Single().leftBtnSecond.Object);
            game.Tap(
                Scene.FindAll<ViewActivityItemBtn>().Single(tab => tab.curActivityItem.ActivityId == Holiday).Object
            );
            // Long enough for the watch to judge the shelf as it stands.
            game.Run(1.5f);
            game.Shot(fromGoals ? "trust-ended-shop-from-goals" : "trust-ended-shop");
            Assert.Equal(Holiday, ActivityConstant.CurChooseActivityId);
            var shown = Scene
                .FindAll<ExchangeItem>()
                .Where(row => row.Object.ActiveInHierarchy)
                .Select(row => row.Object.Require<Label>("SureButton/UnableExchange/Label"))
                .Where(label => label.Object.ActiveInHierarchy)
                .Select(label => label.Text)
                .ToList();
            Assert.NotEmpty(shown);
            Assert.True(
                shown.All(text => text == Texts.Get("exchange_closed")),
                $"The ended holiday's offers read {string.Join(", ", shown)} for a player who exchanged nothing"
            );
        });
    }
}
