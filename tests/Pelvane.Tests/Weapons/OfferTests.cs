using static Pelvane.Game.ESkillType;

namespace Pelvane.Tests.Weapons;

/// <summary>The level-up offer and its slot machine.</summary>
public class OfferTests
{
    [Fact]
    public void OffersQueueUpAndTeachTheTappedSkill() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (game, offer) = (range.Game, SkillManager.Instance);
            range.Skills.m_currentSkill.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            offer.showSkill();
            offer.showSkill();
            game.Run(0.45f);
            game.Shot("weapons/offer_spinning");
            offer.SkillFirstClick();
            Assert.Empty(range.Skills.m_learnSkillList);

            for (var round = 0; round < 2; round++)
            {
                game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
                game.Step(2);
                game.Shot("weapons/offer");
                var middle = offer.skillShow[1];
                var tile = offer.SkillObject!.FindBelow("Line002/Tile003")!;
                Assert.Equal((middle, 0f), (tile.Require<Tile>().GetTileType(), tile.LocalPosition.Y));
                game.Tap("skill2");
                Assert.Equal(middle, (int)range.Skills.m_learnSkillList[round]);
            }
            Assert.False(offer.SkillObject!.ActiveSelf);
            Assert.True(GameValues.Instance.arrowJoy!.ActiveSelf);
            Assert.Empty(FiringRange.Shots);
        });

    [Fact]
    public void AnOfferIsVariedAndNeverThreeWeapons() =>
        World.Run(() =>
        {
            var skills = new FiringRange().Skills;
            var families = SkillManager.Instance.m_tempMaskList;
            for (var i = 0; i < 300; i++)
            {
                skills.random9();
                var offered = SkillController.OfferedCells.Select(skills.random).ToList();
                Assert.Distinct(offered.Select(id => families.GetValueOrDefault(id)?[0] ?? id));
                Assert.Contains(offered, id => !SkillController.isWeapon(id));
            }
        });

    [Fact]
    public void AnExhaustedPoolOffersWhatIsLeftAndThenNothing() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (skills, offer) = (range.Skills, SkillManager.Instance);
            skills.m_currentSkill.Clear();
            skills.m_currentSkill.Add((int)Special_Vampire);
            for (var round = 0; round < 2; round++)
            {
                offer.showSkill();
                range.Game.Tap("skill1");
                Assert.False(offer.SkillObject!.ActiveSelf);
            }
            Assert.Equal([Special_Vampire], skills.m_learnSkillList);

            skills.m_currentSkill.Add((int)Special_RandomAgain1);
            Assert.Equal(SkillController.NoSkill, skills.getMonsterV1());
        });
}
