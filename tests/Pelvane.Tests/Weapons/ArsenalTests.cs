/*
 * Fires skills at targets in a running game and checks the damage dealt, the look of the shots and
 * that they end. The tables give each skill a target position and a damage range; RunAll plays a
 * table row by row, while the other tests set up their own scenes. The pattern is the same
 * throughout: reset the range to the skills under test, add a target, attack, let game time pass,
 * then read damage or live shots. Tests that compare many cases gather their failures and assert
 * once at the end, so one run reports them all.
 */
using static Pelvane.Game.ESkillType;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>Runs every weapon, trajectory and pet against a target.</summary>
public class ArsenalTests
{
    /// <summary>
    /// A skill, where its target stands, and the least and most that one attack may take from it; a trial may watch
    /// longer than the others of its kind.
    /// </summary>
    private sealed record Trial(
        ESkillType Skill,
        float X,
        float Z,
        float Least,
        float Most,
        float Hold = 0.1f,
        float? Seconds = null
    );

    /// <summary>
    /// Each lower bound is above zero, so a miss fails, and the upper bound catches a shot that
    /// hits too often. The look and clean-up tests read this table too, so a new row joins them as
    /// well. Rows that need a longer attack set Hold, such as 1 for the Barrage kinds.
    /// </summary>
    private static Trial[] Weapons =>
        [
            new(TYPE_END, 5, 0, 25, 25),
            new(Change_LaserCannon, 6, 0, 20, 50),
            new(Change_BigArrow, 5, 0.7f, 25, 30),
            new(Change_Track, 6, 1.6f, 25, 25),
            new(Change_Sputter, 5, 0, 15, 20),
            new(Change_Radial, 4, 0, 35, 70),
            new(Special_Sniper, 9, 0, 30, 35),
            new(Change_Boomerang, 4, 0, 40, 45),
            new(Change_FireBall, 5, 0, 28, 33),
            new(Change_Sickle, 5, 0.8f, 30, 35),
            new(Change_Shuriken, 7, 0, 20, 25),
            new(Change_Wave, 5, 1.2f, 25, 25),
            new(Change_Dumbbell, 5, 0, 38, 45),
            new(Change_BombCircle, 6, 1.5f, 35, 40),
            new(ChangeTop_gift, 7, 0, 30, 40),
            new(Change_BombCross, 5.8f, 2.5f, 35, 40),
            new(Change_Cross, 5.5f, 0, 40, 80),
            new(Melee_Fire, 2.5f, 0, 60, 200),
            new(Melee_LightSaber, 4.5f, 0, 25, 60),
            new(Melee_Sickle, 1.8f, -1.2f, 38, 42),
            new(Change_BigLascon, 8, 0.8f, 45, 50),
            new(Change_Electric, 8, 0, 38, 42, Hold: 0.7f),
            new(Change_Javelin, 9, 0, 27, 31),
            new(Change_Trap, 2, 0, 43, 47),
            new(Change_Crescent, 4, 1, 27, 60),
            new(Change_BlowArrow, 6, 0, 15, 18),
            new(Change_ElectricBall, 6, 0.7f, 35, 40),
            new(Melee_GoldenCudgel, 4.5f, 0, 28, 62),
            new(Change_SnowBall, 6, 0, 26, 30),
            new(Change_FireCracker, 6, 1, 33, 37),
            new(Change_MonsterFireBall, 5, 0, 15, 18),
            new(Barrage_AutoArrow, 5, 0, 50, 75, Hold: 1),
            new(Barrage_AK47, 5, 0, 65, 90, Hold: 1),
            new(Barrage_Gatlin, 5, 0, 70, 100, Hold: 1),
            new(Special_Continue3, 5, 0, 50, 55, Hold: 0.7f),
        ];

    /// <summary>
    /// Targets stand where the trajectory should lead: Arrow_Backward has its target at x -4,
    /// Arrow_Up at z 4, and Arrow_Forward1 and Arrow_Forward2 on the two diagonals. The 25 expected
    /// there equals one plain hit in the TYPE_END row above.
    /// </summary>
    private static Trial[] Trajectories =>
        [
            new(Trajectory_CurveSmall, 6, 1.6f, 28, 32),
            new(Trajectory_CurveBig, 8, 2.7f, 28, 32),
            new(Trajectory_Fold, 3.4f, 1.3f, 28, 32),
            new(Trajectory_Around, -2.1f, 0, 35, 40),
            new(Trajectory_RightAngle, 3.5f, -3, 29, 33),
            new(Trajectory_Random, 1.6f, 0, 32, 35),
            new(Scale_Big2Small, 2.5f, 0.85f, 27, 29),
            new(Scale_Small2Big, 6, 0.7f, 26, 29),
            new(Scale_Random, 5, 0.8f, 26, 29),
            new(Arrow_Forward, 5, 0, 40, 40),
            new(Arrow_Continue, 5, 0, 37, 38),
            new(Arrow_Backward, -4, 0, 25, 25),
            new(Arrow_Forward1, 3, 3, 25, 25),
            new(Arrow_Forward2, 3, -3, 25, 25),
            new(Arrow_Up, 0, 4, 25, 25),
            new(Arrow_Down, 0, -4, 25, 25),
        ];

    // These targets stand off the hero's own line of fire. The sickle pet throws every 2 s, each throw straying up to 30°:
    // two throws, all that 5 s give, missed for one draw in three, so it is watched for six.
    private static Trial[] Helpers =>
        [
            new(Pet_TrackBaby, 0, 4, 10, 60),
            new(Pet_Shuriken, 0, 4, 9, 60),
            new(Pet_SickleBaby, 0, 2.5f, 15, 120, Seconds: 12),
            new(Pet_BombCircle, 0, 4.5f, 16, 60),
            new(Get_Bodyguard, 0, 2, 100, 300),
            new(Get_Nail, 0, 1, 100, 250),
        ];

    [Fact]
    public void EveryWeaponHurtsItsTarget() => World.Run(() => RunAll(Weapons, seconds: 2.2f));

    [Fact]
    public void EveryTrajectoryReachesATargetOffTheLine() => World.Run(() => RunAll(Trajectories, seconds: 1));

    [Fact]
    public void PetsAndRingsFightByThemselves() => World.Run(() => RunAll(Helpers, seconds: 5));

    /// <summary>
    /// A homing shot turns to a target beside its line whichever way it flies: aimed north, a target a little west of it
    /// lies across the turn from 0 to 360 degrees.
    /// </summary>
    [Fact]
    public void AHomingShotFindsATargetOnEitherSideOfItsLineInEveryDirection() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            List<string> misses = [];
            foreach (var ahead in (Vector2[])[new(0, 1), new(1, 0), new(0, -1), new(-1, 0)])
            foreach (var side in (int[])[1, -1])
            {
                range.Reset(Change_Track);
                // A quarter turn of the aim, flipped by side. Aiming north, (0, 1), gives (1, 0)
                // or (-1, 0), so the target stands at (1.6, 6) or (-1.6, 6). Four directions and
                // two sides make eight cases.
                var beside = new Vector2(ahead.Y, -ahead.X) * side;
                var place = ahead * 6 + beside * 1.6f;
                var target = range.AddTarget(place.X, place.Y);
                // The flat vector's Y becomes world Z, and the aim point keeps the hero's own
                // height. The pointer is held for 0.1 s before its release.
                range.Game.Aim(new Vector3(ahead.X * 5, range.Hero.Object.Position.Y, ahead.Y * 5));
                range.Game.Run(0.1f);
                range.Game.ReleasePointer();
                range.Game.Run(1.5f);
                if (DamageTo(target) == 0)
                    misses.Add($"aimed {ahead}, the target at {place}");
            }
            Assert.True(misses.Count == 0, string.Join('\n', misses));
        });

    [Fact]
    public void AimedPetsFireWithTheirOwner() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            (ESkillType Pet, Vector3 Ahead)[] cases =
            [
                (Pet_DirectionSameBaby, new(4, 0, 0)),
                (Pet_LaserCannonBaby, new(3, 0, 0)),
                (Pet_ObliqueBaby, new(2.5f, 0, 2.5f)),
                (Pet_BoomerangBaby, new(4, 0, 0)),
            ];
            foreach (var (kind, ahead) in cases)
            {
                range.Reset(kind);
                // With no forward arrows, set before updateArrow is called, the damage measured
                // below should come from the pet and not from the hero's own shot.
                range.Weapon.forwardCount = 0;
                range.Weapon.updateArrow();
                // The target waits far off at (12, 12) during the 2 s run, because its real place
                // depends on where the pet is by then.
                var target = range.AddTarget(12, 12);
                range.Game.Run(2);

                // Read before the attack, so the target goes where the pet stood when firing
                // began. A pet at x -1, z 0 with an offset of (4, 0, 0) puts the target at (3, 0).
                var place = range.Hero.m_babyList[0].Position + ahead;
                range.Attack();
                target.PlaceAt(place.X, place.Z);
                range.Game.Step(3);
                range.Game.Shot($"weapons/{kind}");
                range.Game.Run(1);
                Assert.True(DamageTo(target) >= 10, $"{kind} dealt {DamageTo(target)}");
            }
        });

    /// <summary>
    /// Every weapon kind can be told apart in flight: the models its shots draw, by shape and colour, are its own, also
    /// where kinds share one template. A volley skill (a gatling, a burst) fires the weapon in hand, so it has no look of its own.
    /// </summary>
    [Fact]
    public void NoTwoWeaponKindsDrawTheSameShotInFlight() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var kindsByLook = new Dictionary<string, List<ESkillType>>();
            // TYPE_END is taken whatever IsWeapon says of it. Volley skills are recognised only by
            // the Barrage_ prefix of their enum name, so renaming one changes what is compared.
            foreach (
                var weapon in Weapons.Where(trial =>
                    trial.Skill == TYPE_END || trial.Skill.IsWeapon() && !trial.Skill.ToString().StartsWith("Barrage_")
                )
            )
            {
                range.Reset(weapon.Skill);
                range.Attack(weapon.Hold);
                // Waits until a shot has flown more than 1 unit, but for 30 frames at most, so a
                // kind whose shots never get that far cannot hang the test.
                for (var frame = 0; frame < 30 && !Shots.Exists(shot => shot.currentDistance > 1); frame++)
                    range.Game.Step();
                // Distinct and sorted, so neither the number of shots nor their order affects the
                // look: three equal shots read the same as one.
                var look = string.Join(" + ", Shots.SelectMany(shot => ModelsDrawnBy(shot.Object)).Distinct().Order());
                // Kinds that draw no model at this moment are skipped; otherwise they would share
                // the empty look and be reported as alike.
                if (look.Length == 0)
                    continue;
                if (!kindsByLook.TryGetValue(look, out var kinds))
                    kindsByLook[look] = kinds = [];
                kinds.Add(weapon.Skill);
            }
            var alike = kindsByLook.Values.Where(kinds => kinds.Count > 1).Select(kinds => string.Join(" = ", kinds));
            Assert.True(!alike.Any(), "drawn alike in flight: " + string.Join("; ", alike));
        });

    /// <summary>
    /// Builds a key from the vertex count and the sorted distinct vertex colours, such as
    /// "24:FF0000FF,FFFFFFFF". Meshes that agree in both get the same key, even if their vertices
    /// lie elsewhere.
    /// </summary>
    private static IEnumerable<string> ModelsDrawnBy(SceneObject shot) =>
        shot.GetAllInChildren<Model>()
            .Where(model => model is { Enabled: true, Mesh: not null })
            .Select(model =>
                $"{model.Mesh!.Vertices.Length}:{string.Join(',', model.Mesh.Vertices.Select(vertex => vertex.Color).Distinct().Order().Select(color => $"{color:X8}"))}"
            );

    [Fact]
    public void EveryWeaponOnEveryTrajectoryCleansUpAfterItself() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            // 34 weapons on four trajectories make 136 combinations, all played on one range.
            foreach (var weapon in Weapons.Where(trial => trial.Skill != Change_Trap))
            foreach (
                var trajectory in new[] { Trajectory_CurveSmall, Trajectory_Fold, Trajectory_Around, Trajectory_Random }
            )
            {
                // Arrows leave forwards and backwards at once, with rebound and random scale
                // added, so each weapon meets its trajectory together with other modifiers.
                range.Reset(Arrow_Forward, Arrow_Backward, Special_ReboundWall, Scale_Random, weapon.Skill, trajectory);
                AddWall(-4);
                range.AddTarget(2);
                range.Attack(weapon.Hold);
                for (var frame = 0; frame < 30; frame++)
                {
                    range.Game.Step();
                    // Checked after every frame, since a shot with a broken position might be gone
                    // by the end. A NaN or infinite coordinate makes the length non-finite, so one
                    // test covers all three axes. No live shots passes.
                    Assert.All(
                        Shots,
                        shot =>
                            Assert.True(
                                float.IsFinite(shot.Object.Position.Length()),
                                $"{weapon.Skill} on {trajectory}"
                            )
                    );
                }
                // The next combination starts only once no shot is left; a shot that outlives the
                // 5 s limit is reported under its weapon and trajectory.
                range.Game.WaitFor(
                    () => Shots.Count == 0,
                    $"the shots of {weapon.Skill} on {trajectory} to end",
                    seconds: 5
                );
            }
        });

    private static void RunAll(Trial[] trials, float seconds)
    {
        var range = new FiringRange();
        List<string> misses = [];
        foreach (var trial in trials)
        {
            range.Reset(trial.Skill);
            var target = range.AddTarget(trial.X, trial.Z);
            range.Attack(trial.Hold);
            // Steps to a telling moment for the Shot call below: the first damage, a shot more
            // than 2 units out, or 30 frames, whichever comes first.
            for (var frame = 0; frame < 30 && DamageTo(target) == 0; frame++)
            {
                range.Game.Step();
                if (Shots.Exists(shot => shot.currentDistance > 2))
                    break;
            }
            range.Game.Shot($"weapons/{trial.Skill}");
            // A trial's own Seconds wins over the table's: Pet_SickleBaby runs 12 s, the other
            // helpers 5. This comes on top of the frames already stepped, and damage from both
            // counts.
            range.Game.Run(trial.Seconds ?? seconds);

            var damage = DamageTo(target);
            // The 0.01 margin absorbs float rounding where both bounds are equal: a row of 25 to
            // 25 accepts 24.99 to 25.01.
            if (damage < trial.Least - 0.01f || damage > trial.Most + 0.01f)
                misses.Add($"{trial.Skill} dealt {damage}, not {trial.Least} to {trial.Most}");
        }
        Assert.True(misses.Count == 0, string.Join('\n', misses));
    }
}
