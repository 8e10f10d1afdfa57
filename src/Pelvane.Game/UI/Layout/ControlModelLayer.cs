namespace Pelvane.Game;

/// <summary>Sets where a model shown in the UI comes in the drawing order.</summary>
public class ControlModelLayer : Component
{
    public int LayerNums = 3300;
    public bool isSet;

    protected override void WhenStarted() => Object.Get<Model>()?.Depth = LayerNums;

    protected override void EachFrame() => isSet = false;
}
