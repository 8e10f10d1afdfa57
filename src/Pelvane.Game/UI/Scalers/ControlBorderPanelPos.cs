namespace Pelvane.Game;

/// <summary>Scales the head-border panel and keeps it in the top left corner.</summary>
public class ControlBorderPanelPos : LayoutScaler
{
    protected override void WhenStarted()
    {
        var scale = DesignFit;
        Object.LocalScale = new Vector3(scale);
        Object.LocalPosition = new Vector3(597 * scale - ScreenSize.X / 2 + 30, ScreenSize.Y / 2 - 348 * scale - 10, 1);
    }
}
