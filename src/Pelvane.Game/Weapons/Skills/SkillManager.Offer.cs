namespace Pelvane.Game;

// The local player's choice of one skill in three, after each level-up.
public partial class SkillManager
{
    /// <summary>The actions of the skill report.</summary>
    public const int SkillOffered = 1;
    public const int SkillChosen = 2;

    private const int NoOffer = -1;
    private const int SlotCount = 3;
    private const int HeadStartOffers = 4;
    private const int GuideStepChosen = 4;
    private const float FirstOfferDelay = 0.3f;
    private const string MachinePath = "skill2/Panel/SlotMachine";

    /// <summary>How far a held button's tile sinks.</summary>
    private const float piany = 6;

    private static readonly string[] ButtonNames = ["skill1", "skill2", "skill3"];

    /// <summary>The offer panel, handed over by the start object.</summary>
    public SceneObject? SkillObject;

    /// <summary>Offers waiting behind the one on screen.</summary>
    public int skillCount;
    public bool isFirstChoose = true;

    public readonly int[] skillShow = [NoOffer, NoOffer, NoOffer];

    /// <summary>
    /// A skill that the local player's next offer shows on its first button, whatever the pool and the arena's weights
    /// hold; null again once that offer is drawn. It puts a new skill within reach of a test or of whoever tries it out.
    /// </summary>
    public ESkillType? NextOffered { get; private set; }

    public void OfferNext(ESkillType type) => NextOffered = type;

    /// <summary>The skill that the offer being drawn must show, once.</summary>
    public ESkillType? TakeNextOffered()
    {
        var type = NextOffered;
        NextOffered = null;
        return type;
    }

    private readonly SkillClass[] skill = [new(), new(), new()];
    private readonly SceneObject?[] skillObject = new SceneObject?[SlotCount];
    private readonly bool[] skillPress = new bool[SlotCount];
    private SlotMachine? slotMachine;

    /// <summary>The local player, as long as it can take a skill.</summary>
    public static PlayerEvent? LivePlayer =>
        GameValues.Instance.player.IfAlive()?.Get<PlayerEvent>() is { } player && !player.getIsDead() ? player : null;

    private bool IsOfferShown => SkillObject is { ActiveSelf: true };

    /// <summary>When the offer was last on screen, on the unscaled clock.</summary>
    private float offerSeenAt = float.NegativeInfinity;

    /// <summary>Whether the offer, its cards under the player's clicks, was on screen no longer ago than this.</summary>
    public bool WasOfferSeenWithin(float seconds) => Clock.UnscaledTime - offerSeenAt <= seconds;

    /// <summary>Whether an offer is on screen, over the arena, waiting for the player's choice.</summary>
    public bool CoversArena => IsOfferShown;

    public void onStart()
    {
        if (SkillObject is { } panel)
            BindPanel(panel);
        initTempMaskList();
        reset();
        CloseSignInPanel();
    }

    /// <summary>Starts a match.</summary>
    public void reset() => StartMatch(waitingOffers: 0);

    /// <summary>Starts a match at level 5.</summary>
    public void resetNew() => StartMatch(HeadStartOffers);

    public void clear()
    {
        EnemyManager.Instance.isShowingMachine = false;
        HideOffer();
        skillCount = 0;
        Array.Clear(skillPress);
        resetSkillShow();
    }

    /// <summary>Makes one more offer, now or after those before it.</summary>
    public void showSkill()
    {
        CloseSignInPanel();
        if (LivePlayer is null)
            HideOffer();
        else if (IsOfferShown)
            skillCount++;
        else
            ReSpin();
    }

    /// <summary>The first offer of an offline match.</summary>
    public void spin()
    {
        if (UserDataManager.Instance.getIsFirstGame())
            return;
        if (GuideManager.Instance.guideStep == eGuideStep.StepThird)
            ShowGuideMask(true);
        slotMachine ??= SkillObject?.Find(MachinePath)?.Get<SlotMachine>();
        ReSpin();
    }

    public void ReSpin() => slotMachine?.Spin();

    public void ReSkillClick(SceneObject? button = null) => ReSpin();

    public void SkillFirstClick(SceneObject? button = null) => Choose(0);

    public void SkillSecondClick(SceneObject? button = null) => Choose(1);

    public void SkillThirdClick(SceneObject? button = null) => Choose(2);

    /// <summary>Learns the chosen skill and brings on the next offer.</summary>
    public void switchSkillType(int id)
    {
        if (isFirstChoose)
        {
            GuideManager.Instance.removeChooseSkillLabel();
            GameValues.Instance.ShowSticks(true);
            isFirstChoose = false;
        }
        if (id == NoOffer)
            return;
        // A button whose reel found nothing left to draw shows no banner and reports no choice.
        if (id != SkillController.NoSkill)
            Grant(id);

        Array.Clear(skillObject);
        resetSkillShow();
        if (skillCount <= 0)
            return;
        skillCount--;
        ReSpin();
    }

    public void GuideSkillClick()
    {
        var guide = GuideManager.Instance;
        if (guide.guideStep == eGuideStep.StepThird)
        {
            ShowGuideMask(false);
            AIManager.Instance.StartAI();
            guide.guideStep = eGuideStep.StepFourth;
            QuistUtils.reportNewUserGuide(GuideStepChosen, 0);
        }
        if (guide.guideStep == eGuideStep.StepFourth)
            LevelManager.Instance.guideCurrentLevel++;
    }

    public void HideOffer()
    {
        SkillObject?.SetActive(false);
        GuideManager.Instance.removeChooseSkillLabel();
    }

    public void setButtonEnable(bool state)
    {
        foreach (var slot in skill)
            slot.obj?.Get<Button>()?.Interactable = state;
    }

    public void addSkill(int index, int type) => skillShow[index] = type;

    public void addSkillObject(int index, SceneObject tile) => skillObject[index] = tile;

    public void resetSkillShow() => Array.Fill(skillShow, NoOffer);

    protected override void EachFrame()
    {
        if (!IsOfferShown)
            return;
        offerSeenAt = Clock.UnscaledTime;
        CloseSignInPanel();
    }

    private static void CloseSignInPanel()
    {
        if (UIManager.GetUI(UIType.UI_SevenLoginActivity) is not null)
            UIManager.RemoveUI(UIType.UI_SevenLoginActivity);
    }

    private static void ShowGuideMask(bool isShown)
    {
        GameValues.Instance.ShowSticks(!isShown);
        GameValues.Instance.maskPanel?.SetActive(isShown);
    }

    private void BindPanel(SceneObject panel)
    {
        var aboveBottom = 50 + GameConfigs.width / 900f * 50;
        panel.LocalPosition = new Vector3(0, aboveBottom - GameConfigs.height / 2, panel.LocalPosition.Z);
        slotMachine = panel.Require<SlotMachine>(MachinePath);

        Action<SceneObject?>[] clicks = [SkillFirstClick, SkillSecondClick, SkillThirdClick];
        foreach (var (index, click) in clicks.Index())
        {
            var button = panel.Require<Button>(ButtonNames[index]);
            skill[index].obj = button.Object;
            button.Click.Add(() => click(button.Object));
            setButtonPress(index, button);
            // The name under a card, whose lower line lies below the button, picks the card as its picture does.
            var name = Touchable.On(panel.Require<Label>($"Caption{index + 1}").Object);
            name.Click.Add(() =>
            {
                if (button.Interactable)
                    click(button.Object);
            });
        }
    }

    private void setButtonPress(int index, Button button)
    {
        skillPress[index] = false;
        button.Pressed += isDown => Press(index, isDown);
        button.Dragged += _ => SinkTile(index, skillPress[index] && button.Area.Contains(button.LocalPointer));
    }

    private void Press(int index, bool isDown)
    {
        if (isDown && skillObject[index] is null)
            return;

        // A release always gives the attack stick back, even when the tile has gone meanwhile.
        if (isDown || skillPress[index])
            GameValues.Instance.arrowJoy?.SetActive(!isDown);
        skillPress[index] = isDown;
        SinkTile(index, isDown);
    }

    private void SinkTile(int index, bool isSunk) =>
        skillObject[index].IfAlive()?.LocalPosition = new Vector3(0, isSunk ? -piany : 0, 0);

    private void StartMatch(int waitingOffers)
    {
        if (GameValues.Instance.player.IfAlive()?.Get<PlayerEvent>() is not { } player)
            return;
        skillCount = waitingOffers;
        player.Object.Require<SkillController>().m_currentSkillList.Clear();
        resetSkillShow();
        if (!GameValues.Instance.OnNet)
        {
            CancelCalls(spin);
            CallAfter(FirstOfferDelay, spin);
        }
        GameValues.Instance.SetMoveSpeed(player.moveSpeed);
        player.setSpeed(player.moveSpeed);
    }

    private void Choose(int slot)
    {
        // A fallen hero takes nothing from an offer that was still on screen when it fell.
        if (!GameValues.Instance.canChooseSkill || LivePlayer is null)
            return;
        SkillObject?.SetActive(false);
        switchSkillType(skillShow[slot]);
        EnemyManager.Instance.isShowingMachine = false;
        GuideManager.Instance.removeChooseSkillLabel();
        GuideSkillClick();
    }

    private void Grant(int id)
    {
        TipsManager.Instance.showTips(id);
        if (!GameValues.Instance.OnNet && ((ESkillType)id).IsSpinAgain())
            skillCount++;
        QuistUtils.reportSkillOp(id, SkillChosen);
        GameValues
            .Instance.player.IfAlive()
            ?.Get<SkillController>()
            ?.switchSkillType(id, ELearnSkillType.eLevel, false);
    }
}
