/*
 * Queues what tools ask for during a pass and paints it later. Label, Box and Button each add an
 * Item, already turned to UI units with y up; Draw paints them in the order of the calls, so later
 * ones lie on top. The list outlives Draw, and Covers answers from it until BeginPass empties it
 * for the next pass.
 */
namespace Pelvane.Engine;

/// <summary>
/// Labels and buttons made anew each frame from <see cref="Component.EachGuiPass"/>, over everything else, for tools.
/// Rectangles are in UI units from the screen's top left, y down.
/// </summary>
public static class Gui
{
    private const float DefaultFontSize = 20;
    private static readonly Color BoxColor = Color.Ink.Faded(0.88f);
    private static readonly Color ButtonColor = Color.FromBytes(0x3D, 0x8B, 0xFF);
    private static readonly List<Item> Items = [];
    /// <summary>
    /// The label at an index serves the item at that index. They are kept between passes, so a text
    /// that has not changed need not be laid out again.
    /// </summary>
    private static readonly List<Label> Labels = [];
    /// <summary>
    /// One white pixel, given each item's size and colour in turn.
    /// </summary>
    private static readonly Picture Plate = new() { Image = new Bitmap(1, 1, [255, 255, 255, 255]) };

    public static void Label(Rect area, string text, Color? color = null, float fontSize = DefaultFontSize) =>
        Items.Add(new(ToUi(area), text, color ?? Color.White, fontSize, null, false));

    public static void Box(Rect area, Color? color = null) =>
        Items.Add(new(ToUi(area), "", default, DefaultFontSize, color ?? BoxColor, false));

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect area, string text, float fontSize = DefaultFontSize)
    {
        Items.Add(new(ToUi(area), text, Color.White, fontSize, ButtonColor, true));
        return WasClicked(area);
    }

    internal static void BeginPass()
    {
        Items.Clear();
    }

    /// <summary>
    /// Takes a point in UI units with y up. Items without a fill, as plain labels are, let the
    /// pointer through.
    /// </summary>
    internal static bool Covers(Vector2 point)
    {
        foreach (var item in Items)
        {
            if (item.Fill is not null && item.Area.Contains(point))
                return true;
        }
        return false;
    }

    internal static void Draw(Painter painter)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            (Plate.Size, Plate.Color) = (item.Area.Size, item.Fill ?? Color.Clear);
            painter.PaintLoose(Plate, item.Area.Center);
            if (i == Labels.Count)
                Labels.Add(new());
            // Everything is set anew, as this label may have served a button in the last pass. An
            // item 100 wide leaves 92 for its text.
            var label = Labels[i];
            (label.Text, label.Size, label.Color, label.FontSize) = (
                item.Text,
                item.Area.Size - new Vector2(8, 0),
                item.Color,
                item.FontSize
            );
            (label.Align, label.Outline) = item.IsControl ? (Side.Center, 0) : (Side.TopLeft, 1.5f);
            painter.PaintLoose(label, item.Area.Center);
        }
    }

    /// <summary>
    /// Press and release must both lie inside, so a drag that only ends or only begins here is no
    /// click.
    /// </summary>
    private static bool WasClicked(Rect area) =>
        Input.PointerWentUp && ToUi(area).Contains(Input.UiPointer) && ToUi(area).Contains(Input.PressOrigin);

    /// <summary>
    /// The bottom edge becomes the new Y. With a UI rectangle from (-640, -360) to (640, 360), an
    /// area at (10, 20) sized 100 by 30 moves to (-630, 310), and its top at 340 is still 20 below
    /// the screen's.
    /// </summary>
    private static Rect ToUi(Rect area) =>
        area with
        {
            X = area.X + Screen.UiRect.X,
            Y = Screen.UiRect.Max.Y - area.Max.Y,
        };

    private readonly record struct Item(
        Rect Area,
        string Text,
        Color Color,
        float FontSize,
        Color? Fill,
        bool IsControl
    );
}
