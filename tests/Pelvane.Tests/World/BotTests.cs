/*
 * Plays offline matches inside World.Run and checks the bots that AIManager keeps: their number
 * and strength, how they wait and hold still, and whom they shoot. A test starts a match, lets
 * frames pass with Run, Step or WaitFor, then reads the roster's lists and the bots' components.
 * The roster is a singleton tied to the running match, so tests that create a bot themselves start
 * an empty match first and only then change its settings, lists or the player's level.
 */
namespace Pelvane.Tests;

public class BotTests
{
    private static AIManager Roster => AIManager.Instance;

    [Fact]
    public void A_match_has_eight_bots_and_a_dead_one_is_replaced_by_its_like() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            // Read before the kill, since the number of strong bots may be 1 or 2 and the
            // replacement is judged against it.
            var strong = Roster.m_heighList.Count;
            Assert.InRange(strong, 1, 2);
            Assert.InRange(Roster.m_middleList.Count, 2, 3);

            var victim = Roster.m_heighList[0];
            victim.Require<HPController>().reduceHP(10_000);
            // Waits until the object itself is gone, not just out of health, because the counts
            // below are read at once.
            game.WaitFor(() => victim.IsDestroyed, "the bot's death to play out");

            // The total alone would not show the kind of the replacement: with 2 strong bots at
            // the start, a weaker newcomer would give (8, 1) instead of (8, 2).
            Assert.Equal((8, strong), (Roster.m_AIList.Count, Roster.m_heighList.Count));
            Assert.Equal(8, GameValues.Instance.AIObjects.Children.Count);
        });

    /// <summary>The tutorial's bots wait for the first skill with their brains off, but stand on the board already.</summary>
    [Fact]
    public void The_tutorial_bots_have_their_head_start_on_the_board_before_the_first_skill_and_keep_it() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.AcceptTheTermsIfAsked();
            game.PlayGuidedScene();
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the first offer");
            var strong = Roster.m_heighList.Concat(Roster.m_middleList).ToList();
            Assert.NotEmpty(strong);
            // ToList takes the scores now. Left lazy, the query would read them again after the
            // tap, and every difference below would be 0.
            var before = strong.Select(Score).ToList();
            game.Shot("tutorial-first-offer");

            game.Tap("skill1");
            game.Run(2);
            Assert.All(before, score => Assert.True(score >= 1000, $"A strong bot waits on {score}"));
            // What a bot eats in two seconds is a gem or two, not the thousands of a late head start.
            Assert.All(strong.Zip(before), pair => Assert.InRange(Score(pair.First) - pair.Second, 0, 100));

            static int Score(SceneObject bot) => bot.Require<SkillController>().totalCount;
        });

    /// <summary>
    /// A window put away holds an offline match still, as a phone holds the app in the background: the bots neither move
    /// nor grow meanwhile, and the match goes on once the window is back.
    /// </summary>
    [Fact]
    public void A_match_holds_still_while_its_window_is_put_away() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            game.Run(1);
            var before = Bots();
            App.SetPaused(true);
            game.Run(8);
            // The snapshots are lists of values compared item by item, so one bot that moved or
            // scored during the 8 seconds fails this.
            Assert.Equal(before, Bots());
            App.SetPaused(false);
            game.Run(2);
            Assert.NotEqual(before, Bots());

            static List<(Vector3 At, int Score)> Bots() =>
                [
                    .. GameValues.Instance.AIObjects.Children.Select(bot =>
                        (bot.Position, bot.Require<SkillController>().totalCount)
                    ),
                ];
        });

    /// <summary>
    /// Each row gives the arena, the test group, the player's level and the range allowed for the
    /// bot: on eHeigh a player at 16 must meet a bot of 18 to 20, while on eHot 25 must meet
    /// exactly 25.
    /// </summary>
    [Theory]
    [InlineData(EArenaType.eLow, 1, 10, 10, 12)]
    [InlineData(EArenaType.eLow, 2, 10, 10, 12)]
    [InlineData(EArenaType.eHeigh, 1, 16, 18, 20)]
    [InlineData(EArenaType.eHot, 1, 25, 25, 25)]
    public void A_strong_bot_keeps_up_with_the_player_and_learns_a_skill_a_level(
        EArenaType arena,
        int group,
        int playerLevel,
        int lowest,
        int highest
    ) =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty(arena);
            Preferences.SetInt("KEY_AI_ABTEST", group);
            JxDebug.NOT_AI = true;
            Roster.reset();
            // Set before createAI, because the new bot's level is measured against the hero's.
            OfflineMatch.Hero.Object.Require<SkillController>().level = playerLevel;

            var skills = Roster.createAI(EAIType.Heigh, Roster.m_heighList, false).Require<SkillController>();
            game.Run(0.3f);

            Assert.InRange(skills.level, lowest, highest);
            // One skill for each level, so a bot at level 18 must hold 18.
            Assert.Equal(skills.level, skills.m_learnSkillList.Count);
            Assert.True(skills.totalCount > 0);
        });

    [Fact]
    public void A_bot_copes_without_a_tuning_row_and_with_too_few_skills() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty(EArenaType.eHeigh);
            Roster.m_AIAttriList.Clear();
            // With one skill on offer, a bot at level 5 or 6 runs out of choices; it must keep its
            // level and hold that skill once, neither repeating it nor failing.
            SkillManager.Instance.m_AISkillList = [(int)ESkillType.Special_Crit];

            var skills = Roster.createAI(EAIType.Heigh, Roster.m_heighList, false).Require<SkillController>();
            game.Run(0.3f);

            Assert.InRange(skills.level, 5, 6);
            Assert.Equal([ESkillType.Special_Crit], skills.m_learnSkillList);
        });

    [Fact]
    public void A_bot_shoots_the_fighter_in_sight_and_spares_one_out_of_it() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var hero = OfflineMatch.Hero.Object;
            var health = hero.Require<HPController>();
            var bot = Roster.createAI(EAIType.Common, Roster.m_commonList, false);
            var brain = bot.Require<AIController>();
            hero.Position = new(0, 1, 0);

            for (var frame = 0; frame < 120; frame++)
            {
                // Put back before each step, as the bot's brain could otherwise walk it towards
                // the hero and change the distance of 12.
                bot.Position = new(0, 1, 12);
                game.Step();
                // A target may linger for the first 60 frames; from then on there must be none.
                Assert.True(frame < 60 || brain.target == null);
            }
            game.WaitFor(
                () =>
                {
                    // The condition also moves the bot, so it is held 3 units from the hero each
                    // time the wait checks for lost health.
                    bot.Position = new(-3, 1, 0);
                    return health.getHP() < health.MaxHP;
                },
                "the bot to hit the hero"
            );
        });
}
