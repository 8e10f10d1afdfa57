namespace Pelvane.Game;

/// <summary>Scales a label with the screen's height.</summary>
public class LabelScaler : LayoutScaler
{
    private const float DesignHeight = 500;

    protected override void WhenStarted() => Object.LocalScale = new Vector3(ScreenSize.Y / DesignHeight);
}
