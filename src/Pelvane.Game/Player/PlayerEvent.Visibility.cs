namespace Pelvane.Game;

// Hiding in grass and dark rooms, and the fade of the still-stealth skill.
public partial class PlayerEvent
{
    private const int GrassCheckInterval = 5;
    private const int GrassWindowReach = 3;
    private const float GrassSpeedFactor = 0.7f;
    private const float GrassSightDistance = Pelvane.Shared.GrassSight.Distance;
    private const float SeeThroughAlpha = 0.5f;
    private const float StealthFadeTime = 0.5f;

    public bool isGrass;
    public bool isVisiable = true;

    /// <summary>The fighter fades out while it stands still.</summary>
    public bool staticMiss;

    /// <summary>A stealthy fighter is aiming, which gives it away.</summary>
    public bool isArrowMoving;

    /// <summary>The grass tiles drawn see-through around the hero, by key.</summary>
    public readonly Dictionary<string, SceneObject> viewGrassTileCache = [];

    private readonly List<Visual> renderList = [];
    private readonly List<Particles> particleList = [];
    private readonly List<SceneObject> otherFighters = [];
    private (int X, int Z)? grassWindowCentre;

    /// <summary>Entering grass slows the fighter; leaving it gives the speed back.</summary>
    public bool IsGrass
    {
        set
        {
            if (value != isGrass)
                moveSpeed *= value ? GrassSpeedFactor : 1 / GrassSpeedFactor;
            isGrass = value;
        }
    }

    private static GrassMapController Grass => GrassMapController.Instance;

    public bool IsInGrass() => Grass.IsInGrass(Object.Position.X, Object.Position.Z);

    public bool IsInBlackRoom() => Grass.IsInBlackRoom(Object.Position.X, Object.Position.Z);

    /// <summary>The hero's grass check: its speed, whom it sees, and which tiles it sees through.</summary>
    public bool ProcessGrass()
    {
        IsGrass = IsInGrass();
        otherFighters.Clear();
        EnemyManager.Instance.CollectEnemys(otherFighters);
        foreach (var other in otherFighters)
        {
            if (GetPlayerEvent(other, "PlayerEvent.ProcessGrass", true) is { playerType: EPlayerType.eEnemy } enemy)
                enemy.SetBodyVisible(Sees(enemy));
        }
        MoveGrassWindow(isGrass ? ((int)(Object.Position.X + 0.5f), (int)(Object.Position.Z + 0.5f)) : null);
        return isGrass;
    }

    public void SetBodyVisible(bool param)
    {
        if (param == isVisiable)
            return;
        isVisiable = param;
        DrawBody(param);
    }

    public void ShowBody()
    {
        Debugger.Log("Showing " + Object.Name);
        DrawBody(true);
    }

    public void HideBody()
    {
        Debugger.Log("Hiding " + Object.Name);
        DrawBody(false);
    }

    public void ShowHp()
    {
        if (pp.IsAlive())
            HpSliderManager.Instance.ShowHp(Object);
    }

    public void HideHp()
    {
        if (pp.IsAlive())
            HpSliderManager.Instance.HideHp(Object);
    }

    public void Clear() => isVisiable = true;

    /// <summary>Draws or stops drawing everything under an object, effects attached since the last call included.</summary>
    public void SetRenderEnabled(SceneObject trans, bool isEnable)
    {
        renderList.Clear();
        particleList.Clear();
        GetRender(trans);
        foreach (var visual in renderList)
            visual.Enabled = isEnable;
        foreach (var particles in particleList)
            particles.Object.SetActive(isEnable);
    }

    public void GetRender(SceneObject trans)
    {
        if (trans.Get<Particles>() is { } particles)
            particleList.Add(particles);
        renderList.AddRange(trans.Components.OfType<Visual>().Where(visual => visual is Model or Widget));
        foreach (var child in trans.Children)
            GetRender(child);
    }

    /// <summary>Merges the see-through tiles and the others into their own meshes.</summary>
    public void CombineMesh()
    {
        var solid = Grass.tiles.Where(tile => !viewGrassTileCache.ContainsKey(tile.Key)).ToList();
        if (
            Grass
            is not {
                grassMeshObj1: { } solid1,
                grassMeshObj2: { } solid2,
                halfGrassMeshObj1: { } clear1,
                halfGrassMeshObj2: { } clear2
            }
        )
            return;
        Merge(clear1, viewGrassTileCache, "grass1");
        Merge(clear2, viewGrassTileCache, "grass2");
        SetAlpha(clear1, SeeThroughAlpha);
        SetAlpha(clear2, SeeThroughAlpha);
        Merge(solid1, solid, "grass1");
        Merge(solid2, solid, "grass2");
    }

    /// <summary>Fades a stealthy fighter in as it starts to move and out as it stops.</summary>
    public void show(bool visible)
    {
        var aimingHero = isArrowMoving && IsSelf();
        if (staticMiss && isMoving != visible && (visible || !aimingHero))
            FadeStealth(visible);
    }

    /// <summary>Fades a standing stealthy fighter in while it aims.</summary>
    public void arrowshow(bool isarrowshow)
    {
        if (!staticMiss || isArrowMoving == isarrowshow)
            return;
        isArrowMoving = isarrowshow;
        if (isarrowshow || !isMoving)
            FadeStealth(isarrowshow);
    }

    public void tweenAlpha(SceneObject obj, bool isshow) => Fade(obj, isshow, StealthFadeTime);

    private static TweenAlpha Fade(SceneObject obj, bool visible, float seconds)
    {
        // A panel of its own fades the whole body without tinting any one part of it.
        obj.GetOrAdd<Panel>();
        return TweenAlpha.Begin(obj, seconds, visible ? 1 : 0);
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        if (obj.IsAlive() && obj.Get<Model>() is { } model)
            model.Alpha = alpha;
    }

    private static void Merge(SceneObject target, IEnumerable<KeyValuePair<string, SceneObject>> tiles, string group) =>
        MeshCombine.Combine(target, tiles.Where(tile => tile.Value.Parent?.Name == group).ToDictionary());

    private void FadeStealth(bool visible)
    {
        if (isDead)
            return; // The death fade owns the body now.
        tweenAlpha(pp, visible);
        if (Object.Find("yinying") is { } shadow && !IsSelf())
            tweenAlpha(shadow, visible);
        HpSliderManager.Instance.Conceal(Object, !visible && !IsSelf());
    }

    private bool Sees(PlayerEvent other)
    {
        if (other.IsInGrass())
            return isGrass && Vector3.Distance(other.Object.Position, Object.Position) <= GrassSightDistance;
        return !other.IsInBlackRoom() || (!isGrass && IsInBlackRoom());
    }

    private void DrawBody(bool visible)
    {
        if (!pp.IsAlive())
            return;
        SetRenderEnabled(pp, visible);
        if (Object.Find("yinying") is { } shadow)
            SetRenderEnabled(shadow, visible);
        if (!visible)
        {
            HideHp();
            return;
        }
        if (!IsSelf())
            play3DAnimation("stand1");
        ShowHp();
    }

    /// <summary>Makes the tiles around a centre see-through, and all others solid again.</summary>
    private void MoveGrassWindow((int X, int Z)? centre)
    {
        if (centre == grassWindowCentre)
            return;
        grassWindowCentre = centre;
        var window = centre is var (x, z) ? TilesAround(x, z) : [];
        if (window.Count == viewGrassTileCache.Count && window.Keys.All(viewGrassTileCache.ContainsKey))
            return;
        foreach (var tile in viewGrassTileCache.Values)
            SetAlpha(tile, 1);
        viewGrassTileCache.Clear();
        foreach (var (key, tile) in window)
        {
            SetAlpha(tile, SeeThroughAlpha);
            viewGrassTileCache[key] = tile;
        }
        CombineMesh();
    }

    private static Dictionary<string, SceneObject> TilesAround(int centreX, int centreZ)
    {
        Dictionary<string, SceneObject> tiles = [];
        for (var x = centreX - GrassWindowReach; x <= centreX + GrassWindowReach; x++)
        {
            for (var z = centreZ - GrassWindowReach; z <= centreZ + GrassWindowReach; z++)
            {
                var key = x.ToText() + ":" + z.ToText();
                if (Grass.GetGrassTileByPos(key) is { } tile)
                    tiles[key] = tile;
            }
        }
        return tiles;
    }
}
