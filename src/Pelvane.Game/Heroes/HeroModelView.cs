namespace Pelvane.Game;

/// <summary>Stands a hero's model in a panel, idling, and swaps it when another hero is shown.</summary>
public sealed class HeroModelView : Component
{
    /// <summary>Turns slowly so that the hero's silhouette shows from every side; 0 keeps it still.</summary>
    public float TurnSpeed = 24;

    private SceneObject? body;

    public int ShownSkin { get; private set; }

    public void Show(int skinResId)
    {
        if (skinResId == ShownSkin && body.IsAlive())
            return;

        ShownSkin = skinResId;
        body?.DestroyNow();
        body = HeroFigure.Stand(skinResId, Object);
    }

    protected override void EachFrame()
    {
        if (TurnSpeed != 0)
            Object.Rotate(new Vector3(0, TurnSpeed * Clock.DeltaTime, 0));
    }
}
