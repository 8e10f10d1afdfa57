namespace Pelvane.Game;

/// <summary>The companion chosen in the lobby: it walks beside the local player and never fights.</summary>
public class BabyPet : FollowingBaby
{
    private bool isRun;

    protected override Vector2 Offset => new(-0.5f, 0);

    public override bool isPet() => true;

    public override void OnNetShoot(long shootTime, float shootAngle) { }

    protected override void ReplayShot(float angle) { }

    // Companions look along their z axis, skill pets along x.
    protected override void Face(float angle) => base.Face(angle - 90);

    protected override void Act(bool isMoving)
    {
        if (isMoving == isRun)
            return;
        isRun = isMoving;
        Object.GetInChildren<Animator>()?.SetFlag("Run", isRun);
    }
}
