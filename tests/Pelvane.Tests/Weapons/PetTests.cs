/*
 * Covers pets announced by the server, pets that fight for the local hero and the companion that
 * follows it. The first test sets the online flag and feeds BabyManager calls directly; the others
 * let the game run and read the pets from the hero's m_babyList.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Tests.Weapons;

/// <summary>Pets that come from the server, and the companion.</summary>
public class PetTests
{
    [Fact]
    public void AServerPetIsMadeOnceReportsItsPlaceAndReplaysEachShotOnce() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var pets = BabyManager.Instance;
            (GameValues.Instance.OnNet, TempNetData.Instance.entityId) = (true, 12);
            // Entity 99 is not the local player, whose id is 12, so this pet is not among those to
            // report.
            pets.checkBaby(7, (int)Pet_DirectionSameBaby, 99, 0, 0);
            Assert.Null(pets.getMyBabiesJsonData());

            pets.checkBaby(7, (int)Pet_DirectionSameBaby, 12, 999, -0.5f);
            pets.checkBaby(7, (int)Pet_TrackBaby, 12, 0, 0);
            range.Game.Step(2);
            var state = Assert.Single(pets.getMyBabiesJsonData()!);
            // Places are sent in hundredths, so -0.5 goes out as -50, while the 999 given for x
            // comes back as 0. The second call with id 7 made no second pet.
            Assert.Equal((0, -50, 7), ((int)state["x"]!, (int)state["y"]!, (int)state["entityId"]!));

            // The repeated 500 fires nothing, but 400 does although it is smaller: a changed shot
            // time counts, not a later one.
            foreach (var shotTime in new[] { 500, 500, 400 })
                pets.updateBaby("7 12", 3, 4, 1, 0, shotTime, 0);
            Assert.Equal(2, FiringRange.Shots.Count);
        });

    /// <summary>
    /// A pet walks to its owner's side through crates and walls; standing inside one it still hurts a target in the
    /// open, its shots leaving the block they start in and stopping only at the next wall they meet.
    /// </summary>
    [Theory]
    [InlineData(Pet_SickleBaby)]
    [InlineData(Pet_TrackBaby)]
    [InlineData(Pet_BombCircle)]
    public void APetStandingInsideABlockStillHitsATargetInTheOpen(ESkillType kind) =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(kind);
            // The pet takes its place at the hero's side first, so the crate can be put around
            // where it stands.
            range.Game.Run(1);
            var pet = range.Hero.m_babyList[0].Position;
            var block = new SceneObject("crate", GameValues.Instance.ObstacleObjects)
            {
                Tag = "Wall",
                Position = pet with { Y = 1 },
            };
            block.Add<BoxCollider>().Size = new(0.8f, 2, 0.8f);
            // Three units from the pet along z, well outside the crate, which reaches only 0.4
            // from its centre.
            var target = range.AddTarget(pet.X, pet.Z + 3);

            range.Game.Run(12);
            range.Game.Shot($"pets/in-a-block-{kind}");
            Assert.True(FiringRange.DamageTo(target) > 0, $"{kind} in a block dealt nothing in 12 s");
        });

    [Fact]
    public void AThrownBoomerangPetKeepsTheFacingOfItsPatrolOutAndBack() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(Pet_BoomerangBaby);
            // Without forward arrows the attack only throws the pet.
            range.Weapon.forwardCount = 0;
            range.Weapon.updateArrow();
            range.Game.Run(1);
            var pet = range.Hero.m_babyList[0];

            range.Attack();
            range.Game.Step(2);
            var outward = pet.LocalEulerAngles;
            // The facing is compared again after 0.6 s of flight, and the angles must match
            // exactly.
            range.Game.Run(0.6f);
            Assert.Equal(outward, pet.LocalEulerAngles);
        });

    [Fact]
    public void TheCompanionRunsAfterItsOwnerAndLeavesWithIt() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Hero.createPet(4003);
            var pet = Assert.Single(range.Hero.m_babyList);
            // Moving the owner six units away gives the companion a distance to run, and after one
            // second it must still be on its way.
            range.Hero.PlaceAt(6, 0);
            range.Game.Run(1);
            range.Game.Shot("weapons/companion");
            Assert.True(pet.Require<Animator>().GetFlag("Run"));
            // Forward is a unit vector, so above 0.8 means within about 37 degrees of +x, towards
            // the owner.
            Assert.True(pet.Forward.X > 0.8f);

            range.Game.Run(3);
            Assert.False(pet.Require<Animator>().GetFlag("Run"));
            // The companion is an object of its own, so its end is checked separately, two frames
            // after the owner's.
            range.Hero.Object.Destroy();
            range.Game.Step(2);
            Assert.True(pet.IsDestroyed);
        });
}
