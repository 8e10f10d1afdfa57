namespace Pelvane.Engine;

/// <summary>Arranges its active children in rows, again whenever they change.</summary>
public sealed class Grid : Component
{
    public Vector2 Cell = new(100);

    /// <summary>Cells in a row; 0 puts all in one row.</summary>
    public int Columns;

    /// <summary>The cell whose centre lies on the object; with Center, the middle of them all.</summary>
    public Side Pivot = Side.TopLeft;

    private int arranged;

    public void Reposition()
    {
        (var count, arranged) = Census();
        var columns = Math.Max(1, Columns > 0 ? Math.Min(Columns, count) : count);
        var span = new Vector2(columns - 1, (count - 1) / columns);
        var first = span * (Vector2.UnitY - Pivot.Share());
        for (int i = 0, place = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (child.ActiveSelf)
                child.LocalPosition = new((first + new Vector2(place % columns, -(place++ / columns))) * Cell, 0);
        }
    }

    protected internal override void WhenStarted() => Reposition();

    protected internal override void AfterEachFrame()
    {
        if (Census().Fingerprint != arranged)
            Reposition();
    }

    private (int Count, int Fingerprint) Census()
    {
        var (count, fingerprint) = (0, 0);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i].ActiveSelf)
                (count, fingerprint) = (count + 1, HashCode.Combine(fingerprint, Object.Children[i]));
        }
        return (count, fingerprint);
    }
}
