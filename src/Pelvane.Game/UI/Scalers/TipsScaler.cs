namespace Pelvane.Game;

/// <summary>Scales a notice like the rest of the match screen.</summary>
public class TipsScaler : LayoutScaler
{
    protected override void WhenStarted() => Object.LocalScale = new Vector3(HudFit);
}
