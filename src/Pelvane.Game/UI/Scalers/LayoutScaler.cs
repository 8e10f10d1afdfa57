namespace Pelvane.Game;

/// <summary>The base of the components that fit their object to the screen once, at its first frame.</summary>
public abstract class LayoutScaler : Component
{
    protected static readonly Vector2 Design = new(1280, 720);
    private static readonly Vector2 HudDesign = new(1136, 640);

    protected static Vector2 ScreenSize => new(GameConfigs.width, GameConfigs.height);

    protected static float DesignFit => Fit(Design);

    protected static float HudFit => Fit(HudDesign);

    protected static float EnlargedWidthFit => ScreenSize.X / Design.X * 1.3f;

    /// <summary>A button's hover and pressed scales are multiples of its own, so they follow.</summary>
    protected void ScaleWithButton(float scale) => Object.LocalScale = new Vector3(scale);

    protected void ScaleFlat(float scale) => Object.LocalScale = Object.LocalScale with { X = scale, Y = scale };

    protected void PlaceInHud(float x, float y)
    {
        ScaleFlat(HudFit);
        Object.LocalPosition = Object.LocalPosition with { X = x, Y = y };
    }

    private static float Fit(Vector2 design) => MathF.Min(ScreenSize.X / design.X, ScreenSize.Y / design.Y);
}
