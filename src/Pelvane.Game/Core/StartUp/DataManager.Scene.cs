/*
 * Holds the scene's objects, templates and labels and passes them to the code that uses them.
 * Start1 copies most of them into GameValues through ShareSceneReferences, before the age and
 * language managers start. Start2 then gives some to single managers in ConfigureManagers, and
 * later has KeepSharedObjects mark what outlives the scene. Fields declared with null! are not
 * checked on the way, so one left unset shows up only where it is used.
 */
namespace Pelvane.Game;

// The references that the start scene sets, and who gets them.
public partial class DataManager
{
    // The parents of what a match creates.
    public SceneObject ArrowObjects = null!;
    public SceneObject Background = null!;
    public SceneObject ObstacleObjects = null!;
    public SceneObject ExpObjects = null!;
    public SceneObject HPObjects = null!;
    public SceneObject SkillObjectParent = null!;
    public SceneObject AIObjects = null!;
    public SceneObject BabyObjects = null!;
    public SceneObject ChestObjs = null!;

    // The pickups.
    public Template ExpObj = null!;
    public Template HPObj = null!;
    public Template Exp2Obj = null!;
    public Template ChestObj = null!;
    public Template HP2Obj = null!;
    public Template SkillObj = null!;

    // The arena and its camera.
    public SceneObject GameUI = null!;
    public SceneObject wall = null!;
    public SceneObject BG = null!;
    /// <summary>
    /// SoundManager looks for a "bgmusic" child under this object by way of GameValues; without
    /// that child no background music plays.
    /// </summary>
    public SceneObject camera = null!;
    public Animator cameraShakeAni = null!;

    // The tutorial.
    public SceneObject GuideUI = null!;
    public SceneObject guideTransfer = null!;
    public SceneObject guideWall = null!;

    // The interface.
    public SceneObject UIRoot = null!;
    public SceneObject StartUI = null!;
    public SceneObject UITipsPanel = null!;
    public SceneObject maskPanel = null!;
    public SceneObject screenshadow1 = null!;
    public SceneObject ExpArticle = null!;
    /// <summary>
    /// Goes to SkillManager, unlike the pickup template SkillObj, which goes to GameValues.
    /// </summary>
    public SceneObject SkillObject = null!;
    public SceneObject nianShouKill = null!;
    public SceneObject quitGameBtn = null!;
    public Label quitBtnLabel = null!;
    public Label level = null!;
    public ViewBuffSystem viewBuffSystem = null!;

    // Leaderboards that a mode otherwise creates for itself.
    public SceneObject? rankObject;
    public SceneObject? rank5V5Object;
    public SceneObject? teamkilling5V5;

    // Input and native messages.
    public SceneObject moveJoy = null!;
    public SceneObject arrowJoy = null!;
    /// <summary>
    /// Not passed to GameValues; this class uses it only to keep it across scenes.
    /// </summary>
    public SceneObject joyparent = null!;
    public SceneObject eventSystem = null!;
    public SceneObject deviceObj = null!;

    // The developer's controls for learning any skill.
    public SceneObject? input;
    /// <summary>
    /// Start2 shows or hides this and input by Debugger.ifShowSkill, and passes over either one
    /// that is unset.
    /// </summary>
    public SceneObject? learnBtn;

    /// <summary>
    /// Copies the references once, so assigning a field of this class after Start1 does not change
    /// what GameValues holds. A new field that is to be read through GameValues needs its own line
    /// here.
    /// </summary>
    private void ShareSceneReferences(GameValues values)
    {
        values.ArrowObjects = ArrowObjects;
        values.Background = Background;
        values.ObstacleObjects = ObstacleObjects;
        values.ExpObjects = ExpObjects;
        values.HPObjects = HPObjects;
        values.SkillObjectParent = SkillObjectParent;
        values.AIObjects = AIObjects;
        values.BabyObjects = BabyObjects;
        values.ChestObjs = ChestObjs;
        values.ExpObj = ExpObj;
        values.HPObj = HPObj;
        values.Exp2Obj = Exp2Obj;
        values.ChestObj = ChestObj;
        values.HP2Obj = HP2Obj;
        values.SkillObj = SkillObj;
        values.ExpArticle = ExpArticle;
        values.moveJoy = moveJoy;
        values.arrowJoy = arrowJoy;
        values.GuideUI = GuideUI;
        values.GameUI = GameUI;
        values.StartUI = StartUI;
        values.UIRoot = UIRoot;
        values.UITipsPanel = UITipsPanel;
        values.maskPanel = maskPanel;
        values.guideTransfer = guideTransfer;
        values.camera = camera;
        values.cameraShakeAni = cameraShakeAni;
        values.rankObject = rankObject;
        values.rank5V5Object = rank5V5Object;
        values.teamkilling5V5 = teamkilling5V5;
        values.wall = wall;
        values.BG = BG;
        values.screenshadow1 = screenshadow1;
        values.quitGameBtn = quitGameBtn;
        values.quitBtnLabel = quitBtnLabel;
        values.viewBuffSystem = viewBuffSystem;
        values.guidWall = guideWall;
        // Only the component is passed on, so deviceObj has to carry a DeviceListener.
        values.deviceListener = deviceObj.Require<DeviceListener>();
    }

    /// <summary>
    /// Runs before StartManagers, so that the skill, level, food and map managers have these values
    /// when their onStart is called.
    /// </summary>
    private void ConfigureManagers()
    {
        SkillManager.Instance.SkillObject = SkillObject;
        // ExpArticle serves twice: GameValues gets the object itself, LevelManager the Slider it
        // has to carry.
        LevelManager.Instance.ExpBar = ExpArticle.Require<Slider>();
        LevelManager.Instance.LabelLevel = level;
        // Food and map take their size from the same field, so a change to mapSize reaches both.
        FoodsManager.Instance.bgSize = mapSize;
        MapRandomer.Instance.mapSize = mapSize;
        NianShouDataManager.Instance.killNianShouUi = nianShouKill;
    }

    // Each keeps the whole tree that holds it, so the camera keeps its rig; the tips layer has a root of its own, apart
    // from the UI root, and would be lost with the scene.
    private void KeepSharedObjects()
    {
        // Parents such as ExpObjects and AIObjects are not named here, so this call keeps them
        // only if they belong to one of the trees listed.
        foreach (
            var shared in new[] { Object, ArrowObjects, GameUI, UIRoot, UITipsPanel, camera, joyparent, eventSystem }
        )
            shared.KeepAcrossScenes();
    }
}
