namespace Pelvane.Tests.Weapons;

/// <summary>The real game with an empty arena: the local hero at the origin, and targets that stand still along +x.</summary>
public sealed class FiringRange
{
    private const int SkinWithoutSkills = 19;
    private const float TargetHealth = 1000;

    public FiringRange()
    {
        Game = OfflineMatch.StartEmpty();
        Reset();
    }

    public TestGame Game { get; }
    public PlayerEvent Hero { get; private set; } = null!;
    public SkillController Skills => SkillsOf(Hero);
    public ArrowEvent Weapon => Hero.Object.Require<ArrowEvent>();
    public static List<ArrowController> Shots => Values.ArrowObjects.GetAllInChildren<ArrowController>();

    private static GameValues Values => GameValues.Instance;

    public static SkillController SkillsOf(PlayerEvent fighter) => fighter.Object.Require<SkillController>();

    public static HPController HealthOf(PlayerEvent fighter) => fighter.Object.Require<HPController>();

    public static float DamageTo(PlayerEvent fighter) => HealthOf(fighter).MaxHP - HealthOf(fighter).getHP();

    /// <summary>A wall across the line of fire.</summary>
    public static void AddWall(float x)
    {
        var wall = new SceneObject("wall", Values.ObstacleObjects) { Tag = "Wall", Position = new(x, 1, 0) };
        wall.Add<BoxCollider>().Size = new(1, 2, 8);
    }

    /// <summary>Clears the range and brings a new hero who knows just these skills.</summary>
    public void Reset(params ESkillType[] skills)
    {
        // A pet's throws stray at random: each trial draws afresh, so that what an earlier trial or the arena's set-down
        // drew does not decide whether they hit.
        Rng.Seed(1);
        AIManager.Instance.clear();
        foreach (var root in new[] { Values.ArrowObjects, Values.BabyObjects, Values.ObstacleObjects })
            root.DestroyChildren();
        Hero = Values
            .createPlayerFromNet(Vector3.Zero, "Tester", 1, SkinWithoutSkills, 0, false)
            .Require<PlayerEvent>();
        Game.Step(2);
        Hero.removeWudi();
        Hero.Learn(skills);
        Game.Step();
    }

    public PlayerEvent AddTarget(float x, float z = 0, float health = TargetHealth)
    {
        var target = OfflineMatch.AddDummy(x, z);
        target.canHitBack = false;
        Game.Step(2);
        target.setHP(health);
        return target;
    }

    /// <summary>Aims along +x with the pointer, holds, and lets go.</summary>
    public void Attack(float holdSeconds = 0.1f)
    {
        Game.Aim(new Vector3(5, Hero.Object.Position.Y, 0));
        Game.Run(holdSeconds);
        Game.ReleasePointer();
        Game.Step();
    }

    /// <summary>What one attack takes from a target.</summary>
    public float Hit(PlayerEvent target)
    {
        var before = DamageTo(target);
        Attack();
        Game.Run(1.2f);
        return DamageTo(target) - before;
    }
}
