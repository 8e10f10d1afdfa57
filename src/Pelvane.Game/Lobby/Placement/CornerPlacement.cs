namespace Pelvane.Game;

/// <summary>Scales a lobby widget to the screen and pins it at a fixed design distance from one corner.</summary>
public abstract class CornerPlacement(Vector2? corner, float fromSide = 0, float fromEdge = 0) : Component
{
    protected static readonly Vector2 TopLeft = new(-1, 1);
    protected static readonly Vector2 TopRight = new(1, 1);
    protected static readonly Vector2 BottomLeft = new(-1, -1);
    protected static readonly Vector2 BottomRight = new(1, -1);

    /// <summary>How much larger than its design size the lobby is drawn.</summary>
    public static float Scale => MathF.Min(GameConfigs.width / 1280f, GameConfigs.height / 720f);

    /// <summary>Half the width of the screen.</summary>
    protected virtual float HalfWidth => GameConfigs.width * 0.5f;

    protected override void WhenStarted() => Place();

    // A button's hover and press scales are relative to its own, so they follow this one and never compound.
    protected void Place()
    {
        Object.LocalScale = new Vector3(Scale);
        if (corner is not { } direction)
            return;

        var halfScreen = new Vector2(HalfWidth, GameConfigs.height * 0.5f);
        Object.LocalPosition = new Vector3(direction * (halfScreen - new Vector2(fromSide, fromEdge) * Scale), 1);
    }
}
