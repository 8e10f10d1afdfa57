/*
 * Turns contact with a pickup into its effect on the fighter. WhenTriggerEntered picks the handler
 * by the pickup's tag; gems and hearts pass through EatFood, which adds a fly-in copy when the
 * magnet is on. Offline, eatExp and eatHP apply the value and remove the pickup. Online, Report
 * writes the hero's pickup into TempNetData and then flags it through JxNetLogic. check must run
 * before setScale or any contact can work, since it finds the collider and the parent's
 * controllers.
 */
namespace Pelvane.Game;

/// <summary>The trigger with which a fighter eats pickups. Offline it applies them; online the hero reports them.</summary>
public class EatController : Component
{
    private const int BotScorePerGem = 10;
    private const float FlyInHeight = 0.6f;
    private const float FlyInTime = 0.15f;
    private const float FlyInLife = 0.2f;

    private static readonly Vector3 UnitBox = new(0.8f, 1, 0.8f);

    /// <summary>Pickups are seen flying into the fighter.</summary>
    public bool isMagnet;

    /// <summary>The trigger's size before the first growth; nothing reads it.</summary>
    public Vector3 m_scaleInit;

    private PlayerEvent? m_playerEvent;
    private HPController m_hpController = null!;
    private SkillController m_skillCtrl = null!;
    private BoxCollider m_boxCollider = null!;

    private static bool Online => GameValues.Instance.OnNet;

    private bool IsHero => m_playerEvent?.IsSelf() == true;

    public void check() => checkTarget();

    /// <summary>
    /// Without a parent m_playerEvent stays null, and WhenTriggerEntered then ignores contacts.
    /// </summary>
    public void checkTarget()
    {
        m_boxCollider = Object.Require<BoxCollider>();
        if (Object.Parent is not { } fighter)
            return;
        m_playerEvent = fighter.Get<PlayerEvent>();
        m_hpController = fighter.Require<HPController>();
        m_skillCtrl = fighter.Require<SkillController>();
    }

    /// <summary>Turns the magnet on and resizes the trigger.</summary>
    public void setScale(float scale)
    {
        isMagnet = true;
        // A scale of 2 gives a box of 1.6 by 2 by 1.6.
        m_boxCollider.Size = UnitBox * scale;
    }

    public void eatExp(SceneObject other, EEatType type)
    {
        PlayerEffect.Instance.EatExp(Object.Parent);
        if (Online)
        {
            Report(other, type);
            return;
        }
        // The player gains the gem's own value times replyExp, while other fighters add a flat 10
        // to totalCount whatever the gem is worth.
        if (m_playerEvent is { playerType: EPlayerType.ePlayer } hero)
            LevelManager.Instance.addExp(ValueOf(other) * hero.replyExp);
        else
            m_skillCtrl.totalCount += BotScorePerGem;
        FoodsManager.Instance.removeFood(EFoodType.Exp, other);
    }

    public void eatHP(SceneObject other, EEatType type)
    {
        PlayerEffect.Instance.EatHP(Object.Parent);
        if (Online)
        {
            Report(other, type);
            return;
        }
        m_hpController.addHP(ValueOf(other) * (m_playerEvent?.replyHP ?? 1));
        FoodsManager.Instance.removeFood(EFoodType.HP, other);
    }

    public void eatSkill(SceneObject other)
    {
        PlayerEffect.Instance.EatSkill(Object.Parent);
        if (Online)
            Report(other, EEatType.SKILL);
    }

    public void eatChest(SceneObject other, EEatType type)
    {
        PlayerEffect.Instance.EatExp(Object.Parent);
        if (Online)
            Report(other, type);
    }

    /// <summary>Eats a gem or heart at once, and lets a copy of it fly in.</summary>
    public void eatAnimation(SceneObject other, EEatType type)
    {
        // Read before eating, because eating may remove the pickup.
        var from = other.Position with { Y = FlyInHeight };
        EatAtOnce(other, type);
        var copy = Effects.Spawn(
            type switch
            {
                EEatType.EXP => "prefab/Foods/Exp",
                EEatType.EXP2 => "prefab/Foods/Exp_b",
                EEatType.HP => "prefab/Foods/HP",
                _ => "prefab/Foods/HP_b",
            }
        );
        // Without its collider the copy cannot enter the trigger and be eaten in turn.
        copy.Get<BoxCollider>()?.Enabled = false;
        copy.Position = from;
        copy.LocalEulerAngles = new Vector3(90, 0, 0);
        // The copy heads for where the trigger is now and does not follow a moving fighter. It
        // fades out over the same 0.15 seconds and is destroyed at 0.2, after both tweens have had
        // time to end.
        TweenPosition.Begin(copy, FlyInTime, Object.Position with { Y = FlyInHeight }, Ease.In);
        TweenAlpha.Begin(copy, FlyInTime, 0);
        onEatFinish(copy);
    }

    public void onEatFinish(SceneObject obj) => obj.Destroy(FlyInLife);

    /// <summary>
    /// These are the tags that WhenTriggerEntered switches on; a tag without a case there has no
    /// effect.
    /// </summary>
    private static readonly string[] Pickups = ["Exp", "Exp2", "HP", "HP2", "Skill", "CHEST"];

    protected override string[] ContactTags => Pickups;

    protected override void WhenTriggerEntered(Collider other)
    {
        if (m_playerEvent == null || !other.IsAlive())
            return;
        var pickup = other.Object;
        switch (pickup.Tag)
        {
            // In the guide's first step a gem only advances the guide: it gives no experience and
            // is not reported. This case stands before the plain gem cases because the first match
            // wins.
            case "Exp" or "Exp2" when GuideManager.Instance.guideStep == eGuideStep.StepFirst:
                pickup.Destroy();
                GuideManager.Instance.eatExp();
                break;
            case "Exp":
                EatFood(pickup, EEatType.EXP);
                break;
            case "Exp2":
                EatFood(pickup, EEatType.EXP2);
                break;
            case "HP":
                EatFood(pickup, EEatType.HP);
                break;
            case "HP2":
                EatFood(pickup, EEatType.HP2);
                break;
            case "Skill":
                eatSkill(pickup);
                break;
            case "CHEST":
                eatChest(pickup, EEatType.CHEST);
                break;
        }
    }

    /// <summary>
    /// A pickup without a FoodsController is worth 0.
    /// </summary>
    private static float ValueOf(SceneObject pickup) => pickup.Get<FoodsController>()?.getValue() ?? 0;

    /// <summary>The older protocol names no pickup and knows only gems and hearts.</summary>
    private static void ReportUnnamed(SceneObject pickup, EEatType type)
    {
        // Six kinds are folded into two: HP, HP2 and SKILL go out as 2, while EXP, EXP2 and CHEST
        // go out as 1. The pickup is removed under the same folded kind.
        var healing = type is EEatType.HP or EEatType.HP2 or EEatType.SKILL;
        TempNetData.Instance.ReportFood(1, (int)(healing ? EEatType.HP : EEatType.EXP));
        FoodsManager.Instance.removeFood(healing ? EFoodType.HP : EFoodType.Exp, pickup);
    }

    private static void LogBadName(SceneObject pickup, EEatType type)
    {
        if (type is EEatType.EXP or EEatType.EXP2)
            TestManager.Instance.showLog("error-----eatExp ====name ===" + pickup.Name);
        else if (type == EEatType.CHEST)
            TestManager.Instance.showLog("error-----eatChest ====name ===" + pickup.Name);
    }

    private void EatFood(SceneObject pickup, EEatType type)
    {
        if (isMagnet)
            eatAnimation(pickup, type);
        else
            EatAtOnce(pickup, type);
    }

    private void EatAtOnce(SceneObject pickup, EEatType type)
    {
        if (type is EEatType.EXP or EEatType.EXP2)
            eatExp(pickup, type);
        else
            eatHP(pickup, type);
    }

    /// <summary>Leaves the hero's pickup on the blackboard for the next upstream message.</summary>
    private void Report(SceneObject pickup, EEatType type)
    {
        if (!IsHero)
            return;
        // A pickup that ReportById turns down must not raise the flag below, as nothing new was
        // written for the next message.
        if (!GameValues.Instance.isUpdateNetFood)
            ReportUnnamed(pickup, type);
        else if (!ReportById(pickup, type))
            return;
        JxNetLogic.Instance().setUpdateOfEat();
    }

    /// <summary>
    /// The pickup's object name has to be its number, so "42" is reported as id 42. Answers false,
    /// leaving the pickup in place, if the name is no number or the pickup is the one reported
    /// last.
    /// </summary>
    private bool ReportById(SceneObject pickup, EEatType type)
    {
        if (!Invariant.TryParseInt(pickup.Name, out var id))
        {
            LogBadName(pickup, type);
            return false;
        }
        var match = TempNetData.Instance;
        // The ground position is X and Z, so eatObjY holds a Z. Only the latest pickup is
        // remembered, and all three values must be equal for it to count as a repeat.
        var eaten = (pickup.Position.X, pickup.Position.Z, id);
        // The server sends a pickup again until it has handled the report.
        if (eaten == (match.eatObjX, match.eatObjY, match.eatOldId))
            return false;
        // Comes after the repeat check, so a pickup sent again does not show the tip or switch the
        // skill a second time.
        if (type == EEatType.SKILL && pickup.Get<MonsterSkillController>()?.getSkillID() is { } skillId)
        {
            TipsManager.Instance.showTips(skillId);
            m_skillCtrl.switchSkillType(skillId, ELearnSkillType.eMonster, false);
        }
        match.ReportFood(id, (int)type);
        (match.eatObjX, match.eatObjY, match.eatOldId) = eaten;
        FoodsManager.Instance.removeFood(pickup);
        return true;
    }
}
