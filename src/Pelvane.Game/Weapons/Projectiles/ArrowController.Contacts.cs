using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// What a shot does to the fighter, shield or wall it touches.
public partial class ArrowController
{
    private const float WallBite = 0.2f;
    private const float StuckSeconds = 0.5f;
    private const float WallFadeSeconds = 1;

    private int lastReboundFrame;

    /// <summary>How far round a pet's shot's starting point a wall counts as the one it starts in.</summary>
    private const float StartReach = 0.05f;

    private readonly List<Collider> wallsStartedIn = [];

    /// <summary>These hurt through their lasting contact alone, at the victim's own rate.</summary>
    private bool HurtsOnlyOverTime =>
        arrowType is Change_Radial or Change_LaserCannon or Change_Crescent || meleeType.IsHeldMelee();

    /// <summary>Handles a contact of the shot itself or, through a <see cref="BombController"/>, of its bomb or blast.</summary>
    public void Touch(Collider other)
    {
        if (arrowType == Change_Radial || !other.IsAlive())
            return;
        var touched = other.Object;
        if (touched.Tag == WeaponTags.Shield && touched.Parent?.Parent != parentPlayer)
            UseUp();
        else if (!parentPlayer.IsAlive())
            return;
        else if (touched.Tag == WeaponTags.Fighter)
            TouchFighter(other);
        else if (WeaponTags.IsWall(touched) && !wallsStartedIn.Contains(other))
            TouchWall(touched);
    }

    /// <summary>
    /// A pet walks to its owner's side through crates and walls, so its shot may start inside one: it flies out of the
    /// walls it starts in and meets only those after them, where stopping at once would leave the pet hurting nothing.
    /// </summary>
    private void NoteWallsStartedIn()
    {
        wallsStartedIn.Clear();
        if (!isBaby)
            return;
        foreach (var collider in Physics.OverlapSphere(Object.Position, StartReach))
        {
            if (WeaponTags.IsWall(collider.Object))
                wallsStartedIn.Add(collider);
        }
    }

    protected override void WhenTriggerLeft(Collider other) => wallsStartedIn.Remove(other);

    protected override string[] ContactTags => WeaponTags.ShotTargets;

    protected override void WhenTriggerEntered(Collider other) => Touch(other);

    protected override void WhenTriggerStays(Collider other)
    {
        if (
            !(HurtsOnlyOverTime || arrowType == Change_Cross)
            || other.Object.Tag != WeaponTags.Fighter
            || other.Object == parentPlayer
        )
            return;
        JxTK.checkPlayerEvent(other, "AC.OnTriggerStay");
        if (other.Object.Get<PlayerEvent>()?.getCanHitted() == true)
            handleTrigger(other);
    }

    private void UseUp()
    {
        if (!getCanDistroy())
            return;
        StopColliding();
        Object.Destroy();
    }

    private void TouchFighter(Collider other)
    {
        var localPlayer = GameValues.Instance.player;
        if (localPlayer.IsAlive() && Utils.isMyTeam(localPlayer, other.Object))
            return;
        if (other.Object == parentPlayer || HurtsOnlyOverTime)
            return;
        handleTrigger(other);
        UseUp();
    }

    private void TouchWall(SceneObject wall)
    {
        if (!m_wallDestroy || isMelee || trajectory == Trajectory_Around || throughWall || arrowType.IsLaser())
            return;
        switch (arrowType)
        {
            case Change_Boomerang:
                if (BRState == EBoomerangState.Forward)
                    TurnBoomerang();
                break;
            case Change_BombCircle or Change_BombCross or Change_FireCracker:
                // A bomb already on the ground stays there, rather than taking off again from the wall.
                if (!HasLanded)
                    currentDistance = distance - 0.01f;
                break;
            case var _ when getCanRebound():
                Rebound(wall);
                break;
            case var _ when IsExplosive:
                Explode();
                break;
            default:
                StickIntoWall();
                break;
        }
    }

    /// <summary>Mirrors the heading about the wall, whose local z angle is the bearing of its length.</summary>
    private void Rebound(SceneObject wall)
    {
        // Where two stretches of wall meet, a second bounce would undo the first.
        if (lastReboundFrame == Clock.Frame)
            return;
        lastReboundFrame = Clock.Frame;
        var mirror = 2 * wall.LocalEulerAngles.Z;
        TurnTo(mirror - Yaw);
        // A fold or right-angle pattern counts from this heading, and would otherwise lead back into the wall.
        angleYInit = mirror - angleYInit;
        distance *= m_skillCtrl?.Learned(Special_ReboundWall)?.value1 ?? 0;
        currentDistance = 0;
    }

    private void StickIntoWall()
    {
        if (arrowType == Change_Javelin)
        {
            Show("arrow_biaoqiang/trail1", false);
            Show("arrow_biaoqiang/trail2", false);
        }
        state = EArrowControl.Stand;
        Advance(WallBite);
        PlaySound(arrowType == Change_Crescent && WeaponLooks.HasSharpCrescent(curSkinID) ? "arrow_fly2" : "arrowwall");
        arrowNormalChange();
        rotateState(false);
        StopColliding();
        CallAfter(StuckSeconds, onHitWall);
    }

    private void onHitWall() =>
        TweenAlpha.Begin(Object.Find("arrow/arrow_jx") ?? Object, WallFadeSeconds, 0).Finished.Add(onFinish);
}
