/*
 * Each test plays out a fall or an exit of the hero, or the death of another fighter, in an
 * offline match inside World.Run, then checks which panel tops the UI stack and what the match
 * singletons hold. A match is started first, and the values that decide between a relive and the
 * end are written into those singletons before the hero falls. Panels and new heroes take frames
 * to appear, so the tests wait on a condition before asserting. Hero is looked up afresh at each
 * use, which matters once a relive has replaced it.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class DeathTests
{
    /// <summary>
    /// Shot and TutorialEnd both go through playFellGround and differ only in the guide step set
    /// beforehand; Quit taps the button instead.
    /// </summary>
    public enum Cause
    {
        Shot,
        Quit,
        TutorialEnd,
    }

    /// <summary>
    /// The rows vary one condition at a time against the first: level 1 gets no offer, and revive
    /// type 0 gets one only while video ads are available. Quitting, or falling at the tutorial's
    /// fourth step, ends the match even where level and revive type would allow a relive.
    /// </summary>
    [Theory]
    [InlineData(Cause.Shot, 3, 1, true, true)]
    [InlineData(Cause.Shot, 1, 1, false, true)]
    [InlineData(Cause.Shot, 3, 0, false, false)]
    [InlineData(Cause.Shot, 3, 0, true, true)]
    [InlineData(Cause.Quit, 3, 1, false, true)]
    [InlineData(Cause.TutorialEnd, 10, 1, false, true)]
    public void A_death_either_offers_a_relive_or_ends_the_match(
        Cause cause,
        int level,
        int reviveType,
        bool offered,
        bool videoAds
    ) =>
        World.Run(() =>
        {
            var game = StartEmpty();
            // This channel pair is what makes video ads unavailable for the row, so it has to be
            // in place before the death is handled.
            if (!videoAds)
                (ClientSettings.Current.Channel, UmengUtils.m_channel) = ("coolpad", ChannelType.CN);
            TempNetData.Instance.battleReviveType = reviveType;
            (LevelManager.Instance.currentLevel, LevelManager.Instance.totalCount) = (level, 770);
            if (cause == Cause.TutorialEnd)
                GuideManager.Instance.guideStep = eGuideStep.StepFourth;
            if (cause == Cause.Quit)
                game.Tap("quitGameBtn");
            else
                Hero.playFellGround();

            // Any panel ends the wait, so a wrong one fails the assertion below at once instead of
            // running into a timeout.
            game.WaitFor(() => UIManager.GetStackTopUIType() != UIType.UI_Null, "a panel");
            Assert.Equal(offered, UIManager.GetStackTopUIType() == UIType.UI_RelivePanel);
            // The score of 770 put into totalCount must have reached the user data, which tells a
            // finished match from some other panel.
            if (!offered)
                Assert.Equal(770, UserDataManager.Instance.getFinalScore());
        });

    [Fact]
    public void The_relive_skill_brings_the_hero_back_once_where_it_fell_with_each_skill_listed_once() =>
        World.Run(() =>
        {
            var game = StartWhereADeathOffersARelive();
            Hero.Learn(ESkillType.Relive_Skill, ESkillType.Ability_AddMaxHp1, ESkillType.Special_BlueHP);
            Hero.PlaceAt(7, -4);
            // Both values are taken before the fall: the old reference is what shows that Hero now
            // yields another fighter, and the maximum is compared with the new hero's health.
            var (first, maximum) = (Hero, Hero.m_hpController.MaxHP);
            first.playFellGround();
            game.WaitFor(() => Hero != first, "the new hero");
            game.Step(2);
            Assert.InRange(Vector2.Distance(new(7, -4), Hero.Object.Position.XZ()), 0, 1.2f);
            // The new hero has full health but no blue health, although Special_BlueHP had been
            // learned.
            Assert.Equal(
                (maximum, 0, true),
                (Hero.m_hpController.HP, Hero.m_hpController.currentBlueHP, Hero.getIsWudi())
            );

            // The second fall brings up the panel, so the skill has been used up even though it is
            // still listed. Special_BlueHP is missing from the list, and the other two appear once
            // each.
            Hero.playFellGround();
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_RelivePanel, "the relive panel");
            Assert.Equal(
                [ESkillType.Relive_Skill, ESkillType.Ability_AddMaxHp1],
                TempNetData.Instance.m_listLearnedSkills.Select(id => (ESkillType)id)
            );
        });

    [Fact]
    public void A_fallen_hero_s_skill_offer_closes_at_once_and_teaches_nothing() =>
        World.Run(() =>
        {
            var game = StartWhereADeathOffersARelive();
            var offer = SkillManager.Instance;
            offer.showSkill();
            // Cards can be chosen only from here on, so the click below cannot fail merely because
            // the reels are still turning.
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.5f);

            Hero.playFellGround();
            // A single frame is allowed for closing, well before the relive panel is awaited; the
            // last assertion checks that the offer has not reopened by then.
            game.Step();
            Assert.False(offer.SkillObject!.ActiveSelf);
            offer.SkillFirstClick();
            Assert.Empty(Hero.m_skillController.m_learnSkillList);
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_RelivePanel, "the relive panel");
            Assert.False(offer.SkillObject.ActiveSelf);
        });

    [Fact]
    public void The_autopilot_lets_go_of_a_skill_offer_that_closes_as_its_hero_falls() =>
        World.Run(() =>
        {
            var game = StartWhereADeathOffersARelive();
            SkillManager.Instance.showSkill();
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.5f);

            // The hero falls in the frame after the autopilot sees the offer, before it has picked a card.
            Hero.StartRoutine(FallAfterAFrame());
            var pilot = new Autopilot(game);
            pilot.PlayUntil(() => UIManager.GetStackTopUIType() == UIType.UI_RelivePanel, "the relive panel", 10);
            // Reaching the panel shows the autopilot did not stay stuck on the closed offer, and
            // zero shows it did not count a pick that never happened.
            Assert.Equal(0, pilot.SkillsPicked);

            static IEnumerator<Wait> FallAfterAFrame()
            {
                yield return Wait.Frame;
                Hero.playFellGround();
            }
        });

    [Fact]
    public void Fighters_die_again_once_the_tutorial_is_over() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GuideManager.Instance.guideStep = eGuideStep.StepFourth;
            // Each entry is the cost of leaving its level, so the sum of those below 10 carries
            // the hero from level 1 to level 10.
            LevelManager.Instance.addExp(
                LevelManager.Instance.m_expList.Where(level => level.Key < 10).Sum(level => level.Value)
            );
            Hero.m_hpController.setHP(0);
            game.Run(0.5f);
            // Health of zero leaves the hero undead here: the tutorial's closing panel comes up
            // instead.
            Assert.Equal((UIType.UI_GuideEnd, false), (UIManager.GetStackTopUIType(), Hero.isDead));
            game.Tap("Window/Claim");
            game.ReachResult();
            game.Tap("home");
            game.ReachMenu();
            game.StartOfflineMatch();

            // In the second match the same setHP(0) kills within the call, with no frame stepped,
            // so the tutorial's protection has not carried over.
            var dummy = AddDummy(5, 5);
            dummy.m_hpController.setHP(0);
            Assert.True(dummy.isDead);
        });

    /// <summary>An empty offline match at a level whose deaths are offered a relive.</summary>
    private static TestGame StartWhereADeathOffersARelive()
    {
        // The match comes first because the two values are written over what it starts with. They
        // equal those of the first theory row, and the ad channel is left alone.
        var game = StartEmpty();
        TempNetData.Instance.battleReviveType = 1;
        LevelManager.Instance.currentLevel = 3;
        return game;
    }
}
