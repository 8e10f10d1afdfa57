namespace Pelvane.Game;

/// <summary>The panel that closes the tutorial at level 10.</summary>
public class GuideEndControl : Component
{
    public Label tips = null!;

    public void OnClickButton()
    {
        if (GameValues.Instance.OnNet || !TempNetData.Instance.isInGame)
            return;
        UIManager.PopUI();
        GameValues.Instance.Hero?.playFellGround();
    }

    protected override void WhenStarted() => tips.Text = Texts.Get("guide_reach_level_10");
}
