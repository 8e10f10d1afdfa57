using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>What all pets share: the owner, the heading, and the state that online matches exchange.</summary>
public abstract class BabyBase : Component
{
    private const float SearchJitter = 0.2f;
    private const float ShadowHeight = 0.5f;
    private const int WireScale = 100;

    /// <summary>The registry key and the server's id, for pets that came from the server.</summary>
    public string? babyid;
    public long eneityid;

    protected SceneObject? parentPlayer;
    protected PlayerEvent? m_playerEvent;
    protected ArrowEvent? m_arrowEvent;
    protected bool m_isPlayer;

    /// <summary>The pet fires on its own timer instead of with its owner.</summary>
    protected bool autoShooter;
    protected float findTargetTime = 2;

    /// <summary>The last shot on the server's clock; a remote copy fires once whenever this changes.</summary>
    protected long m_shootTime;
    protected float m_angle;
    protected float m_angleX;
    protected float m_angleY;

    private SceneObject? shadow;

    public JObject m_jsonData { get; } = [];

    /// <summary>Another player's pet in an online match: only the server's records drive it.</summary>
    protected bool IsRemote => GameValues.Instance.OnNet && !m_isPlayer;

    protected bool OwnerFiresAutomatically =>
        m_arrowEvent is { } weapon
        && (weapon.autoType != ESkillType.TYPE_END || weapon.meleeType == ESkillType.Melee_Fire);

    /// <summary>Gives an object the behaviour of a pet skill; none for a kind that is no pet.</summary>
    public static BabyBase? AddKind(SceneObject pet, ESkillType kind) =>
        kind switch
        {
            ESkillType.Pet_DirectionSameBaby => pet.Add<BabyDirectionSame>(),
            ESkillType.Pet_TrackBaby => pet.Add<BabyTrack>(),
            ESkillType.Pet_ObliqueBaby => pet.Add<BabyOblique>(),
            ESkillType.Pet_Shuriken => pet.Add<BabyShuriken>(),
            ESkillType.Pet_LaserCannonBaby => pet.Add<BabyLaserCannon>(),
            ESkillType.Pet_SickleBaby => pet.Add<BabySickle>(),
            ESkillType.Pet_BoomerangBaby => pet.Add<BabyBoomerang>(),
            ESkillType.Pet_BombCircle => pet.Add<BabyBombCircle>(),
            _ => null,
        };

    public void setPlayer(SceneObject owner)
    {
        parentPlayer = owner;
        m_playerEvent = PlayerEvent.GetPlayerEvent(owner, "BabyBase.setPlayer 50", false);
        m_arrowEvent = owner.Get<ArrowEvent>();
        m_isPlayer = m_playerEvent?.IsSelf() == true;
        findTargetTime = GameValues.g_FindTime + Rng.Range(-SearchJitter, SearchJitter);
        shadow = Object.Find("shadow");
    }

    public void setAutoShoot() => autoShooter |= OwnerFiresAutomatically;

    public void changeSprite(float angle) => Object.LocalEulerAngles = new Vector3(0, angle + 90, 0);

    public virtual void OnNetMove(float x, float z, float vx, float vy)
    {
        Object.Position = Object.Position with { X = x, Z = z };
        changeSprite(Utils.getAngle(vx, vy));
    }

    public virtual void OnNetShoot(long shootTime, float shootAngle)
    {
        if (shootTime == m_shootTime)
            return;
        m_shootTime = shootTime;
        ReplayShot(shootAngle);
        JxNetLogic.Instance().setUpdateOfBaby();
    }

    /// <summary>The owner has attacked.</summary>
    public virtual void OnShoot() { }

    public virtual void OnShootOver() => autoShooter = false;

    public virtual void OnMove() { }

    public virtual void OnAnimate(EDirectionState state) { }

    /// <summary>Whether this is the companion from the lobby, which the server never hears of.</summary>
    public virtual bool isPet() => false;

    /// <summary>Rewrites the state that the next upstream message carries.</summary>
    public void updateJsonData()
    {
        if (!m_isPlayer || !GameValues.Instance.OnNet)
            return;
        m_jsonData["x"] = (int)(Object.Position.X * WireScale);
        m_jsonData["y"] = (int)(Object.Position.Z * WireScale);
        m_jsonData["vx"] = (int)(m_angleX * WireScale);
        m_jsonData["vy"] = (int)(m_angleY * WireScale);
        m_jsonData["angle"] = (double)m_angle;
        m_jsonData["time"] = m_shootTime;
        m_jsonData["entityId"] = eneityid;
    }

    protected abstract void ReplayShot(float angle);

    protected override void EachFrame()
    {
        if (parentPlayer is not { IsDestroyed: true })
            return;
        BabyManager.Instance.removeBaby(babyid);
        Object.Destroy();
    }

    /// <summary>The pet's row of the skill table; a pet without one is harmless.</summary>
    protected static SkillData TableRow(ESkillType kind) => SkillManager.Instance.GetSkillData(kind) ?? new SkillData();

    /// <summary>Turns the pet's nose along an angle of <see cref="Utils.getAngle"/>.</summary>
    protected virtual void Face(float angle) => changeSprite(540 - angle);

    protected void RecordShot(float angle)
    {
        m_angle = angle;
        (m_angleY, m_angleX) = MathF.SinCos(angle * Maths.DegToRad);
        StampShot();
    }

    protected void StampShot()
    {
        if (!GameValues.Instance.OnNet)
            return;
        m_shootTime = RoomClock.Now;
        JxNetLogic.Instance().setUpdateOfBaby();
    }

    protected void FinishStep()
    {
        shadow?.Position = Object.Position with { Y = ShadowHeight };
        updateJsonData();
    }
}
