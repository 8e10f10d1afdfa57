/*
 * Runs the tutorial as a chain of steps: beginGuide hides the normal screens and calls guide1,
 * eatExp leads to guide2 after a pause, guide3 opens the door, and shootOver leads to overGuide,
 * which clears the scene and starts a real match. Nothing in this class calls eatExp, guide3 or
 * shootOver; they are the points where play reports progress, as GuideTransfer does at the door.
 * The fields label, hand, npc and testArrow hold what currently stands in the scene, so that a
 * later step can remove it.
 */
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

    /// <summary>The weapon of a fighter far out of view, fired once so that the first real shot does not stutter.</summary>
    public ArrowEvent? testArrow;

    public eGuideStep guideStep
    {
        get;
        // Setting None clears wudi, and other steps leave it as it is. The setter never turns it
        // on.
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
        // The tutorial is played offline whatever the player's setting is; overGuide reads the
        // setting again at the end.
        Values.OnNet = false;
        Values.GameUI.SetActive(false);
        Values.GuideUI.SetActive(true);
        Values.UIRoot.SetActive(false);
        guide1();
        return true;
    }

    /// <summary>First task: walk to a gem.</summary>
    public void guide1()
    {
        guideStep = eGuideStep.StepFirst;
        OfferStick(move: true);
        Values.AdoptHero(Stage(HeroSkin, EPlayerType.ePlayer, TempNetData.Instance.nickName, HeroSpot));
        if (ObjectPool.Instance.GetObjectByType(ESkillType.Exp) is { } gem)
        {
            // The parent comes first, because the local angles and position are measured against
            // it. The gem lies at (3, 0.75, 0), where guide2 later puts the target. If the pool
            // has no gem to give, the captions still appear.
            gem.SetParent(Values.GuideUI);
            gem.LocalEulerAngles = Vector3.Zero;
            gem.LocalPosition = TargetSpot with { Y = 0.75f };
        }
        AskToWalk("guide_eatexp", "guide_usemove");
        createTestPlayer();
    }

    /// <summary>
    /// Made during the first task so that it is ready when guide2 fires it. It stands at x = 300,
    /// while the hero is at x = -3.
    /// </summary>
    public void createTestPlayer() =>
        testArrow = Stage(HeroSkin, EPlayerType.eAI, "test", HeroSpot with { X = 300 }).m_arrowEvent;

    public void eatExp()
    {
        QuistUtils.reportNewUserGuide(1, 0);
        // The step moves on before the pause and stays StepSecond through guide2 and guide3.
        // GuideTransfer reacts only in this step.
        guideStep = eGuideStep.StepSecond;
        Tick();
        // Only the hint goes now. The ticked caption stays for the 0.8 seconds until guide2 clears
        // it.
        missHand();
        CallAfter(PauseAfterEating, guide2);
    }

    /// <summary>Second task: shoot a practice target.</summary>
    public void guide2()
    {
        OfferStick(move: false);
        // Walking to the gem has moved the player, so both sides are set again: hero at x = -3,
        // target at x = 3.
        Values.player?.LocalPosition = HeroSpot;
        var target = Stage(TargetSkin, EPlayerType.eAI, Values.getRandomName(), TargetSpot);
        target.m_hpController.guideHP();
        // Kept in a field so that StrikeScene can destroy the target when the tutorial ends.
        npc = target.Object;
        npc.Add<GuideController>();
        AIManager.Instance.m_AIList.Add(npc);
        RemoveCaptions();
        label = PlaceCaption("label2", new Vector3(0, 0, 4.4f), "guide_shoot");
        hand = PlaceCaption("guide2", new Vector3(2.4f, 1, -1.5f), "guide_arrow");
        testArrow?.createArrows(true, true);
    }

    /// <summary>Third task: walk through the door.</summary>
    public void guide3()
    {
        QuistUtils.reportNewUserGuide(2, 0);
        // The step is left unchanged here, since the door ignores whatever enters it outside
        // StepSecond.
        OfferStick(move: true);
        Values.guideTransfer.SetActive(true);
        AskToWalk("guide_movedoor", "guide_usemove_2");
        Values.guidWall?.SetActive(false);
    }

    /// <summary>
    /// May be called repeatedly: Remove clears the field, so a second call finds nothing to
    /// destroy.
    /// </summary>
    public void missHand() => Remove(ref hand);

    /// <summary>
    /// Called by GuideTransfer once something has entered the door. It ticks the walking caption
    /// and leaves it visible for 1.5 seconds before the scene is cleared.
    /// </summary>
    public void shootOver()
    {
        Tick();
        CallAfter(PauseAfterDoor, overGuide);
    }

    /// <summary>Leaves the tutorial's scene for the first real match.</summary>
    public void overGuide()
    {
        // Only the sideways offset is reset; height and depth keep their values.
        Values.camera.LocalPosition = Values.camera.LocalPosition with { X = 0 };
        QuistUtils.reportNewUserGuide(3, 0);
        guideStep = eGuideStep.StepThird;
        Values.showMoveJoy(true);
        StrikeScene();
        Values.UIRoot.SetActive(true);
        // beginGuide forced this to false, so the player's choice has to be restored before the
        // branch below reads it.
        Values.OnNet = NativeDataManager.Instance.getOnline();
        UserDataManager.Instance.setIsFirstGame();
        if (DeviceHelper.isNetworkReady())
            UserDataManager.Instance.checkAccountSync(null);
        // Online, registering under the nickname is all that happens here. The map choice and the
        // restart below belong to the offline match.
        if (Values.OnNet)
        {
            BattleStartNet.Instance.requestRegister(TempNetData.Instance.nickName);
            return;
        }
        MapRandomer.Instance.randomMapId();
        Values.playAgain();
        MapRandomer.Instance.randomMap();
    }

    public void addChooseSkillLabel()
    {
        var hint = Values.UIRoot.Require<Label>("label3");
        hint.Object.SetActive(true);
        hint.Text = Texts.Get("chooseskill");
    }

    /// <summary>
    /// Hides the label and does not destroy it, so addChooseSkillLabel can show it again. A missing
    /// label is ignored.
    /// </summary>
    public void removeChooseSkillLabel() => Values.UIRoot.Find("label3")?.SetActive(false);

    /// <summary>
    /// Builds each tutorial fighter: the hero, the target and the distant shooter. The spot is
    /// local to GuideUI, so it is set after the parent.
    /// </summary>
    private static PlayerEvent Stage(int skinId, EPlayerType type, string name, Vector3 spot)
    {
        var fighter = Fighters.Create(skinId, type);
        fighter.setName(name);
        Fighters.Wire(fighter);
        fighter.Object.SetParent(Values.GuideUI);
        fighter.Object.LocalPosition = spot;
        return fighter;
    }

    /// <summary>
    /// Shows one stick and hides the other, so each task allows only what it teaches: true gives
    /// the moving stick, false the shooting stick.
    /// </summary>
    private static void OfferStick(bool move)
    {
        Values.showMoveJoy(move);
        Values.showArrowJoy(!move);
        Values.EnableSticks(true);
    }

    /// <summary>
    /// Takes the field by reference to null it along with destroying the object. Something already
    /// destroyed elsewhere is just forgotten.
    /// </summary>
    private static void Remove(ref SceneObject? thing)
    {
        if (thing.IsAlive())
            thing.Destroy();
        thing = null;
    }

    private void AskToWalk(string task, string hint)
    {
        // The old captions must go first: label and hand hold one object each, and overwriting
        // them would leave the old ones in the scene with no reference.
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
    private void StrikeScene()
    {
        RemoveCaptions();
        Remove(ref npc);
        // Destroys the object that carries the weapon, not just the weapon component.
        if (testArrow.IsAlive())
            testArrow.Object.Destroy();
        // The door and the tutorial root are switched off and not destroyed, matching the way
        // guide3 and beginGuide switch them on.
        Values.guideTransfer.SetActive(false);
        Values.GuideUI.SetActive(false);
    }
}
