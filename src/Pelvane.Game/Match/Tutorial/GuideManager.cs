namespace Pelvane.Game;

/// <summary>The tutorial: a small scene that teaches moving and shooting, and the step of the first match.</summary>
public class GuideManager : Singleton<GuideManager>
{
    private const int HeroSkin = 1;
    private const int TargetSkin = 19;
    private const float PauseAfterEating = 0.8f;
    private const float PauseAfterDoor = 1.5f;

    private static readonly Vector3 HeroSpot = new(-3, PlayerEvent.playerY, 0);
    private static readonly Vector3 TargetSpot = new(3, PlayerEvent.playerY, 0);

    public SceneObject? label;
    public SceneObject? npc;
    public SceneObject? hand;

    /// <summary>Nobody falls while the tutorial's closing panel is up.</summary>
    public bool wudi;

    public eGuideStep guideStep
    {
        get;
        set
        {
            field = value;
            wudi &= value != eGuideStep.None;
        }
    }

    private static GameValues Values => GameValues.Instance;

    public static string getMessage() => "GuideManager.Instance.guideStep" + Instance.guideStep;

    /// <summary>Puts a caption into the tutorial's scene, tilted to face the camera.</summary>
    public static SceneObject PlaceCaption(string template, Vector3 position, string textId)
    {
        var caption = Values.GuideUI.AttachEffect("prefab/Guide/" + template);
        caption.LocalPosition = position;
        caption.LocalEulerAngles = new Vector3(60, 0, 0);
        caption.GetInChildren<Label>()?.Text = Texts.Get(textId);
        return caption;
    }

    public void onStart() { }

    /// <summary>Starts the tutorial if this is the player's first game.</summary>
    public bool beginGuide()
    {
        if (!UserDataManager.Instance.getIsFirstGame())
            return false;
        UIManager.RemoveUI(UIType.UI_SevenLoginActivity);
        Values.OnNet = false;
        Values.GameUI.SetActive(false);
        Values.GuideUI.SetActive(true);
        Values.UIRoot.SetActive(false);
        guide1();
        return true;
    }

    /// <summary>First task: walk to a gem.</summary>
    [Unbuilt]
    public void guide1() { }

    [Unbuilt]
    public void createTestPlayer() { }

    [Unbuilt]
    public void eatExp() { }

    /// <summary>Second task: shoot a practice target.</summary>
    [Unbuilt]
    public void guide2() { }

    /// <summary>Third task: walk through the door.</summary>
    [Unbuilt]
    public void guide3() { }

    public void missHand() => Remove(ref hand);

    public void shootOver()
    {
        Tick();
        CallAfter(PauseAfterDoor, overGuide);
    }

    /// <summary>Leaves the tutorial's scene for the first real match.</summary>
    [Unbuilt]
    public void overGuide() { }

    public void addChooseSkillLabel()
    {
        var hint = Values.UIRoot.Require<Label>("label3");
        hint.Object.SetActive(true);
        hint.Text = Texts.Get("chooseskill");
    }

    public void removeChooseSkillLabel() => Values.UIRoot.Find("label3")?.SetActive(false);

    private static PlayerEvent Stage(int skinId, EPlayerType type, string name, Vector3 spot)
    {
        var fighter = Fighters.Create(skinId, type);
        fighter.setName(name);
        Fighters.Wire(fighter);
        fighter.Object.SetParent(Values.GuideUI);
        fighter.Object.LocalPosition = spot;
        return fighter;
    }

    private static void OfferStick(bool move)
    {
        Values.showMoveJoy(move);
        Values.showArrowJoy(!move);
        Values.EnableSticks(true);
    }

    private static void Remove(ref SceneObject? thing)
    {
        if (thing.IsAlive())
            thing.Destroy();
        thing = null;
    }

    private void AskToWalk(string task, string hint)
    {
        RemoveCaptions();
        label = PlaceCaption("label1", new Vector3(0, 0, 3.7f), task);
        hand = PlaceCaption("guide1", new Vector3(-1, 0, -3.84f), hint);
    }

    private void Tick() => label?.Find("gou")?.SetActive(true);

    private void RemoveCaptions()
    {
        Remove(ref label);
        Remove(ref hand);
    }

    /// <summary>The pre-fight screen borrows the scene, so the tutorial leaves nothing on it.</summary>
    [Unbuilt]
    private void StrikeScene() { }
}
