/*
 * Plays the game through its own buttons, keys and pointer, and checks what a newcomer meets in a
 * first match: offers and a revive among bots, mouse aim and stick, notices, the word on a defeat,
 * and stray clicks on a reward panel. Each test runs its whole body inside World.Run, gets a game
 * driver from LobbySteps or StartEmpty, and alternates input with waits before it asserts. The
 * driver gives the input and lets time pass, while the state is read from singletons such as
 * GameValues.Instance, AIManager.Instance and TipsManager.Instance. Order therefore matters: a
 * value to compare against is read before the input that could change it. The private helpers at
 * the end place the bots and find and measure toasts.
 */
using Pelvane.Phone;
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Journeys;

// A newcomer's first matches: what covers the arena does not get them killed, the mouse aims where it points, and
// what the match shows by itself keeps clear of the fight.
public class FirstMatches
{
    /// <summary>
    /// The offer is awaited only after this time plus one second, 6 in all, counted from when the
    /// video is seen showing.
    /// </summary>
    private const float VideoSeconds = 5;
    private const float ReadingSeconds = 2.5f;
    private const int LevelFiveOffers = 5;
    private const float StartProtectionSeconds = 3;

    /// <summary>The hero, its plate and the ground it fights over, in UI units around it.</summary>
    private const float FightWidth = 480;
    private const float FightHeight = 400;
    /// <summary>
    /// An exclusive limit: a toast background with an alpha of exactly 0.8 already fails.
    /// </summary>
    private const float OpaqueAlpha = 0.8f;

    /// <summary>Clicks of a firing that goes on for seven seconds.</summary>
    private const int FiringClicks = 28;

    /// <summary>
    /// The bots are placed once and then left to act through all five offers, at least 5 × 2.5 =
    /// 12.5 seconds of reading. Health is checked before each tap, so a failure names the offer
    /// during which the hero fell.
    /// </summary>
    [Fact]
    public void A_newcomer_reading_the_five_offers_of_a_level_five_start_beside_bots_is_not_hurt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("offlineButton");
            game.Tap("fiveLvBtn");
            game.WaitFor(() => StandInAd.IsShowing, "the video");
            game.Run(VideoSeconds + 1);
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the first offer");
            var hero = Hero;
            CrowdAround(hero);
            for (var offer = 1; offer <= LevelFiveOffers; offer++)
            {
                game.WaitFor(() => GameValues.Instance.canChooseSkill, $"offer {offer}");
                game.Run(ReadingSeconds);
                if (offer == LevelFiveOffers)
                    game.Shot("first-matches-offer-beside-bots");
                Assert.False(hero.isDead, $"The hero fell while offer {offer} covered the arena.");
                // Unhurt is at its most health, which a card such as Vitality, taken at an earlier offer, has raised.
                Assert.Equal(hero.m_hpController.getMaxHP(), hero.m_hpController.getHP());
                game.Tap("skill1");
            }
            // Once the choices are made the hero has its start protection, and then can be hurt again.
            Assert.True(hero.getIsWudi());
            // Half a second past the 3 seconds of protection, so the check does not fall on the
            // very moment it ends.
            game.Run(StartProtectionSeconds + 0.5f);
            Assert.False(hero.getIsWudi());
        });

    [Fact]
    public void A_revived_hero_reading_its_fresh_offer_among_the_bots_that_felled_it_is_not_hurt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitForPanel(UIType.UI_RelivePanel);
            game.Tap("diamonds");
            // Both halves are needed: the property pattern rejects a missing hero as well as a
            // dead one, and the offer must be open before the bots are moved in.
            game.WaitFor(
                () => GameValues.Instance.Hero is { isDead: false } && GameValues.Instance.canChooseSkill,
                "the offer after the revive"
            );
            var hero = Hero;
            CrowdAround(hero);
            // Health is compared with its own value at the start of the reading, not with the
            // maximum, so the test does not depend on how much health a revive gives back.
            var full = hero.m_hpController.getHP();
            game.Run(ReadingSeconds * 2);
            game.Shot("first-matches-revived-offer");
            Assert.Equal(full, hero.m_hpController.getHP());
            game.Tap("skill1");
            Assert.True(hero.getIsWudi(), "The revived hero is left unprotected once it has chosen");
        });

    /// <summary>
    /// The points are window pixels counted from the top left, so a change to the window size or to
    /// where the sticks stand can move them off the spots meant here.
    /// </summary>
    [Theory]
    [InlineData(120, 560)]
    [InlineData(100, 580)]
    [InlineData(1110, 650)]
    public void A_mouse_press_beside_a_stick_s_knob_aims_and_fires_there_without_walking(float x, float y) =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameValues.Instance.ShowSticks(true);
            game.Step(2);
            // Window pixels count down from the top, the engine's up from the bottom.
            var (start, point) = (Hero.Object.Position, new Vector2(x, Screen.Height - y));
            Input.PostPointerButton(point, down: true);
            game.Run(0.3f);
            game.ReleasePointer();
            // The press has already been released here, so a shot that comes slightly late still
            // counts.
            game.WaitFor(() => Pelvane.Tests.Weapons.FiringRange.Shots.Count > 0, "a shot");
            game.Run(0.3f);
            Assert.InRange(Vector3.Distance(start, Hero.Object.Position), 0, 0.2f);
            // The pressed point is projected onto the ground at the hero's own height, then height
            // is dropped, so both directions lie flat. With both normalized, the dot product is
            // the cosine of the angle between them, and 0.95 allows about 18 degrees.
            var aimed = (Camera.Main!.ScreenToGround(point, start.Y) - start).XZ().Normalized();
            var flown = (Pelvane.Tests.Weapons.FiringRange.Shots[0].Object.Position - start).XZ().Normalized();
            Assert.True(Vector2.Dot(aimed, flown) > 0.95f, $"Aimed along {aimed}, the shot flew along {flown}");
        });

    [Fact]
    public void A_drag_that_begins_on_the_move_stick_s_knob_walks_the_hero() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameValues.Instance.ShowSticks(true);
            game.Step(2);
            var start = Hero.Object.Position;
            var knob = GameValues.Instance.moveJoy!.Require("knob").Position.XY();
            Input.PostPointerButton(Screen.FromUi(knob), down: true);
            // The knob is dragged right in six moves of 8 UI units, 48 in all, with a game step
            // after each so that the drag is seen as movement and not as one jump.
            for (var step = 1; step <= 6; step++)
            {
                Input.PostPointerMove(Screen.FromUi(knob + new Vector2(8 * step, 0)));
                game.Step();
            }
            game.Run(0.5f);
            game.ReleasePointer();
            Assert.True(Hero.Object.Position.X > start.X + 0.5f, "The hero did not walk");
            // The same drag must not count as a press to aim, so walking may leave no shot behind.
            Assert.Empty(Pelvane.Tests.Weapons.FiringRange.Shots);
        });

    [Fact]
    public void The_championship_says_how_it_is_won_as_it_starts() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("TimerActivity");
            game.WaitForText(Texts.Get("lobby_timed_desc"), seconds: 10);
            game.Run(0.5f);
            game.Shot("first-matches-championship-start");
        });

    [Fact]
    public void The_beast_hunt_s_notices_keep_off_the_hero_and_a_death_under_one_still_names_the_killer() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Set before the start button is tapped, so that the match begins with this mode
            // already chosen.
            TempNetData.Instance.OneUnlimitedMode = 2;
            game.Tap("StartButton");
            game.Tap("skill0");
            game.EnterMatch();
            // Trimmed because the text is joined to a name when shown, and spaces at its ends
            // should not decide whether it is found.
            var notice = Texts.Get("notice_relive").Trim();
            game.WaitFor(() => ShownToast(notice) is not null, "a notice of a revive", seconds: 15);
            game.Run(0.5f);
            game.Shot("first-matches-beast-hunt-notice");
            // The notice must outlast the half second and the picture above, as reading the value
            // of a toast that has gone throws.
            var toast = ShownToast(notice)!.Value;
            var hero = Camera.Main!.WorldToUi(Hero.Object.Position).XY();
            var fight = Rect.Around(hero, new Vector2(FightWidth, FightHeight));
            Assert.True(toast.Intersect(fight).IsEmpty, $"The notice at {toast} covers the fight around {hero}");
            AssertNotOpaque(notice);

            // A notice has to be up at the moment of the fall, since the test is about the word of
            // the defeat arriving while another toast is showing.
            game.WaitFor(() => ShownToast(notice) is not null, "another notice", seconds: 15);
            game.Perish();
            game.WaitForText(Texts.Get("defeat_you"), seconds: 2);
            // UI_Null on top of the stack means that no panel is open yet, so the killer is named
            // before anything covers the arena.
            Assert.Equal(UIType.UI_Null, UIManager.GetStackTopUIType());
            game.Run(0.4f);
            game.Shot("first-matches-beast-hunt-defeated");
        });

    [Fact]
    public void The_notice_of_the_hero_s_own_revive_stays_clear_of_the_level_bar_beside_the_word_of_the_revive() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            TempNetData.Instance.OneUnlimitedMode = 2;
            game.FallWithAReviveOffered();
            game.Run(0.5f);
            game.Tap("diamonds");
            var notice = UserDataManager.Instance.NickName + Texts.Get("notice_relive");
            game.WaitFor(() => ShownToast(notice) is not null, "the notice of the revive");
            game.WaitForText(Texts.Get("tips_revive_success"));
            var barArea = GameValues.Instance.UIRoot.Find("exp")!.Require<Sprite>("track").WorldArea;
            // Looks up to ten times, 0.2 seconds apart, so about two seconds of the toast's
            // movement are covered. The loop ends early once the toast is gone.
            for (var look = 0; look < 10 && ShownToast(notice) is { } shown; look++)
            {
                Assert.True(
                    shown.Intersect(barArea).IsEmpty,
                    $"The notice at {shown} lies under the level bar {barArea}"
                );
                game.Run(0.2f);
            }
            game.Shot("first-matches-own-revive-notice");
        });

    [Fact]
    public void A_hero_felled_by_a_bot_right_after_a_skill_is_told_who_did_it_before_any_panel_opens() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the first offer");
            game.Tap("skill1");
            var hero = Hero;
            // Choosing a skill grants protection, which would hold off the bots. It is removed and
            // health is set to 1, so that the first hit to land fells the hero.
            hero.removeWudi();
            hero.m_hpController.setHP(1);
            CrowdAround(hero);
            // The names are copied into a list before the fall, so a bot that dies afterwards can
            // still be recognised as the killer.
            var bots = AIManager.Instance.m_AIList.Where(bot => bot.IsAlive()).Select(bot => bot.Name).ToList();
            game.WaitFor(() => hero.isDead, "the hero's fall", seconds: 20);
            game.WaitForText(Texts.Get("defeat_you"), seconds: 0.5f);
            Assert.Equal(UIType.UI_Null, UIManager.GetStackTopUIType());
            // One and the same text must hold both the defeat phrase and a bot's name; finding
            // them in two separate texts is not enough.
            Assert.Contains(
                game.VisibleTexts(),
                text => text.Contains(Texts.Get("defeat_you")) && bots.Exists(text.Contains)
            );
            game.Run(0.4f);
            game.Shot("first-matches-defeated-by-a-bot");
        });

    [Fact]
    public void A_firing_that_clicks_on_for_seconds_over_the_reward_panel_starts_no_video() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.FallWithAReviveOffered();
            game.OpenPanel("bg/Return", UIType.UI_BattleRewardPanel);
            // Taken before the first click, so the clicks can be shown to have started no video
            // and changed no diamonds.
            var (videos, diamonds) = (StandInAd.ShownCount, UserDataManager.Instance.DiamondNum);

            // The player fires on at a bot that stood where "Get it all" now is, a click every quarter second.
            var getItAll = Scene.FindAll<Touchable>().First(target => target.Object.Name == "BtnVedio");
            // The touch area is in the button's own coordinates, and its world matrix turns it
            // into the place where the taps land.
            var spot = getItAll.Area.Transformed(getItAll.Object.WorldMatrix).Center;
            // 28 clicks at 0.25 seconds make the seven seconds. A started video ends the loop at
            // once, and the comparison below then reports it.
            for (var click = 0; click < FiringClicks && StandInAd.ShownCount == videos; click++)
            {
                game.TapAt(spot);
                game.Run(0.25f);
            }
            Assert.Equal((videos, diamonds), (StandInAd.ShownCount, UserDataManager.Instance.DiamondNum));
            Assert.Equal(UIType.UI_BattleRewardPanel, UIManager.GetStackTopUIType());

            // Once the firing stops, the panel is the player's.
            game.Run(TapGuard.ArmSeconds + 0.2f);
            game.Shot("first-matches-reward-armed");
            // The same button must work after the pause, which shows that the earlier clicks were
            // held back and did not merely miss.
            game.Tap("BtnVedio");
            game.WaitFor(() => StandInAd.IsShowing, "the video");
        });

    [Fact]
    public void The_word_on_quitting_keeps_off_the_skill_offer_and_the_offline_choice() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The word comes first, and the offline choice opens under it.
            game.Press(Key.Escape);
            game.Tap("offlineButton");
            game.WaitFor(() => game.CanTap("fiveLvBtn"), "the offline choice");
            game.Run(0.2f);
            game.Shot("first-matches-quit-word-offline-choice");
            AssertClearOf(Texts.Get("quit"), "fiveLvBtn", "oneLvBtn");
            game.Run(2);

            game.Tap("oneLvBtn");
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the first offer");
            game.Run(1.6f);
            game.Press(Key.Escape);
            game.Run(0.3f);
            game.Shot("first-matches-quit-word-skill-offer");
            AssertClearOf(Texts.Get("quit"), "skill1", "skill2", "skill3");
        });

    private static void AssertClearOf(string text, params string[] buttons)
    {
        // ShownToast gives null, not an empty rectangle, when no live toast holds the text.
        // Throwing here keeps an absent toast from passing as one that covers nothing.
        var toast = ShownToast(text) ?? throw new InvalidOperationException($"No toast says '{text}'");
        foreach (var name in buttons)
        {
            // Only a button active in the scene counts, since a hidden one of the same name would
            // give the wrong area. First throws if there is none.
            var button = Scene
                .FindAll<Touchable>()
                .First(target => target.Object.Name == name && target.Object.ActiveInHierarchy);
            var area = button.Area.Transformed(button.Object.WorldMatrix);
            Assert.True(toast.Intersect(area).IsEmpty, $"'{text}' {toast} covers {name} {area}");
        }
    }

    /// <summary>The screen area of the toast that shows a text, if one does.</summary>
    private static Rect? ShownToast(string text) =>
        TipsManager
            .Instance.tips1List.Where(toast => toast.IsAlive() && toast.Object.Require<Label>().Text.Contains(text))
            .Select(toast => (Rect?)toast.Object.Require<Sprite>("bg").WorldArea)
            .FirstOrDefault();

    /// <summary>
    /// Needs a live toast with the text at the time of the call, and First throws otherwise. Only
    /// the alpha of the background sprite is judged.
    /// </summary>
    private static void AssertNotOpaque(string text)
    {
        var toast = TipsManager.Instance.tips1List.First(toast =>
            toast.IsAlive() && toast.Object.Require<Label>().Text.Contains(text)
        );
        Assert.True(toast.Object.Require<Sprite>("bg").Alpha < OpaqueAlpha, "The notice is an opaque bar");
    }

    /// <summary>Brings every bot of the arena up to the hero, as the ones near a spawn are.</summary>
    private static void CrowdAround(PlayerEvent hero)
    {
        // Moves at most four living bots, one for each quarter of the circle; a fifth would land
        // on the first. With fewer, the remaining places stay empty.
        var bots = AIManager.Instance.m_AIList.Where(bot => bot.IsAlive()).Take(4).ToList();
        foreach (var (index, bot) in bots.Index())
        {
            // Each bot stands a quarter turn further round, 2.5 units from the hero: index 0 at
            // +X, 1 at +Z, 2 at -X and 3 at -Z. SinCos returns the sine first, so the order of the
            // names matters.
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * index);
            bot.Require<PlayerEvent>()
                .PlaceAt(hero.Object.Position.X + 2.5f * cos, hero.Object.Position.Z + 2.5f * sin);
        }
    }
}
