namespace Pelvane.Game;

/// <summary>Scales a ranking board so that the design size fits the screen.</summary>
public class RankScaler : LayoutScaler
{
    protected override void WhenStarted() => ScaleFlat(DesignFit);
}
