namespace Pelvane.Game;

/// <summary>The panel that closes the tutorial at level 10.</summary>
public class GuideEndControl : Component
{
    public Label tips = null!;

    [Unbuilt]
    public void OnClickButton() { }

    protected override void WhenStarted() => tips.Text = Texts.Get("guide_reach_level_10");
}
