namespace Pelvane.Game;

/// <summary>Shows a HUD panel only while the arena does, so that it never peeks through a menu.</summary>
public class MatchOnly : Component
{
    /// <summary>Also hide the panel in offline matches.</summary>
    public bool onlineOnly;

    private Panel panel = null!;

    protected override void WhenCreated() => panel = Object.Require<Panel>();

    protected override void AfterEachFrame()
    {
        var values = GameValues.Instance;
        panel.Alpha = values.GameUI is { ActiveSelf: true } && (values.OnNet || !onlineOnly) ? 1 : 0;
    }
}
