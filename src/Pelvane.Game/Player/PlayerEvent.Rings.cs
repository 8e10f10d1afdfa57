using Pelvane.Shared;

namespace Pelvane.Game;

// The shields and shurikens that circle a fighter. How many each held skill gives is its row's shield or blade figure,
// which the server reads too.
public partial class PlayerEvent
{
    private const float ShieldSpin = 600;
    private const float ShurikenSpin = -540;
    private const float ShurikenRadius = 2;
    private const float ShurikenSpacing = 72;

    public int shieldCount;
    public int ShurikenCount;
    public long shieldStartTime;
    public long shurikenStartTime;
    public readonly List<SceneObject> m_shield = [];
    public readonly List<SceneObject> m_shuriken = [];

    private SceneObject? rotateDun;
    private SceneObject? rotateSh;

    /// <summary>The rings' angle online, taken from the server's clock so that every client shows the same.</summary>
    public static int getStartAngle(long startTime)
    {
        var serverNow = TempNetData.Instance.herosList is null ? 0 : RoomClock.Now;
        return (int)(serverNow % 3600 / 10);
    }

    /// <summary>Adds a shield if the fighter's skills allow one more. <paramref name="startTime"/> is 0 offline.</summary>
    public void getShield(long startTime)
    {
        if (rotateDun == null || shieldCount >= HeldPieces(SkillFigures.Shield))
            return;
        var shield = rotateDun.AttachEffect("player/weapon/dun");
        shield.LocalPosition = shieldCount == 0 ? Vector3.UnitY : -Vector3.UnitY;
        m_shield.Add(shield);
        if (shieldCount++ == 0 && startTime != 0)
            Turn(rotateDun, getStartAngle(startTime));
    }

    /// <summary>Fills the shuriken ring as far as the fighter's skills allow.</summary>
    public void getShuriken(long startTime)
    {
        var allowed = HeldPieces(SkillFigures.Blade);
        while (rotateSh != null && m_shuriken.Count < allowed)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(ShurikenSpacing * m_shuriken.Count));
            var shuriken = rotateSh.AttachEffect("player/weapon/biao");
            shuriken.LocalPosition = new Vector3(cos, sin, 0) * ShurikenRadius;
            shuriken.LocalEulerAngles = new Vector3(90, 0, 0);
            m_shuriken.Add(shuriken);
            if (startTime != 0)
                Turn(rotateSh, -getStartAngle(startTime));
        }
    }

    /// <summary>Online the server's buffs say which rings a fighter carries. Repeats add nothing.</summary>
    public void FollowServerRings(List<Buff>? buffs)
    {
        if (buffs == null)
            return;
        foreach (var buff in buffs)
        {
            var figures = SkillManager.Instance.GetSkillData(buff.skillId)?.Figures() ?? [];
            if (figures.Any(figure => figure.Name == SkillFigures.Shield))
                getShield(buff.time);
            else if (figures.Any(figure => figure.Name == SkillFigures.Blade))
                getShuriken(buff.time);
        }
    }

    /// <summary>A ring lies flat, pitched by 90°, so its turn is a yaw.</summary>
    private static void Turn(SceneObject ring, float yaw) =>
        ring.LocalEulerAngles = ring.LocalEulerAngles with { Y = yaw };

    private static void Spin(SceneObject? ring, float offlineSpeed)
    {
        if (ring != null)
            Turn(
                ring,
                Values.OnNet
                    ? Math.Sign(offlineSpeed) * getStartAngle(0)
                    : ring.LocalEulerAngles.Y + offlineSpeed * Clock.PhysicsStep
            );
    }

    /// <summary>The pieces of a ring that the held skills give together.</summary>
    private int HeldPieces(string figure) =>
        (int)(
            m_skillController?.m_currentSkillList.Values.Sum(skill =>
                skill.Figures().Where(entry => entry.Name == figure).Sum(entry => entry.Amount)
            )
            ?? 0
        );

    private void SpinRings()
    {
        if (shieldCount > 0)
            Spin(rotateDun, ShieldSpin);
        if (m_shuriken.Count > 0)
            Spin(rotateSh, ShurikenSpin);
    }
}
