namespace Pelvane.Game;

/// <summary>Keeps the experience bar at the top of the match screen.</summary>
public class ExpScaler : LayoutScaler
{
    protected override void WhenStarted() => PlaceInHud(0, ScreenSize.Y / 2 - 18 * HudFit - 5);
}
