namespace Pelvane.Game;

/// <summary>Passes the contacts and clip events of a bomb or its blast up to the projectile they belong to.</summary>
public class BombController : Component
{
    private ArrowController? Projectile =>
        Object.Parent?.Get<ArrowController>() ?? Object.Parent?.Parent?.Get<ArrowController>();

    public void onBombCircleCallBack() => Projectile?.onBombCircleCallBack();

    public void onBombCrossCallBack() => Projectile?.onBombCrossCallBack();

    public void onBombCallBack() { }

    protected override string[] ContactTags => WeaponTags.ShotTargets;

    protected override void WhenTriggerEntered(Collider other)
    {
        // The bomb itself only stops at walls; it is the blast that hurts.
        if (Object.Name != "bomb" || WeaponTags.IsWall(other.Object))
            Projectile?.Touch(other);
    }
}
