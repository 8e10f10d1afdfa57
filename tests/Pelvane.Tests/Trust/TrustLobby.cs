using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>
/// The lobby's other ways to pay or be paid, each played as a player would: whatever the ledger moved, the screen said,
/// and the top bar ends on the ledger's balances.
/// </summary>
public sealed class TrustLobby
{
    public static TheoryData<string> Paths => [.. Ways.Keys];

    // How to reach each screen from the menu, and what to press there.
    private static readonly Dictionary<string, (Action<TestGame> Open, Action<TestGame> Act)> Ways = new()
    {
        ["Store, coins for diamonds"] = (game => game.Tap("goldButton"), game => game.Tap("coins_1200/Buy_button")),
        ["Store, free diamonds for a video"] = (
            game => game.Tap("diamondButton"),
            game =>
            {
                game.Tap("Free_button");
                game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 20);
            }
        ),
        ["Seven-day gifts"] = (
            game =>
            {
                game.Tap("toggle");
                game.Run(1);
                game.Tap("continuousLogin");
                game.WaitForPanel(UIType.UI_SevenLoginActivity);
            },
            game =>
                game.Tap(Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk)
        ),
        ["Wheel"] = (
            game =>
            {
                game.Tap("theatre");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Spin"), "the wheel");
            },
            game =>
            {
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            }
        ),
        ["Mail"] = (
            game =>
            {
                game.Tap("emailBtn");
                game.WaitForText(Texts.Get("mail_welcome_title"));
                game.TapText(Texts.Get("mail_welcome_title"));
            },
            game => game.Tap("acceptButton")
        ),
        ["Eggs, one hero egg"] = (
            game =>
            {
                game.ChangeLedger(account => account.Give(Purchases.EggCoinItem, 1));
                UserDataManager.Instance.checkAccountSync(null);
                game.ReachMenu();
                game.Tap("eggActivityBtn");
                game.WaitForPanel(UIType.UI_ActivityEggPanel);
                game.TapText(Texts.Get("egg_box_hero"));
            },
            game =>
            {
                game.Tap("AllGo/buttons/OneEggBtn");
                game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "the egg revealed", seconds: 20);
            }
        ),
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void What_a_lobby_screen_pays_or_takes_is_what_it_says(string path) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var (open, act) = Ways[path];
            open(game);
            game.WaitForReply();
            game.Run(0.5f);
            var before = game.Holdings();
            using var seen = game.Watch();
            act(game);
            game.WaitForReply();
            game.Run(0.5f);
            game.Shot($"trust-lobby-{path}");
            game.Run(TrustSteps.ReadingSeconds + 1.5f);
            var moved = game.Holdings().MovedSince(before);
            Assert.NotEmpty(moved);
            seen.AssertToldOf(path, moved);
            game.AssertTopBarIsLedger(path);
        });
}
