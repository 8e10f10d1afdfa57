namespace Pelvane.Game;

/// <summary>Shows or hides the skill test input, while the skill test switch is on.</summary>
public sealed class UITestMissButton : Component
{
    public Label label = null!;
    public SceneObject input = null!;

    protected override void WhenStarted()
    {
        if (!Debugger.ifShowSkill)
            Object.SetActive(false);
    }

    public void OnClick()
    {
        var show = !input.ActiveSelf;
        input.SetActive(show);
        label.Text = show ? "隐藏" : "显示";
    }
}
