using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

/// <summary>Every shot, burst, trap and melee blade. It lies with pitch 90, so that its own y axis points ahead.</summary>
/// <remarks>A creator sets force, distance and hit, then calls setPlayer, setArrowType and setState, in that order.</remarks>
public partial class ArrowController : Component
{
    /// <summary>Seconds that a lingering shot lasts when no table says otherwise.</summary>
    public const float DefaultLifetime = 3.5f;

    private const float Pitch = 90;
    private const float GroundHeight = 0.5f;
    private const float GiftRangeShare = 0.3f;
    private const float SoundVolume = 0.5f;
    private const string PlainLook = "plain";

    /// <summary>The shot's looks: at rest and in flight, and a bomb's.</summary>
    private static readonly string[] LookPoses = ["arrow/look", "arrow1/look", "bomb/look"];

    /// <summary>The shot's place in its volley.</summary>
    public int arrowControllerIndex;
    public EArrowControl state;
    public ESkillType arrowType;

    /// <summary>Speed in units a second.</summary>
    public float force;
    public float hit;
    public float distance;
    public float currentDistance;

    /// <summary>A blade in a hand: never used up, and blind to walls.</summary>
    public bool isMelee;
    public bool m_destroy = true;
    public bool m_wallDestroy = true;

    private SceneObject? parentPlayer;
    private PlayerEvent? m_playerEvent;
    private ArrowEvent? m_arrowEvent;
    private SkillController? m_skillCtrl;
    private int curSkinID;

    /// <summary>The weapon that a gift box fires when it opens.</summary>
    private ESkillType arrowTypePrivate;
    private ESkillType meleeType;
    private bool throughWall;
    private int reboundCount;
    private float critRate;
    private float vampireRatio;
    private float arrowScale = 1;
    private bool isCrit;
    private float createTime;

    public bool isBaby { get; private set; }

    /// <summary>The fighter who made the shot, as long as it is in the match.</summary>
    public PlayerEvent? Shooter => m_playerEvent.IfAlive();

    private float Yaw => Object.EulerAngles.Y;

    /// <summary>A new projectile of a template, or none when the template is missing.</summary>
    public static ArrowController? Create(string path) =>
        ObjectPool.Instance.GetObjectByName(path)?.Get<ArrowController>();

    /// <summary>Puts the shot into the arena, pointing along a bearing.</summary>
    public void Place(Vector3 position, float yaw)
    {
        Object.SetParent(GameValues.Instance.ArrowObjects);
        Object.Position = position;
        Object.EulerAngles = new Vector3(Pitch, yaw, 0);
    }

    public void setForce(float value) => force = value;

    public void setDistance(float value) => distance = value;

    public int getCurSkinID() => curSkinID;

    /// <summary>A projectile's look comes with its template, so there is nothing to set.</summary>
    public void setArrowImageType(ESkillType kind) { }

    public void setTrajectory(ESkillType kind) => modifyTrajectory(kind);

    public void setState(EArrowControl newState)
    {
        state = newState;
        angleFirst = Yaw;
        if (newState == EArrowControl.Move)
            NoteWallsStartedIn();
    }

    /// <summary>Binds the shot to its shooter. A pet's shot shares its owner's perks but not its owner's weapon.</summary>
    public void setPlayer(SceneObject? player, bool isBaby)
    {
        parentPlayer = player;
        if (
            !player.IsAlive()
            || PlayerEvent.GetPlayerEvent(player, "ArrowController.setPlayer", false) is not { } shooter
        )
            return;
        m_playerEvent = shooter;
        curSkinID = shooter.skinId;
        m_arrowEvent = player.Require<ArrowEvent>();
        m_skillCtrl = player.Get<SkillController>();
        this.isBaby = isBaby;
        scaleInit = Object.LocalScale;
        if (!isBaby)
            TakeWeaponOf(shooter, m_arrowEvent);

        angleYInit = Yaw;
        throughWall = shooter.arrowThroughWall;
        reboundCount = shooter.reboundCount;
        critRate = shooter.critRate;
        vampireRatio = shooter.vampireRatio;
        arrowScale = shooter.arrowScale;
        Object.LocalScale *= arrowScale;
        index = 0;
        PlaceShadow(GroundHeight);
    }

    public void setArrowType(ESkillType kind)
    {
        arrowType = kind;
        RollCrit();
        if (kind.IsLaser())
            SetUpLaser();
        force *= kind switch
        {
            Change_BombCircle or Change_FireCracker => 0.3f,
            Change_Boomerang => 0.5f,
            _ => 1,
        };
        if (kind is Change_FireBall or Change_MonsterFireBall)
            hit *= 0.65f;
        rotateState(true);
        ShowLookOf(kind);
    }

    /// <summary>
    /// Kinds that share a template tell themselves apart in flight by a look of their own in it, a child of "look"
    /// named after the kind beside "plain". A pooled shot may come back as another kind, so every look is set anew.
    /// </summary>
    private void ShowLookOf(ESkillType kind)
    {
        foreach (var pose in LookPoses)
        {
            if (Object.Find(pose) is not { } look || look.Find(PlainLook) is not { } plain)
                continue;
            var shown = look.Find(kind.ToString()) ?? plain;
            foreach (var child in look.Children)
                child.SetActive(child == shown);
        }
    }

    /// <summary>Readies a held blade for its next strike; the last strike's critical hit does not carry over.</summary>
    public void RearmAs(ESkillType kind, float strength)
    {
        (hit, isCrit) = (strength, false);
        setArrowType(kind);
    }

    public bool getCanDistroy() => m_destroy && !isMelee && !arrowType.PassesThrough();

    public bool getCanRebound() =>
        reboundCount > 0
        && arrowType is not (Change_LaserCannon or Change_Radial or Change_BigLascon or Change_Crescent);

    public bool isCanShake() => arrowType.IsFletched() || arrowType == Change_Javelin;

    protected override void WhenStarted() => createTime = Clock.Time;

    private static SkillData? Row(ESkillType kind) => SkillManager.Instance.GetSkillData(kind);

    private void TakeWeaponOf(PlayerEvent shooter, ArrowEvent weapon)
    {
        scaleType = weapon.scaleType;
        arrowType = shooter.arrowType;
        arrowTypePrivate = shooter.getArrowTypePrivate();
        meleeType = weapon.meleeType;
        // A blade in the hand of a gift-box fighter stays a blade: it neither leaves the hand nor loses reach.
        if (arrowType == ChangeTop_gift && !meleeType.IsMelee())
        {
            distance *= GiftRangeShare;
            Object.SetParent(GameValues.Instance.ArrowObjects);
        }
        if (arrowType != Change_BombCircle)
            modifyTrajectory(weapon.trajectory);
        if (arrowType == Change_Cross)
            stayTime = Row(Change_Cross)?.value1 ?? stayTime;
    }

    private void RollCrit()
    {
        if (Rng.Value >= critRate)
            return;
        isCrit = true;
        hit *= CriticalHit.FactorRows.Aggregate(1f, (factor, id) => factor * (Row((ESkillType)id)?.value2 ?? 1));
    }

    private void rotateState(bool spins)
    {
        if (!arrowType.Spins() || Object.GetInChildren<Animator>() is not { } animator)
            return;
        if (spins)
            animator.Play("spin");
        else
            animator.Stop();
    }

    private void PlaceShadow(float height)
    {
        if ((Object.Find("shadow") ?? Object.Find("arrow/shadow")) is { } shadow)
            shadow.Position = shadow.Position with { Y = height };
    }

    private void Show(string child, bool isShown) => Object.Find(child)?.SetActive(isShown);

    private void StopColliding() => BoxCController.DisableColliders(Object);

    private void DestroyAfter(float seconds) => Object.Add<AutoDestroy>().destroyTime = seconds;

    private void PlaySound(string name) => AudioManager.Instance.playSound(name, Object, SoundVolume);
}
