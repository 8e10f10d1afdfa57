namespace Pelvane.Game;

/// <summary>Stands a hero's model in a panel, idling, and swaps it when another hero is shown.</summary>
public sealed class HeroModelView : Component
{
    /// <summary>
    /// How far it sways to either side of the pose it is set up in, which faces the player, so that the hero's
    /// silhouette shows from the sides while its face stays in view; 0 keeps it still. A full turn showed its back for
    /// half of every turn.
    /// </summary>
    public float SwayDegrees = 40;

    /// <summary>The time of one sway, out to one side and the other and back.</summary>
    public float SwaySeconds = 8;

    private SceneObject? body;
    private Quaternion? front;
    private float swayStartedAt;

    public int ShownSkin { get; private set; }

    public void Show(int skinResId)
    {
        if (skinResId == ShownSkin && body.IsAlive())
            return;

        ShownSkin = skinResId;
        body?.DestroyNow();
        body = HeroFigure.Stand(skinResId, Object);
        // Each hero comes in facing the player.
        swayStartedAt = Clock.Time;
    }

    protected override void EachFrame()
    {
        front ??= Object.LocalRotation;
        if (SwayDegrees == 0 || SwaySeconds <= 0)
            return;
        float phase = (Clock.Time - swayStartedAt) / SwaySeconds * MathF.Tau;
        Object.LocalRotation = front.Value * Maths.Euler(new Vector3(0, SwayDegrees * MathF.Sin(phase), 0));
    }
}
