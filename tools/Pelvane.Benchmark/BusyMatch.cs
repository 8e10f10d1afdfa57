using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>Holds an offline match at its busiest: nine immortal fighters with 20 skills, all foods out, shots kept in the air.</summary>
internal sealed class BusyMatch
{
    private const int Level = 20;
    private const int ShotsPerVolley = 3;
    private static readonly ESkillType[] Skills =
    [
        ESkillType.Barrage_ForwardDouble,
        ESkillType.Barrage_BackwardOne,
        ESkillType.Special_ReboundWall,
        ESkillType.Special_Crit,
        ESkillType.Ability_AddHit1,
        ESkillType.Ability_AddMaxHp1,
        ESkillType.Ability_AddDefence1,
        ESkillType.Ability_AddDistance1,
        ESkillType.Ability_HitInterval1,
        ESkillType.Ability_ArrowSpeed1,
    ];

    private readonly List<AIController> bots;

    public BusyMatch(TestGame game)
    {
        game.WaitFor(() => AIManager.Instance.m_AIList.Count >= AIManager.Instance.AINumber, "the bots");
        game.Run(1);
        GuideManager.Instance.wudi = true;
        LevelManager.Instance.currentLevel = Level;
        bots = Scene.FindAll<AIController>();
        foreach (var fighter in Scene.FindAll<PlayerEvent>())
            fighter.Learn([.. Skills, .. Skills]);
    }

    public int Shots { get; set; } = 100;

    public void QuadrupleShotsAndFoods()
    {
        var foods = FoodsManager.Instance;
        foods.reset();
        (Shots, foods.ExpNumber, foods.HPNumber) = (Shots * 4, foods.ExpNumber * 4, foods.HPNumber * 4);
        foods.initFoods();
    }

    /// <summary>Tops up what the last frame used. It is not part of the time measured.</summary>
    public void Replenish()
    {
        foreach (var fighter in Scene.FindAll<HPController>())
            fighter.setHP(fighter.getMaxHP());
        for (var missing = Shots - Scene.FindAll<ArrowController>().Count; missing > 0; missing -= ShotsPerVolley)
            Rng.Pick(bots).createArrows(new(0, Rng.Range(0f, 360f), 0));
    }
}
