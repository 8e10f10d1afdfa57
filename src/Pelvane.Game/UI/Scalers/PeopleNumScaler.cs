namespace Pelvane.Game;

/// <summary>Keeps the count of players in the top left corner of the match screen.</summary>
public class PeopleNumScaler : LayoutScaler
{
    protected override void WhenStarted() => PlaceInHud(60 * HudFit - ScreenSize.X / 2, ScreenSize.Y / 2 - HudFit);
}
