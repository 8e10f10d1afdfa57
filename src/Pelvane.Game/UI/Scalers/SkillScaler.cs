namespace Pelvane.Game;

/// <summary>Enlarges one skill of a row with the screen's width and spaces it to match.</summary>
public class SkillScaler : LayoutScaler
{
    private const float Spacing = 150;

    public int index;

    /// <summary>Takes the click, so that it does not reach what lies behind.</summary>
    public void OnClick() { }

    protected override void WhenStarted()
    {
        Object.LocalScale = new Vector3(EnlargedWidthFit);
        Object.LocalPosition = Object.LocalPosition with { X = index * Spacing * EnlargedWidthFit };
    }
}
