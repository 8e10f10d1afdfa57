/*
 * Plays a newcomer's whole way: the guided yard, the first match with its guide, then ordinary
 * matches until one brings a kill. The stages build on each other, since the yard ends as the
 * guide enters the first match, and that match ends on the menu with the guide over. The yard is
 * steered by hand, and the matches are left to an Autopilot that plays until a condition holds.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Journeys;

public class Match
{
    private static eGuideStep Step => GuideManager.Instance.guideStep;
    private static int Level => LevelManager.Instance.getLevel();

    [Fact]
    public void A_newcomer_plays_the_tutorial_and_then_a_match_to_the_death() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            PlayTheYard(game);
            PlayTheFirstMatch(game);
            // Any stops at the first match with a kill, so up to four are played; the bots may win
            // one before the hero hits anybody.
            Assert.True(Enumerable.Range(0, 4).Any(_ => PlayAnOrdinaryMatch(game)), "Four matches without a kill");
        });

    private static void PlayTheYard(TestGame game)
    {
        game.AcceptTheTermsIfAsked();
        game.WaitForText(Texts.Get("guide_eatexp"));
        game.Run(0.5f);
        game.Shot("match-01-eat");
        game.Steer(Vector2.UnitX);
        game.WaitForText(Texts.Get("guide_shoot"));

        // The key is still down, but this task has no move stick.
        game.Run(1);
        // Movement was held for a second, yet the hero must stand within 0.3 of x = -3.
        Assert.Equal(-3, Hero.Object.Position.X, 0.3f);
        game.Steer(Vector2.Zero);
        game.Aim(GuideManager.Instance.npc!.Position);
        game.Run(0.5f);
        game.Shot("match-02-shoot");
        game.ReleasePointer();
        game.WaitForText(Texts.Get("guide_movedoor"));
        game.Run(0.8f);
        game.Shot("match-03-door");
        game.Steer(Vector2.UnitX);
        game.WaitFor(() => Step == eGuideStep.StepThird, "the first match");
        game.Steer(Vector2.Zero);
    }

    private static void PlayTheFirstMatch(TestGame game)
    {
        game.WaitFor(() => GameValues.Instance.canChooseSkill, "the first offer");
        Assert.True(game.Shows(Texts.Get("chooseskill")));
        game.Shot("match-04-first-skill");
        game.Tap("skill1");
        Assert.Equal(eGuideStep.StepFourth, Step);

        var pilot = new Autopilot(game);
        pilot.PlayUntil(() => Level >= 2, "the first level-up", seconds: 15);
        // Both endings are accepted, because the bots may kill the hero early; only the first
        // brings the closing guide button tapped below.
        pilot.PlayUntil(() => GuideManager.Instance.wudi || Hero.isDead, "level 10 or an early death", seconds: 400);
        if (GuideManager.Instance.wudi)
        {
            game.Run(0.5f);
            game.Shot("match-05-tutorial-end");
            game.TapText(Texts.Get("guide_end_button"));
        }
        ReturnToLobby(game);
        Assert.Equal(eGuideStep.None, Step);
    }

    /// <summary>Eats, learns and hunts, then stops shooting and waits for the end. False if the bots won before a kill.</summary>
    private static bool PlayAnOrdinaryMatch(TestGame game)
    {
        game.StartOfflineMatch();
        // Kept so that the kills and the death read later belong to this match's fighter.
        var hero = Hero;
        var start = hero.Object.Position;
        var pilot = new Autopilot(game);
        pilot.PlayUntil(() => Level >= 2 && pilot.SkillsPicked >= 2, "a level-up and its skill", seconds: 20);
        Assert.NotEqual(start, hero.Object.Position);
        Assert.True(hero.playerCurrentScale > 1);
        Assert.NotEmpty(hero.m_skillController.m_learnSkillList);
        game.Shot("match-06-playing");

        // Death ends the wait too, or a lost match would run into the time limit instead of
        // returning false.
        pilot.PlayUntil(() => hero.killCount > 0 || hero.isDead, "a kill", seconds: 90, hunt: true);
        game.Run(0.2f);
        game.Shot("match-07-kill");
        pilot.PlayUntil(() => hero.isDead, "the hero's death", seconds: 300, hunt: true, shoot: false);
        ReturnToLobby(game);
        // The final score must be at least 10 and no more than the match's total count.
        Assert.InRange(UserDataManager.Instance.getFinalScore(), 10, LevelManager.Instance.totalCount);
        return hero.killCount > 0;
    }

    private static void ReturnToLobby(TestGame game)
    {
        game.ReachResult();
        game.Run(2);
        game.Shot("match-result-" + Step);
        game.Tap("home");
        game.ReachMenu();
    }
}
