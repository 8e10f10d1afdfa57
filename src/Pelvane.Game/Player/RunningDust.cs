namespace Pelvane.Game;

/// <summary>Lets its object's particles rise only while the fighter above it walks.</summary>
public class RunningDust : Component
{
    private PlayerEvent? fighter;
    private Particles dust = null!;

    protected override void WhenStarted()
    {
        fighter = Object.GetInParents<PlayerEvent>();
        dust = Object.Require<Particles>();
    }

    protected override void EachFrame()
    {
        if (fighter is not { isMoving: true, isDead: false })
            dust.Stop();
        else if (!dust.IsEmitting)
            dust.Play();
    }
}
