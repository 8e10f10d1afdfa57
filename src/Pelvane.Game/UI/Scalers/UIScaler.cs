namespace Pelvane.Game;

/// <summary>Scales a widget, and its button effect, so that the design size fits the screen.</summary>
public class UIScaler : LayoutScaler
{
    protected override void WhenStarted() => ScaleWithButton(DesignFit);
}
