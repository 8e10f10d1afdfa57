namespace Pelvane.Engine;

/// <summary>Pins its object to an edge or corner of the screen when it is enabled. Children are placed from there.</summary>
public sealed class Anchor : Component
{
    public Side Side;
    public Vector2 Offset;

    public void Apply()
    {
        var place = (Side.Share() - new Vector2(0.5f)) * Screen.UiSize + Offset;
        // Local positions are used so that a parent caught in mid-animation does not shift the result.
        for (var above = Object.Parent; above is not null; above = above.Parent)
            place -= above.LocalPosition.XY();
        Object.LocalPosition = new(place, 0);
    }

    protected internal override void WhenEnabled() => Apply();

    protected internal override void WhenStarted() => Apply();
}
