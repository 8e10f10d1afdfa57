namespace Pelvane.Game;

/// <summary>Enlarges a panel with the screen's width.</summary>
public class PanelScaler : LayoutScaler
{
    protected override void WhenStarted() => Object.LocalScale *= EnlargedWidthFit;
}
