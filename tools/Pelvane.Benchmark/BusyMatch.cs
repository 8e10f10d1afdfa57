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
    private readonly List<HPController> fighters;

    public BusyMatch(TestGame game)
    {
        game.WaitFor(() => AIManager.Instance.m_AIList.Count >= AIManager.Instance.AINumber, "the bots");
        game.Run(1);
        GuideManager.Instance.wudi = true;
        LevelManager.Instance.currentLevel = Level;
        bots = Scene.FindAll<AIController>();
        fighters = Scene.FindAll<HPController>();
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

    /// <summary>
    /// Tops up what the last frame used. The fighters cannot fall, so they are the ones found at the start; the shots
    /// in flight all hang below the arena's holder of shots. Searching the whole scene for both, twice a frame, cost
    /// about as much as a step of the match, which no frame of the game's own spends.
    /// </summary>
    public void Replenish()
    {
        foreach (var fighter in fighters)
            fighter.setHP(fighter.getMaxHP());
        for (var missing = Shots - ShotsInFlight(); missing > 0; missing -= ShotsPerVolley)
            Rng.Pick(bots).createArrows(new(0, Rng.Range(0f, 360f), 0));
    }

    /// <summary>The shots under the arena's holder, and the weapons that fighters hold, which are shots too.</summary>
    private int ShotsInFlight()
    {
        var count = 0;
        foreach (var shot in GameValues.Instance.ArrowObjects.Children)
        {
            if (shot.ActiveInHierarchy && shot.Get<ArrowController>() is not null)
                count++;
        }
        foreach (var fighter in fighters)
        {
            if (fighter.Object.ActiveInHierarchy)
                count += fighter.Object.GetAllInChildren<ArrowController>().Count;
        }
        return count;
    }
}
