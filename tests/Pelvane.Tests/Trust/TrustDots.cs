/*
 * Runs the same check for each entry of Dots, which describes a menu button by the path of its dot
 * and by three actions: open, look for something claimable, and take it all. The test opens the
 * place, compares the dot on the menu, takes everything, and compares again. Claimable and TakeAll
 * rely on Open having left their panel on screen, and the dot can be judged only back at the menu.
 */
using Pelvane.LocalServer;
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Trust;

/// <summary>
/// A red dot on a menu button shows exactly while something behind it waits to be taken: the sweep opens what each
/// dotted button leads to, looks whether anything there can be claimed, and holds the dot to it, both on a fresh
/// profile and once everything there has been taken.
/// </summary>
public sealed class TrustDots
{
    /// <summary>
    /// Taken from the keys of Dots, so a new entry there is tested without further changes. The
    /// keys also name the screenshots.
    /// </summary>
    public static TheoryData<string> Buttons => [.. Dots.Keys];

    /// <summary>
    /// Dot is a path below the login panel's object, not a name searched for in the whole scene.
    /// </summary>
    private sealed record Dotted(
        string Dot,
        Action<TestGame> Open,
        Func<TestGame, bool> Claimable,
        Action<TestGame> TakeAll
    );

    private static readonly Dictionary<string, Dotted> Dots = new()
    {
        ["Notices"] = new(
            "noticeButtonContainer/noticeButton/redot",
            game =>
            {
                game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
                game.WaitForText(Texts.Get("notice_gift_title"));
                game.WaitForReply();
                game.Run(0.5f);
            },
            game => game.CanTap("Rows/Content/AwardItem/Receive"),
            game =>
            {
                // Claims one row at a time and waits for the reply, since the list must settle
                // before it can tell whether another row is left.
                while (game.CanTap("Rows/Content/AwardItem/Receive"))
                {
                    game.Tap("Rows/Content/AwardItem/Receive");
                    game.WaitForReply();
                    game.Run(0.5f);
                }
            }
        ),
        ["Wheel"] = new(
            "Container/theatre/times",
            game =>
            {
                game.Tap("theatre");
                game.WaitFor(() => game.CanTap("RotaryContainer/Close"), "the wheel");
                game.WaitForReply();
            },
            // The wheel names its turns left; at none the spin button stays, but spins nothing.
            game => game.CanTap("RotaryContainer/Btn_Spin") && !game.Shows(Texts.Get("rotary_spin", 0)),
            game =>
            {
                // Counts on all of the day's turns being unused. The spin button cannot end the
                // loop, because it stays when no turns are left.
                for (int turn = 0; turn < LuckyWheel.TurnsPerDay; turn++)
                {
                    game.Tap("RotaryContainer/Btn_Spin");
                    game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
                    game.Tap("RotaryContainer/Btn_Reward");
                    // Close can be tapped again once the reward is done with, and only then may
                    // the next spin start.
                    game.WaitFor(() => game.CanTap("RotaryContainer/Close"), "the wheel to rest");
                }
            }
        ),
        ["Seven-day gifts"] = new(
            "ShinkPanel/wBtns/continuousLogin/sprite",
            game =>
            {
                // The side column stays open once opened.
                if (!game.CanTap("continuousLogin"))
                {
                    game.Tap("toggle");
                    game.Run(1);
                }
                game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
                game.WaitForReply();
            },
            game => Scene.FindAll<SevenLoginRewardItem>().Exists(cell => cell.m_ButtonOk.ActiveInHierarchy),
            game =>
            {
                // Single fails the test unless exactly one cell offers its button, which is what a
                // new player's first day should show.
                game.Tap(Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk);
                game.WaitForReply();
            }
        ),
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_menu_buttons_red_dot_shows_exactly_while_something_there_waits(string button) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var entry = Dots[button];

            entry.Open(game);
            // Guards the test itself: if nothing were claimable at first, the dot would never be
            // seen lit.
            Assert.True(entry.Claimable(game), $"{button}: a fresh profile finds nothing to take");
            game.Shot($"trust-dot-{button}-waiting");
            game.ReachMenu();
            AssertDotFollows(game, button, entry.Dot, waits: true);

            entry.Open(game);
            entry.TakeAll(game);
            game.ReachMenu();
            // Opened afresh, so that the answer comes from the panel's new state and not from what
            // was left on screen after claiming.
            entry.Open(game);
            // Looked up and not assumed to be false: if something can still be claimed after
            // TakeAll, the dot has to keep showing.
            bool waits = entry.Claimable(game);
            game.Shot($"trust-dot-{button}-taken");
            game.ReachMenu();
            AssertDotFollows(game, button, entry.Dot, waits);
        });

    // The dot may follow the server's answer a moment after the menu is back.
    private static void AssertDotFollows(TestGame game, string button, string dot, bool waits)
    {
        game.WaitForReply();
        try
        {
            // A panel or dot that is not found counts as hidden. A wrong path therefore shows up
            // in the first check, which expects the dot to be lit.
            game.WaitFor(
                () => (LoginPanelManager.Current?.Object.Find(dot)?.ActiveSelf ?? false) == waits,
                "the red dot",
                5
            );
        }
        catch (Xunit.Sdk.XunitException)
        {
            // The picture is taken before failing, while the wrong dot is still on screen, and the
            // bare timeout becomes a message that says which way the dot is wrong.
            game.Shot($"trust-dot-{button}-wrong");
            Assert.Fail(
                $"{button}: the menu's red dot {(waits ? "is missing" : "still shows")} while "
                    + $"{(waits ? "something waits there" : "nothing is left to take")}"
            );
        }
        game.Shot($"trust-dot-{button}-menu-{(waits ? "waiting" : "taken")}");
    }
}
