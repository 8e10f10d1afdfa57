namespace Pelvane.Game;

/// <summary>Shifts a widget by half its size, to align one of its edges with its parent's origin.</summary>
public static class WidgetToolsLogic
{
    public static void checkUIWidgetHeightMid(Widget widget) => checkUIWidgetHeightMid(widget, 0);

    public static void checkUIWidgetHeightMid(Widget widget, int topSpead) =>
        SetY(widget, -(int)widget.Height / 2 - topSpead);

    public static void checkUIWidgetLeftAlignment(Widget widget) =>
        widget.Object.LocalPosition = widget.Object.LocalPosition with { X = (int)widget.Width / 2 };

    /// <summary>Despite its name, this form moves the widget up.</summary>
    public static void checkUIWidgetLeftAlignment(Widget widget, int leftSpead) =>
        SetY(widget, leftSpead + (int)widget.Height / 2);

    private static void SetY(Widget widget, int y) =>
        widget.Object.LocalPosition = widget.Object.LocalPosition with { Y = y };
}
