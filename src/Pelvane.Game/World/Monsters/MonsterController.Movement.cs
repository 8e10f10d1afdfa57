/*
 * Moves the two kinds of monster that leave their place. A pursuer steps through PursuitStatus
 * once a frame: it stands, pursues until its leash runs out, walks home, rests and stands again. A
 * wanderer alternates pauses and dashes in random directions, and shoots at the player in between
 * once it has been hit. Both measure their leash as the length of WayHome, so startPosition must
 * be set beforehand.
 */
namespace Pelvane.Game;

public partial class MonsterController
{
    private const float HoldDistance = 6;
    private const float HomeTolerance = 0.5f;

    public PursuitStatus pStatus = PursuitStatus.eStand;
    public float moveSpeed = 2.5f;

    /// <summary>How long a pursuer rests after coming home.</summary>
    public float statusChangeTime = 2;

    private float statusCurrentTime;

    // The way home and how much of it is left.
    private Vector2 movePos;
    private float moveDistance;

    // A wanderer's leg: a pause of random_moveInter seconds, then a dash of random_movetime.
    private float random_moveInter = 0.7f;
    private float random_movetime = 0.5f;
    private float random_movecurrenttime;
    private float random_movex;
    private float random_movez;
    private float random_movespeed;
    private bool random_firstRota = true;

    /// <summary>What a pursuer is doing; <see cref="eNone"/> is its rest at home.</summary>
    public enum PursuitStatus
    {
        ePursuit = 0,
        eBack = 1,
        eStand = 2,
        eNone = 3,
    }

    private Vector2 WayHome => (startPosition - Object.Position).XZ();

    /// <summary>
    /// Larger bodies are stopped sooner: on a map of 40 with a scale of 2, the bound is 20 - 0.5 =
    /// 19.5.
    /// </summary>
    private float Bound => MapRandomer.Instance.mapSize / 2 - pp.LocalScale.X / 4;

    public void update_pursuit()
    {
        if (!isAttacked)
            return;

        // The order of the arms matters. Standing and resting need no target and are settled
        // first, so a lost target ends only a pursuit or a walk home. With no player the length is
        // null, the comparison is false and the monster keeps standing.
        pStatus = pStatus switch
        {
            PursuitStatus.eStand => WatchPlayer()?.Length() < range ? PursuitStatus.ePursuit : PursuitStatus.eStand,
            PursuitStatus.eNone => Clock.Time - statusCurrentTime > statusChangeTime
                ? PursuitStatus.eStand
                : PursuitStatus.eNone,
            _ when !target.IsAlive() => GiveUp(),
            PursuitStatus.ePursuit => Pursue(Ground.Offset(Object, target)),
            _ => GoHome(),
        };
    }

    public void update_randommove()
    {
        if (WatchPlayer() is { } offset && isAttacked)
        {
            // The range is tested before TakeTurn, so a player out of reach does not use up the
            // shot interval.
            if (offset.Length() < range && TakeTurn())
                shoot();
            lookatPlayer();
        }

        // With a pause of 0.3 and a dash of 0.2, it stands until 0.3 seconds, dashes until 0.5 and
        // then draws the next leg.
        var legTime = Clock.Time - random_movecurrenttime;
        if (legTime > random_movetime + random_moveInter)
            StartLeg();
        else if (legTime > random_moveInter)
            Dash();
        // The turn must come before the clamp. Once modifyPosition has put the monster back on the
        // bound, its position no longer exceeds it and the heading would not be reversed.
        TurnBackAtLimits();
        modifyPosition();
    }

    public void modifyPosition()
    {
        var position = Object.Position.XZ();
        if (position.Within(Bound) != position)
            Object.Position = position.Within(Bound).AtHeight(Ground.FighterHeight);
    }

    private PursuitStatus GiveUp()
    {
        movePos = Vector2.Zero;
        return PursuitStatus.eStand;
    }

    private PursuitStatus Pursue(Vector2 toTarget)
    {
        // Measured anew each frame, so that GoHome starts with the distance that is left when the
        // leash runs out.
        moveDistance = WayHome.Length();
        if (moveDistance > range)
            return PursuitStatus.eBack;

        if (TakeTurn())
            shoot();
        lookatPlayer();
        if (toTarget.Length() > HoldDistance)
            Walk(toTarget.Normalized() * moveSpeed);
        return PursuitStatus.ePursuit;
    }

    private PursuitStatus GoHome()
    {
        // A zero movePos means that no heading is chosen yet. It is chosen once, and moveDistance
        // then counts down by the same step that Walk takes: from 6 at a speed of 2.5, the
        // tolerance of 0.5 is reached after about 2.2 seconds.
        if (movePos == Vector2.Zero)
        {
            movePos = WayHome.Normalized();
            Face(movePos);
        }
        if (moveDistance < HomeTolerance)
        {
            movePos = Vector2.Zero;
            statusCurrentTime = Clock.Time;
            return PursuitStatus.eNone;
        }

        Walk(movePos * moveSpeed);
        moveDistance -= moveSpeed * Clock.DeltaTime;
        return PursuitStatus.eBack;
    }

    private void StartLeg()
    {
        random_movecurrenttime = Clock.Time;
        random_moveInter = Rng.Range(0.1f, 0.5f);
        random_movetime = Rng.Range(0.1f, 0.4f);
        random_movex = Rng.Range(-1f, 1f);
        random_movez = Rng.Range(-1f, 1f);
        random_movespeed = Rng.Range(3f, 6f);
        random_firstRota = true;
    }

    private void Dash()
    {
        // The heading is not normalized, so its length scales the pace: (0.5, 0) at a speed of 4
        // covers 2 units per second. Once hit, the monster faces the player instead of its
        // heading.
        var heading = new Vector2(random_movex, random_movez);
        if (random_firstRota && !isAttacked)
            Face(heading);
        random_firstRota = false;
        Walk(heading * random_movespeed);
    }

    private void TurnBackAtLimits()
    {
        // Reversing only an outward heading keeps a monster beyond its leash from dithering there.
        if (WayHome.Length() > range && Vector2.Dot(WayHome, new(random_movex, random_movez)) < 0)
            (random_movex, random_movez) = (-random_movex, -random_movez);
        if (Math.Abs(Object.Position.X) > Bound)
            (random_movex, random_movez) = (-random_movex, Rng.Range(-1f, 1f));
        if (Math.Abs(Object.Position.Z) > Bound)
            (random_movex, random_movez) = (Rng.Range(-1f, 1f), -random_movez);
    }
}
