namespace Pelvane.Game;

/// <summary>The scene references and flags that all match code shares. The start object fills in the references.</summary>
public partial class GameValues : Singleton<GameValues>
{
    private const int FewestNamesLeft = 9;
    private const float SpawnClearance = 5;

    /// <summary>How far a fighter's body reaches from its middle: its box is 0.8 across, its body 0.45 at most.</summary>
    private const float BodyHalfSide = 0.45f;

    /// <summary>Seconds between a pet's searches for a target.</summary>
    public static float g_FindTime = 2;

    public JxGameOver gameOver = JxGameOver.Instance();

    /// <summary>Online, the pickups follow the server's frames.</summary>
    public bool isUpdateNetFood = true;

    /// <summary>The local fighter plays itself.</summary>
    public bool isTestPlayer;
    public bool isTesting;
    public bool OnNet;
    public SceneObject? player;

    public SceneObject ArrowObjects = null!;
    public SceneObject Background = null!;
    public SceneObject ObstacleObjects = null!;
    public SceneObject ExpObjects = null!;
    public SceneObject HPObjects = null!;
    public SceneObject SkillObjectParent = null!;
    public SceneObject AIObjects = null!;
    public SceneObject ChestObjs = null!;
    public SceneObject BabyObjects = null!;

    public Template ExpObj = null!;
    public Template HPObj = null!;
    public Template Exp2Obj = null!;
    public Template ChestObj = null!;
    public Template HP2Obj = null!;
    public Template SkillObj = null!;

    public SceneObject ExpArticle = null!;
    public SceneObject? moveJoy;
    public SceneObject? arrowJoy;
    public SceneObject? joyparent;
    public SceneObject GuideUI = null!;
    public SceneObject GameUI = null!;
    public SceneObject StartUI = null!;
    public SceneObject UIRoot = null!;
    public SceneObject camera = null!;
    public SceneObject? rankObject;
    public SceneObject? rank5V5Object;
    public SceneObject? teamkilling5V5;
    public SceneObject UITipsPanel = null!;
    public Animator cameraShakeAni = null!;
    public SceneObject wall = null!;
    public SceneObject BG = null!;
    public SceneObject? quitGameBtn;
    public Label quitBtnLabel = null!;
    public SceneObject screenshadow1 = null!;
    public SceneObject? skyPanel;
    public SceneObject maskPanel = null!;
    public SceneObject guideTransfer = null!;
    public SceneObject? guidWall;
    public ViewBuffSystem viewBuffSystem = null!;
    public DeviceListener deviceListener = null!;

    public bool canChooseSkill;
    public List<string> m_nameList = [];
    public readonly List<string> m_currentNameList = [];
    public SkillController? m_skillController;
    public PlayerEvent? m_playerEvent;
    public List<BeatData> m_beatList = [];

    /// <summary>Matches ended in this run, plus one.</summary>
    public int levelNum = 1;

    /// <summary>The arena's four corners as (least x, least z, most x, most z).</summary>
    public readonly List<Vector4> m_playerRandom = [];
    public float enterGameTime;
    public float coinRatio = 1;

    public bool m_bIsTeamBattle;
    public bool m_bIsTeam55Battle;

    /// <summary>The match is a team battle.</summary>
    public bool TeamBattle
    {
        get => m_bIsTeamBattle;
        set => m_bIsTeamBattle = value;
    }

    /// <summary>The match is a 5v5 battle.</summary>
    public bool Team5V5Battle
    {
        get => m_bIsTeam55Battle;
        set => m_bIsTeam55Battle = value;
    }
    public SceneObject UIRoot_ => UIRoot;

    /// <summary>The local fighter while its object exists.</summary>
    public PlayerEvent? Hero => player.IsAlive() && m_playerEvent.IsAlive() ? m_playerEvent : null;

    public void onStart()
    {
        skyPanel = Scene.Find("cameraobj/Main Camera/sky_plane");
        skyPanel?.SetActive(false);
        ExpArticle.Require<Slider>().Value = 0;
        m_nameList = LoadSkill.getNameList();
        RefillNames();
        m_playerRandom.AddRange([
            new(-29, -29, -13, -7),
            new(13, -29, 29, -7),
            new(-29, 7, -13, 29),
            new(13, 7, 29, 29),
        ]);
    }

    public PlayerEvent? GetPlayerEvent(string message, bool notEvent) =>
        PlayerEvent.GetPlayerEvent(player, message, notEvent);

    /// <summary>A ground point (x, z) inside the arena and clear of the local fighter.</summary>
    public Vector2 randomPosition()
    {
        var reach = MapRandomer.Instance.mapSize / 2 - 1;
        while (true)
        {
            var drawn = new Vector2(Rng.Range(-reach, reach), Rng.Range(-reach, reach));
            // Off the walls too: a fighter or pickup put inside one could never move or be reached. A bot is drawn wider
            // than a cell, and one put beside a wall or crate stood half inside it, so it goes to a cell with room round it.
            if (TileMapManager.Instance.IsObstacle(drawn))
                continue;
            var spot = TileMapManager.Instance.RoomySpotNear(drawn);
            if (
                !player.IsAlive()
                || Vector3.Distance(spot.AtHeight(PlayerEvent.playerY), player.Position) >= SpawnClearance
            )
                return TileMapManager.Instance.KeptInsideItsCell(spot, BodyHalfSide);
        }
    }

    /// <summary>A bot name that has not been handed out lately; empty when the table has none.</summary>
    public string getRandomName()
    {
        if (m_currentNameList.Count <= FewestNamesLeft)
            RefillNames();
        if (m_currentNameList.Count == 0)
            return "";
        var index = Rng.Range(0, m_currentNameList.Count);
        var name = m_currentNameList[index];
        m_currentNameList.RemoveAt(index);
        return name;
    }

    public SceneObject? getObjByType(ESkillType type) =>
        type switch
        {
            ESkillType.HP => HPObj.Instantiate(),
            ESkillType.Exp => ExpObj.Instantiate(),
            _ => ObjectPool.Instance.GetObjectByType(type),
        };

    public static int CompareScoreData(ScoreData? x, ScoreData? y) => BestFirst(x?.score, y?.score);

    public static int CompareScoreClass(ScoreClass? x, ScoreClass? y) => BestFirst(x?.score, y?.score);

    public void showMoveJoy(bool shown) => moveJoy?.SetActive(shown);

    public void showArrowJoy(bool shown) => arrowJoy?.SetActive(shown);

    public void ShowSticks(bool shown)
    {
        showMoveJoy(shown);
        showArrowJoy(shown);
    }

    /// <summary>Switches the input of both sticks on or off; they stay on screen.</summary>
    public void EnableSticks(bool enabled)
    {
        moveJoy?.Get<Stick>()?.Enabled = enabled;
        arrowJoy?.Get<Stick>()?.Enabled = enabled;
    }

    public void SetMoveSpeed(float speed) => moveJoy?.Get<Stick>()?.Speed = new Vector2(speed);

    private static int BestFirst(int? x, int? y) => Nullable.Compare(y, x);

    private void RefillNames()
    {
        m_currentNameList.Clear();
        m_currentNameList.AddRange(m_nameList);
    }
}
