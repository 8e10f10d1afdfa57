using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed partial class Economy
{
    [Fact]
    public void Eggs_and_a_wheel_spin_are_won_once_and_survive_a_restart()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.ChangeLedger(account => account.Give(500, 21));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();

            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            // With video ads the panel may open on a tab that has a video.
            game.TapText(Texts.Get("egg_box_hero"));
            game.Run(0.5f);
            game.Shot("eggs-panel");
            game.Tap("AllGo/egg_rate_des");
            game.WaitForText(LanguageManager.Instance.getLanguageByTIDWithLine("egg_rate_des"));
            Assert.False(game.Shows("\\n"), "The odds show an escaped line break");
            game.Shot("eggs-odds");
            game.Tap("AllGo/activityDes/bg");
            game.Tap("AllGo/leftBg/Activity_Tex");
            game.WaitForText(Texts.Get("piece_panel_desc"));
            game.Run(0.3f);
            game.Shot("eggs-pieces");
            game.Tap("AllGo/leftBg/piecePanel/click");
            game.Tap("AllGo/buttons/TenEggBtn");
            game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "ten eggs revealed", seconds: 40);
            game.Shot("eggs-ten");
            game.AssertMatchesLedger();
            // The rewards cover the box tabs as they cover the rest of the panel.
            Assert.False(game.CanTap("ViewEggActivityBtnItem1"));

            int asked = server.Server.Requests.Of(214).Count();
            game.Tap("getOneRewardPanel");
            game.Tap("AllGo/buttons/OneEggBtn");
            game.WaitFor(() => server.Server.Requests.Of(214).Count() > asked, "one more egg");
            // Nothing can be pressed before the reveal, not even the way out.
            Assert.False(game.CanTap("AllGo/CloseBtn"));
            game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "one egg revealed");
            game.Press(Key.Escape);
            game.WaitFor(() => Scene.Find("getOneRewardPanel")?.ActiveInHierarchy != true, "Back to close the rewards");
            Assert.Equal(UIType.UI_ActivityEggPanel, UIManager.GetStackTopUIType());

            // A refused draw takes nothing and frees the panel.
            game.Server.Faults.OnTask(214, Fault.Refuse, times: 1);
            game.Tap("AllGo/buttons/OneEggBtn");
            game.WaitForText(Texts.Get("no_network_connection"));
            game.AssertMatchesLedger();

            game.OpenPanel("AllGo/CloseBtn", UIType.UI_Start);
            game.AssertMatchesLedger();

            game.OpenWheel();
            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            game.Shot("wheel");
            // Wherever the disc stopped, every prize reads the right way up.
            var prizes = Scene.FindAll<Touchable>().Where(prize => prize.Object.Name.StartsWith("Item")).ToList();
            Assert.Equal(8, prizes.Count);
            Assert.All(prizes, prize => Assert.True(prize.Object.TransformDirection(Vector3.UnitY).Y > 0.99f));
            game.AssertMatchesLedger();
            game.Tap("RotaryContainer/Btn_Reward");
            game.ReachMenu();

            // Ten more eggs, and the game is closed while they are still being revealed.
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            game.TapText(Texts.Get("egg_box_hero"));
            asked = server.Server.Requests.Of(214).Count();
            game.Tap("AllGo/buttons/TenEggBtn");
            game.WaitFor(() => Scene.Find("getOneRewardPanel")?.ActiveInHierarchy == true, "the reveal");
            game.Run(1);
            game.Shot("eggs-revealing");
            Assert.False(game.CanTap("tenEggAgainBtn") || game.CanTap("AllGo/CloseBtn"));
            Assert.False(game.CanTap("ViewEggActivityBtnItem1"));
            // Nor does Back skip the rewards or leave the panel while they are being revealed.
            game.Press(Key.Escape);
            Assert.True(Scene.Find("getOneRewardPanel")?.ActiveInHierarchy);
            Assert.Equal(UIType.UI_ActivityEggPanel, UIManager.GetStackTopUIType());
            Assert.Equal(asked + 1, server.Server.Requests.Of(214).Count());
            game.AssertMatchesLedger();
        });

        string Delivered() => Texts.Get("draw_delivered", "");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.AssertMatchesLedger();
            // The eggs whose reveal was cut short are named once the game is back, and once only.
            game.WaitForText(Delivered(), seconds: 5);
            game.Shot("eggs-delivered-after-restart");
            game.WaitFor(() => !game.Shows(Delivered()), "the toast to go");

            // The wheel is closed as it slows down onto a prize that the server has already paid.
            game.OpenWheel();
            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => server.Server.Requests.Of(311).Any(), "the spin");
            game.Run(1.5f);
            Assert.False(game.CanTap("RotaryContainer/Btn_Reward"));
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.WaitForText(Delivered(), seconds: 5);
            game.Shot("wheel-delivered-after-restart");
            game.AssertMatchesLedger();
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(3);
            Assert.False(game.Shows(Delivered()), "A prize that was named is named again");
        });
    }
}
