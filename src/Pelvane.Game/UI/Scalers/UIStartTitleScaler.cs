namespace Pelvane.Game;

/// <summary>Scales the lobby's title with the screen's height, up to a limit.</summary>
public class UIStartTitleScaler : LayoutScaler
{
    private const float MaxScale = 1.6410257f;

    protected override void WhenStarted() => ScaleWithButton(MathF.Min(MaxScale, ScreenSize.Y / Design.Y));
}
