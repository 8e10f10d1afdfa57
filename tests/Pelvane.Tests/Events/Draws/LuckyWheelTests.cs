using Pelvane.LocalServer;
using Pelvane.Tests.Trust;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Events.Draws;

public sealed class LuckyWheelTests
{
    [Fact]
    public void A_spin_takes_one_turn_credits_its_prize_once_and_rests_on_the_won_slot() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            game.Shot("wheel");
            // The caption counts the turns the server grants a day, in figures from the same number.
            string caption = RotaryCtrl.Instance!.Object.Require<Label>("RotaryContainer/Hint/Label").Text;
            Assert.Equal(Texts.Get("rotary_hint", LuckyWheel.TurnsPerDay), caption);
            Assert.Contains(LuckyWheel.TurnsPerDay.ToText(), caption);

            game.Tap("RotaryContainer/Btn_Spin");
            game.Run(1.5f);
            game.Shot("wheel-spinning");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            game.Shot("wheel-won");
            // The card beside the button names the prize, and nothing names it again over the wheel.
            string told = RotaryCtrl.Instance!.Object.Require<Label>("RotaryContainer/Hint/Label").Text;
            Assert.NotEqual(Texts.Get("rotary_hint"), told);
            game.Run(0.5f);
            Assert.DoesNotContain(
                TipsManager.Instance.tips1List,
                toast => toast.IsAlive() && toast.Object.Require<Label>().Text == told
            );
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

    /// <summary>
    /// The slots won are marked for their day: a wheel opened on the next day in a game left running since shows the
    /// new day's turns and no marks, as after a restart, and does not tell yesterday's prizes again.
    /// </summary>
    [Fact]
    public void A_wheel_opened_on_a_new_day_in_a_running_game_shows_no_marks_of_the_day_before() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            for (var turn = 0; turn < LuckyWheel.TurnsPerDay; turn++)
            {
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Spin"), "the wheel");
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
                game.Tap("RotaryContainer/Btn_Reward");
            }
            static List<string> Marked() =>
                [
                    .. Enumerable
                        .Range(1, 8)
                        .Select(slot => RotaryCtrl.Instance!.Object.Find($"RotaryContainer/RotateGo/Item{slot}/Won"))
                        .Where(mark => mark is { ActiveInHierarchy: true })
                        .Select(mark => mark!.Path),
                ];
            Assert.NotEmpty(Marked());
            game.Tap("RotaryContainer/Close");
            game.ReachMenu();

            game.Time.Advance(TimeSpan.FromDays(1));
            game.OpenWheel();
            game.WaitForReply();
            game.Run(1);
            game.Shot("wheel-next-day");
            Assert.True(game.Shows(Texts.Get("rotary_spin", LuckyWheel.TurnsPerDay)));
            var marked = Marked();
            Assert.True(marked.Count == 0, $"Marked on the new day: {string.Join(", ", marked)}");
            string card = RotaryCtrl.Instance!.Object.Require<Label>("RotaryContainer/Hint/Label").Text;
            Assert.Equal(Texts.Get("rotary_hint", LuckyWheel.TurnsPerDay), card);
        });

    /// <summary>
    /// A wheel closed by Back before it stops has still been rolled and paid: what it won is told over the menu, both
    /// when the roll is answered after the wheel has gone and when it is closed while slowing down onto the prize, from
    /// the start of the slow-down to its last moments and the stop itself.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(false, 2.9f)]
    [InlineData(false, 3.05f)]
    public void A_wheel_closed_before_it_stops_still_tells_what_it_won(
        bool whileTheServerRolls,
        float secondsIntoSlowDown
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            var before = game.Holdings();

            void SpinAndClose()
            {
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.Server.Requests.Of(311).Any(), "the roll");
                if (!whileTheServerRolls)
                {
                    game.WaitFor(() => game.Holdings().MovedSince(before).Count > 0, "the prize");
                    game.Run(secondsIntoSlowDown);
                }
                game.Press(Key.Escape);
                Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            }
            if (whileTheServerRolls)
                WhileTheLedgerIsHeld(game, SpinAndClose);
            else
                SpinAndClose();

            game.WaitFor(() => game.Holdings().MovedSince(before).Count > 0, "the prize");
            var (item, count) = Assert.Single(game.Holdings().MovedSince(before));
            string name = Texts.Get(PropDicDataManager.Instance.getPropDicItemOfKey(item).propName);
            game.WaitForText(Texts.Get("rotary_won", name, count), seconds: 2);
            game.Shot("wheel-closed-told");
        });

    /// <summary>
    /// A turn whose answer is lost has still been rolled and paid: the wheel follows the server at once, marks the
    /// slot won and tells what it won, and does not tell it again at its next opening.
    /// </summary>
    [Fact]
    public void A_turn_whose_answer_was_lost_is_marked_and_told_at_once() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            var before = game.Holdings();
            game.Server.Faults.OnTask(311, Fault.CutShort, times: 1);
            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => game.Holdings().MovedSince(before).Count > 0, "the prize");
            var (item, count) = Assert.Single(game.Holdings().MovedSince(before));
            string told = Texts.Get(
                "rotary_won",
                Texts.Get(PropDicDataManager.Instance.getPropDicItemOfKey(item).propName),
                count
            );
            game.WaitForText(told, seconds: 5);
            game.Shot("wheel-lost-turn-followed");
            Assert.Equal(
                UserDataManager.Instance.CoinNum.ToText(),
                RotaryCtrl.Instance!.Object.Require<Label>("RotaryContainer/gold/gold_label").Text
            );
            game.AssertMatchesLedger();

            game.Tap("RotaryContainer/Close");
            game.ReachMenu();
            game.Run(4);
            game.OpenWheel("the wheel again");
            game.WaitForReply();
            game.Run(0.5f);
            Assert.False(game.Shows(told));
        });

    /// <summary>
    /// A turn whose answer is lost, as when the game is closed mid-spin, has still been rolled and paid: after a
    /// restart the wheel marks its slot won and tells what it won, once.
    /// </summary>
    [Fact]
    public void A_turn_whose_answer_was_lost_is_marked_and_told_when_the_wheel_opens_again()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.OpenWheel();
            // The wheel asks for its state as it opens, and a slow answer would meet the fault meant for the one after
            // the lost turn.
            game.WaitFor(() => game.Server.Requests.Of(312).Any() && Http.Pending == 0, "the wheel's state");
            var before = game.Holdings();
            game.Server.Faults.OnTask(311, Fault.CutShort, times: 1);
            // A game closed mid-spin hears nothing more from the server: the sync and the wheel's state that would
            // follow the lost turn fail too.
            game.Server.Faults.OnTask(Accounts.SyncTask, Fault.ServerError, times: 1);
            game.Server.Faults.OnTask(312, Fault.ServerError, times: 1);
            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => !RotaryCtrl.Instance!.tweenRotation.Enabled, "the wheel to stop");
            var (item, count) = Assert.Single(game.Holdings().MovedSince(before));
            string name = Texts.Get(PropDicDataManager.Instance.getPropDicItemOfKey(item).propName);
            Assert.False(game.Shows(Texts.Get("rotary_won", name, count)));
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // What any slot would be told as: the lost turn's is the one told.
            var tellings = game
                .Server.Tables["rotary_config"]
                .Select(slot =>
                    Texts.Get(
                        "rotary_won",
                        Texts.Get(PropDicDataManager.Instance.getPropDicItemOfKey(slot.Int("propId")).propName),
                        slot.Int("propNum")
                    )
                )
                .ToList();
            List<SceneObject> Marked() =>
                [
                    .. Scene
                        .FindAll<Touchable>()
                        .Where(slot => slot.Object.Name.StartsWith("Item"))
                        .Select(slot => slot.Object.Find("Won"))
                        .OfType<SceneObject>()
                        .Where(won => won.ActiveInHierarchy),
                ];
            for (var visit = 0; visit < 2; visit++)
            {
                game.OpenWheel();
                game.WaitForReply();
                game.Run(0.5f);
                game.Shot(visit == 0 ? "wheel-lost-turn-told" : "wheel-lost-turn-again");
                Assert.Single(Marked());
                Assert.Equal(visit == 0 ? 1 : 0, tellings.Count(game.Shows));
                game.Tap("RotaryContainer/Close");
                game.ReachMenu();
                game.Run(4);
            }
            game.AssertMatchesLedger();
        });
    }

    /// <summary>Plays the steps while the test holds the ledger, so that the server can store and answer nothing.</summary>
    private static void WhileTheLedgerIsHeld(TestGame game, Action steps)
    {
        var ledger = game.Server.Ledger;
        int thread = Environment.CurrentManagedThreadId;
        bool isHolding = false;
        Action hold = () =>
        {
            if (isHolding || Environment.CurrentManagedThreadId != thread)
                return;
            isHolding = true;
            steps();
        };
        ledger.Opening += hold;
        try
        {
            ledger.Read(UserDataManager.Instance.UserId, account => account.Diamonds);
        }
        finally
        {
            ledger.Opening -= hold;
        }
    }

    /// <summary>
    /// A turn is paid as the server rolls it, yet the menu's coins behind the dim keep to what the wheel shows: neither
    /// tells the prize while the disc turns, and both show it together once it has stopped and the coins have landed,
    /// or at once when the wheel is closed before it stops.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menus_coins_show_the_prize_with_the_wheels_own(bool closedWhileTurning) =>
        World.Run(() =>
        {
            // The tall screen shows the menu's coins beside the wheel.
            var game = LobbySteps.StartAtMenu(arrange: () =>
            {
                Screen.Resize(1024, 768);
                NativeDataManager.Instance.SetLanguage(SystemLanguage.Russian);
            });
            game.OpenWheel();
            var menu = LoginPanelManager.Current!.goldLabel;
            var wheel = RotaryCtrl.Instance!.gold_label;
            string before = wheel.Text;
            var profile = UserDataManager.Instance;
            string paid = (profile.CoinNum + 1000).ToText();
            game.Server.Faults.OnTask(
                311,
                Fault.Reply(
                    $$$"""{"code":0,"message":"","data":{"slot":5,"propId":401,"propNum":1000,"changeValue":"401:1000","finalValue":"401:{{{profile.CoinNum + 1000}}},402:{{{profile.DiamondNum}}}","remainingTimes":2}}"""
                ),
                times: 1
            );

            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => UserDataManager.Instance.CoinNum.ToText() == paid, "the prize to be paid");
            if (closedWhileTurning)
            {
                game.Press(Key.Escape);
                game.Step(2);
                Assert.Equal(paid, menu.Text);
                return;
            }
            game.Shot("wheel-paid-turning");
            while (!game.CanTap("RotaryContainer/Btn_Reward"))
            {
                Assert.Equal((before, before), (menu.Text, wheel.Text));
                game.Step();
            }
            game.WaitFor(() => wheel.Text == paid, "the coins to land");
            Assert.Equal(paid, menu.Text);
            game.Shot("wheel-coins-landed");
        });

    /// <summary>
    /// A refused turn stops the disc with nothing won: no reward button to call it a win, and the card still tells the
    /// day's turns.
    /// </summary>
    [Fact]
    public void A_refused_spin_stops_the_wheel_and_gives_nothing() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            game.Server.Faults.OnTask(311, Fault.Refuse, times: 1);

            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => !RotaryCtrl.Instance!.tweenRotation.Enabled, "the wheel to stop");
            game.Step(2);
            game.Shot("wheel-refused-stopped");
            game.AssertMatchesLedger();
            Assert.Equal(0, (int)MathF.Round(RotaryCtrl.Instance!.goRotary.LocalEulerAngles.Z) % 360);
            Assert.False(game.CanTap("RotaryContainer/Btn_Reward"), "A refused turn stopped with its reward button up");
            string card = RotaryCtrl.Instance!.Object.Require<Label>("RotaryContainer/Hint/Label").Text;
            Assert.Equal(Texts.Get("rotary_hint", LuckyWheel.TurnsPerDay), card);
            Assert.True(game.CanTap("RotaryContainer/Btn_Spin"));

            game.Tap("RotaryContainer/Btn_Spin");
            game.Step(20);
            UIManager.PopUI();
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// The day's turns spent, and coins won, in another window of the same account: the wheel still offers a turn,
    /// and the server's refusal says there is none left today, with the turns and balances then the server's.
    /// </summary>
    [Fact]
    public void A_turn_refused_as_spent_elsewhere_says_so_and_shows_the_servers_turns_and_coins() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            // The wheel asks for its state as it opens; an answer that came after the turns were spent behind it would
            // show them spent before the tap.
            game.WaitFor(() => game.Server.Requests.Of(312).Any() && Http.Pending == 0, "the wheel's state");
            var today = DateOnly.FromDateTime(game.Server.Time.GetLocalNow().DateTime);
            game.ChangeLedger(account =>
            {
                account.State<LuckyWheel.WheelState>().Turns.On(today).Used = LuckyWheel.TurnsPerDay;
                account.Give(Account.CoinItem, 600);
            });

            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitForText(Texts.Get("timeNum_is_over"));
            Assert.False(game.Shows(Texts.Get("server_tips_signal_weak")), "A refusal is blamed on the connection");
            game.AssertMatchesLedger();
            game.WaitFor(() => game.Shows(Texts.Get("rotary_spin", 0)), "the wheel to show no turn left");
            Assert.False(game.CanTap("RotaryContainer/Btn_Spin"));
            game.WaitFor(
                () => RotaryCtrl.Instance!.gold_label.Text == UserDataManager.Instance.CoinNum.ToText(),
                "the wheel's coins to be the server's"
            );
            game.Shot("wheel-refused-spent-elsewhere");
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

    private const int Slots = 8;

    /// <summary>The step between the angles at which the turning disc is read: a slot is 45 degrees.</summary>
    private const float SweepStep = 7.5f;

    /// <summary>
    /// The slots stand upright as the disc turns, so a slot comes to stand over its neighbour: the hero's figure of
    /// one must stay clear of the next one's count, and the slots' taps apart, at rest after a spin and on the way.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.English)]
    public void Each_slot_keeps_clear_of_its_neighbours_wherever_the_disc_stands(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenWheel();
            var wheel = RotaryCtrl.Instance!;
            var faults = new List<string>();
            for (var slot = 1; slot <= Slots; slot++)
            {
                wheel.SlowDownLogic(slot);
                game.Run(3.5f);
                game.Shot($"wheel-on-slot-{slot}");
                faults.AddRange(PanelLayout.Faults($"at rest on slot {slot}", wheel.Object));
            }
            for (var angle = 0f; angle < 360; angle += SweepStep)
            {
                wheel.goRotary.LocalEulerAngles = new(0, 0, angle);
                game.Step();
                faults.AddRange(PanelLayout.Faults($"turned {angle} degrees", wheel.Object));
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });
}
