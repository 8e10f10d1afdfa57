namespace Pelvane.Game;

/// <summary>Scales a widget with the screen's height and keeps it against the right edge.</summary>
public class UIScalerSetting : LayoutScaler
{
    /// <summary>The width of the container whose growth is made up for.</summary>
    public float _container1Width = 650;

    protected override void WhenStarted()
    {
        var scale = ScreenSize.Y / Design.Y;
        ScaleWithButton(scale);
        Object.LocalPosition = new Vector3((ScreenSize.X - Design.X) / 2 - (scale - 1) * _container1Width, 0, 0);
    }
}
