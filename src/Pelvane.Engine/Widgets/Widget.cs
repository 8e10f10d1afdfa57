namespace Pelvane.Engine;

/// <summary>A point of a rectangle: where a widget is pinned, or where its text sits.</summary>
public enum Side
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

public static class Sides
{
    /// <summary>The point as a share of the rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public static Vector2 Share(this Side side) =>
        new(
            side is Side.Left or Side.TopLeft or Side.BottomLeft ? 0
                : side is Side.Right or Side.TopRight or Side.BottomRight ? 1
                : 0.5f,
            side is Side.Bottom or Side.BottomLeft or Side.BottomRight ? 0
                : side is Side.Top or Side.TopLeft or Side.TopRight ? 1
                : 0.5f
        );
}

/// <summary>A flat rectangle of UI. On its own it draws nothing, and only takes up room.</summary>
public class Widget : Visual
{
    /// <summary>In the world, this many of a widget's units make one world unit.</summary>
    public const float PixelsPerWorldUnit = 100;

    /// <summary>The point of the rectangle that lies on the object.</summary>
    public Side Pivot;

    /// <summary>Takes the size of the screen, whatever that is.</summary>
    public bool FillScreen;

    /// <summary>The size; until one is set, that of the image or text.</summary>
    public Vector2 Size
    {
        get => FillScreen ? Screen.UiSize : Measure();
        set => GivenSize = value;
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The rectangle in the object's own space. One that fills the screen stays on it, wherever its parent sits.</summary>
    public Rect Area =>
        FillScreen
            ? Rect.Around(Object.InverseTransformPoint(default).XY(), Size)
            : Rect.Around((new Vector2(0.5f) - Pivot.Share()) * Size, Size);

    /// <summary>The rectangle in UI units.</summary>
    public Rect WorldArea => Area.Transformed(Object.WorldMatrix);

    [Authored("Size")]
    protected Vector2? GivenSize { get; set; }

    /// <summary>The rectangle that holds the active widgets on and below an object, in the space of another.</summary>
    public static Rect BoundsOf(SceneObject root, SceneObject space)
    {
        Matrix4x4.Invert(space.WorldMatrix, out var toSpace);
        return Bounds(root, toSpace) ?? default;
    }

    public void UseNaturalSize() => GivenSize = null;

    protected virtual Vector2 Measure() => GivenSize ?? default;

    private static Rect? Bounds(SceneObject target, in Matrix4x4 toSpace)
    {
        if (target.Get<ScrollView>() is { } inner)
            return inner.Area.Transformed(target.WorldMatrix * toSpace);
        var bounds = target.Get<Widget>() is { Enabled: true } widget
            ? widget.Area.Transformed(target.WorldMatrix * toSpace)
            : (Rect?)null;
        for (var i = 0; i < target.Children.Count; i++)
        {
            if (target.Children[i].ActiveSelf && Bounds(target.Children[i], toSpace) is { } part)
                bounds = bounds?.Union(part) ?? part;
        }
        return bounds;
    }
}
