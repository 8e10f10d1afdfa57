namespace Pelvane.Game;

/// <summary>Keeps the quit button at the right edge of the match screen.</summary>
public class ExitButtonScaler : LayoutScaler
{
    protected override void WhenStarted() =>
        PlaceInHud(ScreenSize.X / 2 - 40 * HudFit, ScreenSize.Y / 2 - 170 * HudFit);
}
