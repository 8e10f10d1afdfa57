/*
 * Turns an aim direction into the poses of the body, the marker and the screen shadow. AimAlong
 * takes stick axes and updates all of them, while changeArrowAngle turns only body and marker.
 * TurnBody must run first, because it stores lastAngle, which the marker and the shadow then read.
 */
namespace Pelvane.Game;

// Turning the body, the aim marker and the dark arena's cone of light.
public partial class ArrowEvent
{
    private const float DrawDepth = 0.05f;
    private const float ShadowTurnShare = 0.3f;
    private const float SightGlassScale = 1.5f;

    private float lastX;
    private float lastZ;

    /// <summary>The last aim, as <see cref="Utils.getAngle"/> measures it.</summary>
    public float lastAngle { get; private set; }

    /// <summary>Aims without a stick.</summary>
    public void changeArrowAngle(float moveX, float moveY)
    {
        TurnBody(Utils.getAngle(moveX, moveY));
        // With zero input the body still turns and lastAngle changes, but the marker keeps its
        // direction.
        if (moveX != 0 || moveY != 0)
            TurnMarker();
    }

    public Vector3 getCurrentRotation() => pp.LocalEulerAngles;

    public Vector2 getLastMove() => new(lastX, lastZ);

    public SceneObject? getJiantouTransform() => jiantou;

    /// <summary>
    /// A dead fighter's marker stays hidden even when asked to show.
    /// </summary>
    public void jiantouShow(bool shows) => jiantou?.SetActive(shows && !m_playerEvent.getIsDead());

    /// <summary>Swaps the aim marker for the scope's long line.</summary>
    public void changeSightGlass()
    {
        if (!m_playerEvent.IsSelf() || jiantou is null)
            return;
        jiantou.SwapLook("player/gong/sightglass");
        jiantou.LocalScale = new Vector3(SightGlassScale);
    }

    private void AimAlong(Vector2 axes)
    {
        (TempNetData.Instance.moveX, TempNetData.Instance.moveY) = (axes.X, axes.Y);
        (lastX, lastZ) = (axes.X, axes.Y);
        TurnBody(Utils.getAngle(axes.X, axes.Y));
        // The held arrow slides back with the square of the stick's length: 0.05 at length 1,
        // 0.0125 at a half.
        if (getAttackType() == AttackFamily.Bow)
            arrowParent.LocalPosition = new Vector3(-DrawDepth * axes.LengthSquared(), 0, 0);
        TurnMarker();
        if (AgeManager.Instance.arenaType == EArenaType.eDark || ModeManager.Current == EModeType.eBattleRoyale)
            TurnScreenShadow();
    }

    private void TurnBody(float angle)
    {
        lastAngle = angle;
        pp.LocalEulerAngles = new Vector3(0, -90 - angle, 0);
    }

    private void TurnMarker() => jiantou?.LocalEulerAngles = new Vector3(ShotPitch, 0, lastAngle);

    private void TurnScreenShadow()
    {
        // Covers 0.3 of the remaining turn per call, so the shadow trails the aim: from 0 towards
        // 90 it reaches 27, then 45.9.
        if (GameValues.Instance.screenshadow1 is { } shadow)
            shadow.EulerAngles = new Vector3(0, 0, Maths.LerpAngle(shadow.EulerAngles.Z, lastAngle, ShadowTurnShare));
    }
}
