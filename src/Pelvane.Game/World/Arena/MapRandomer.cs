namespace Pelvane.Game;

/// <summary>Chooses the arena of an offline match and builds the arena of any map id.</summary>
public class MapRandomer : Singleton<MapRandomer>
{
    public const int OfflineMapCount = 9;

    private const int LowArenaMapCount = 2;
    private const int TowerDefenseMapId = 8;
    private const float SceneLoadDelay = 0.2f;
    private const string ThemeFolder = "prefab/Obstacle/themes/_";

    /// <summary>The side of the square arena, which is centred on the origin.</summary>
    public float mapSize = 40;
    public int currentMapId = 1;

    /// <summary>The arena built last.</summary>
    public ArenaLayout? Layout { get; private set; }

    private static bool IsTowerDefense => TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE && !GameValues.Instance.OnNet;

    public void onStart() { }

    public int getCurrentMapId() => currentMapId;

    public void randomMapId()
    {
        var mapCount = AgeManager.Instance.arenaType == EArenaType.eLow ? LowArenaMapCount : OfflineMapCount;
        currentMapId = Rng.Range(1, mapCount + 1);
        if (IsTowerDefense)
        {
            currentMapId = TowerDefenseMapId;
            Debugger.LogError("单机情况下 离线模型 修改为特殊地图");
        }
        TileMapManager.Instance.readTileMap();
    }

    public void randomMap() => loadScene(currentMapId);

    public void initMap(int mapId)
    {
        if (mapId > 0)
            loadScene(mapId);
    }

    /// <summary>Replaces the arena under the obstacle root. A map id without a template is logged and leaves no arena.</summary>
    public void loadScene(int sceneId)
    {
        var root = GameValues.Instance.ObstacleObjects;
        ClearArena();

        // Offline, the arena chosen in the lobby gives the mood, whichever layout was drawn; online, each map keeps its own.
        var arena = Place(
            OfflineMood() is { } mood ? $"{ThemeFolder}{mood}" : $"prefab/Obstacle/obstacle{sceneId}",
            root
        );
        Layout = arena?.Get<ArenaLayout>();
        Layout?.mapId = sceneId;
        Layout?.Build();
        RankManager.Instance.initView();
        mapSize = sceneId switch
        {
            >= 1 and <= 18 => 40,
            >= 19 and <= 22 => 65,
            23 => 140,
            27 or 28 => 120,
            _ => mapSize,
        };
        if (sceneId is 27 or 28 && arena != null)
            GrassMapController.Instance.Init(arena);
        if (IsTowerDefense && Place("prefab/Obstacle/tower_defense/map_data", root)?.Get<TowerManager>() is { } tower)
            tower.aiCreateManager.setBegin = true;
    }

    /// <summary>Lets go of the arena built last, with its scenery and hiding places.</summary>
    public void ClearArena()
    {
        var root = GameValues.Instance.ObstacleObjects;

        // The old arena lingers until the frame's end and must not be found meanwhile.
        foreach (var old in root.Children)
            old.SetActive(false);
        root.DestroyChildren();
        GrassMapController.Instance.Clear();
        Layout = null;
    }

    /// <summary>Loads an arena that is a scene of its own. Matches build theirs with <see cref="loadScene"/>.</summary>
    public IEnumerator<Wait> loadSceneIE(int sceneId)
    {
        yield return Wait.Seconds(SceneLoadDelay);
        Scene.Load($"Main{sceneId}");
    }

    private static string? OfflineMood() =>
        GameValues.Instance.OnNet || IsTowerDefense
            ? null
            : AgeManager.Instance.arenaType switch
            {
                EArenaType.eLow => "meadow",
                EArenaType.eHeigh => "frost",
                EArenaType.eHot => "lava",
                EArenaType.eDark => "night",
                _ => null,
            };

    private static SceneObject? Place(string template, SceneObject root) =>
        Resources.Load<Template>(template)?.Instantiate(root);
}
