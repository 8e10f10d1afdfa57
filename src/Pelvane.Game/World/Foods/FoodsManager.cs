/*
 * Stocks the arena with gems and hearts and builds the pickups for both play offline and the
 * server's list. onStart derives the random limits, initFoods clears the old foods and scatters
 * new ones, and removeFood moves an eaten food to another tile instead of taking it away.
 * TileMapManager hands out the tiles and has to be told when one is left. CreatePickup is shared
 * with createObjects, which names a pickup by its server id rather than by its place.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Owns the pickups: offline it scatters and respawns them, online it mirrors the server's list.</summary>
public partial class FoodsManager : Singleton<FoodsManager>
{
    public static float Exp = FighterGrowth.GemExp;
    public static float Hp = FighterHealth.HeartHp;

    public int ExpNumber = 140;
    public int HPNumber = 30;
    public float bgSize;

    /// <summary>The margin kept from the arena's edge.</summary>
    public float crevice = 0.5f;
    public float randomMin;
    public float randomMax;
    public readonly List<SceneObject> m_pExpList = [];
    public readonly List<SceneObject> m_pHPList = [];

    private readonly Vector3 rotateVec = Vector3.Zero;

    /// <summary>
    /// Needs bgSize to be set first. A bgSize of 40 gives 20 - 0.5, so positions run from -19.5 to
    /// 19.5 on both axes.
    /// </summary>
    public void onStart()
    {
        randomMax = bgSize / 2 - crevice;
        randomMin = -randomMax;
    }

    public Vector3 getRandomAI() =>
        new(Rng.Range(randomMin, randomMax), Ground.FighterHeight, Rng.Range(randomMin, randomMax));

    public void initFoods()
    {
        if (TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
            return;

        // The objects are destroyed before the lists are cleared, as the lists are the only way to
        // reach them here.
        foreach (
            var pickup in m_chestList.Values.Concat(m_pExpList).Concat(m_pHPList).Where(pickup => pickup.IsAlive())
        )
            pickup.Destroy();
        m_chestList.Clear();
        m_chestCountList.Clear();
        m_pExpList.Clear();
        m_pHPList.Clear();

        Scatter(ESkillType.Exp, ExpNumber, Exp, m_pExpList);
        if (!GameValues.Instance.OnNet)
            Scatter(ESkillType.HP, HPNumber, Hp, m_pHPList);
    }

    /// <summary>Moves an offline food that was eaten, or that touched a wall, to another free tile.</summary>
    public void removeFood(EFoodType type, SceneObject food)
    {
        if (food.Get<FoodsController>() is { isDeadExp: true })
        {
            food.Destroy();
            return;
        }

        // The old tile is given back under the position the food still has, so this must come
        // before the move.
        var position = food.Position;
        TileMapManager.Instance.removeXY(position.X, position.Z);
        if (TileMapManager.Instance.randomXY(out var cell) is not { } spot)
            return;

        food.Position = spot.AtHeight(position.Y);
        food.Name = NameOf(cell);
        if (food.Get<BoxCollider>() is { } box)
            box.Enabled = true;
    }

    /// <summary>
    /// Goes by the parents and not by the lists, so pickups that no list holds, such as those
    /// dropped at a death, go too if they hang there.
    /// </summary>
    public void reset()
    {
        var values = GameValues.Instance;
        foreach (
            var parent in new[] { values.ExpObjects, values.HPObjects, values.SkillObjectParent, values.ChestObjs }
        )
            parent.DestroyChildren();
        foreach (var pickups in m_FoodList)
            pickups.Clear();
        m_chestCountList.Clear();
        m_pExpList.Clear();
        m_pHPList.Clear();
    }

    private static string NameOf(Vector2 pair) => $"{pair.X.ToText()},{pair.Y.ToText()}";

    private static SceneObject ParentOf(ESkillType kind) =>
        kind switch
        {
            ESkillType.Exp or ESkillType.Exp2 => GameValues.Instance.ExpObjects,
            ESkillType.HP or ESkillType.HP2 => GameValues.Instance.HPObjects,
            ESkillType.SkillObj => GameValues.Instance.SkillObjectParent,
            _ => GameValues.Instance.ChestObjs,
        };

    private void Scatter(ESkillType kind, int count, float value, List<SceneObject> foods)
    {
        // Stops early when the tiles run out. The count is tested first, so no tile is drawn
        // beyond the last food.
        for (var made = 0; made < count && TileMapManager.Instance.randomXY(out _) is { } spot; made++)
        {
            if (CreatePickup(kind, NameOf(spot), spot.AtHeight(Ground.FloorHeight)) is not { } food)
                return;
            food.Get<FoodsController>()?.setValue(value);
            foods.Add(food);
        }
    }

    private SceneObject? CreatePickup(ESkillType kind, string name, Vector3 position)
    {
        if (ObjectPool.Instance.GetObjectByType(kind) is not { } pickup)
            return null;

        // The parent comes first because the scale and angles below are relative to it. They are
        // set each time, whatever state the pool's object arrives in.
        pickup.SetParent(ParentOf(kind));
        pickup.Name = name;
        pickup.Position = position;
        pickup.LocalScale = Vector3.One;
        pickup.LocalEulerAngles = rotateVec;
        if (kind == ESkillType.Exp && pickup.Find("baoshi") is { } gem)
            gem.LocalEulerAngles = new(5, 0, 0);
        if (kind == ESkillType.HP && pickup.Find("xin") is { } heart)
            heart.LocalEulerAngles = new(-20, 180, 0);
        return pickup;
    }
}
