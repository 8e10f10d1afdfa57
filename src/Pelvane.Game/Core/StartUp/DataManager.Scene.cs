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
    public SceneObject SkillObject = null!;
    public SceneObject nianShouKill = null!;
    public SceneObject rankObject = null!;
    public SceneObject rank5V5Object = null!;
    public SceneObject teamkilling5V5 = null!;
    public SceneObject quitGameBtn = null!;
    public Label quitBtnLabel = null!;
    public Label level = null!;
    public ViewBuffSystem viewBuffSystem = null!;

    // Input and native messages.
    public SceneObject moveJoy = null!;
    public SceneObject arrowJoy = null!;
    public SceneObject joyparent = null!;
    public SceneObject eventSystem = null!;
    public SceneObject deviceObj = null!;

    // The developer's controls for learning any skill.
    public SceneObject? input;
    public SceneObject? learnBtn;

    [Unbuilt]
    private void ShareSceneReferences(GameValues values) { }

    [Unbuilt]
    private void ConfigureManagers() { }

    // Each keeps the whole tree that holds it, so the camera keeps its rig.
    private void KeepSharedObjects()
    {
        foreach (var shared in new[] { Object, ArrowObjects, GameUI, UIRoot, camera, joyparent, eventSystem })
            shared.KeepAcrossScenes();
    }
}
