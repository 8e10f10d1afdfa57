using Pelvane.LocalServer;

namespace Pelvane.Tests.Events.Draws;

public sealed class LuckyWheelTests
{
    [Fact]
    public void A_spin_takes_one_turn_credits_its_prize_once_and_rests_on_the_won_slot() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("theatre");
            game.WaitFor(() => RotaryCtrl.Instance.IsAlive() && game.CanTap("RotaryContainer/Btn_Spin"), "the wheel");
            game.Shot("wheel");

            game.Tap("RotaryContainer/Btn_Spin");
            game.Run(1.5f);
            game.Shot("wheel-spinning");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            game.Shot("wheel-won");
            Assert.Single(game.Server.Requests.Of(311));
            game.AssertMatchesLedger();

            float angle = RotaryCtrl.Instance!.goRotary.LocalEulerAngles.Z;
            float rest = ((angle % 360) + 360) % 360;
            Assert.Equal(0, rest % 45, 1);
            Assert.True(game.Shows(Texts.Get("rotary_spin", LuckyWheel.TurnsPerDay - 1)));
        });

    [Fact]
    public void The_menus_wheel_badge_goes_once_the_days_turns_are_spent() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var badge = LoginPanelManager.Current!.Object.Require("Container/theatre/times");
            Assert.True(badge.ActiveSelf);
            game.Tap("theatre");
            for (var turn = 0; turn < LuckyWheel.TurnsPerDay; turn++)
            {
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Spin"), "the wheel");
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
                game.Tap("RotaryContainer/Btn_Reward");
            }
            Assert.True(game.Shows(Texts.Get("rotary_spin", 0)));
            game.Tap("RotaryContainer/Close");
            game.ReachMenu();
            game.Shot("wheel-spent-menu");

            Assert.False(badge.ActiveSelf, "The wheel's badge still shows with no turn left");
        });

    [Fact]
    public void A_refused_spin_stops_the_wheel_and_gives_nothing() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("theatre");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Spin"), "the wheel");
            game.Server.Faults.OnTask(311, Fault.Refuse, times: 1);

            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            game.AssertMatchesLedger();
            Assert.Equal(0, (int)MathF.Round(RotaryCtrl.Instance!.goRotary.LocalEulerAngles.Z) % 360);

            game.Tap("RotaryContainer/Btn_Spin");
            game.Step(20);
            UIManager.PopUI();
            game.AssertMatchesLedger();
        });

    [Theory]
    [InlineData(1, -1800)]
    [InlineData(8, -2115)]
    public void The_slow_down_travels_five_turns_and_one_slot_a_step(int slot, float end) =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var wheel = Resources.Instantiate("UIPanels/RotaryPanel").Require<RotaryCtrl>();
            game.Step(2);
            wheel.SlowDownLogic(slot);
            Assert.Equal(end, wheel.tweenRotation.To.Z);
            game.Run(3.2f);
            float rest = ((end % 360) + 360) % 360;
            Assert.Equal(rest, ((wheel.goRotary.LocalEulerAngles.Z % 360) + 360) % 360, 1);
        });
}
