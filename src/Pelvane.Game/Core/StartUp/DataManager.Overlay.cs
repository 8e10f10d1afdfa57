#pragma warning disable CS0414
namespace Pelvane.Game;

// The developer's overlay of frame-rate and network values.
public partial class DataManager
{
    private const string DelayCaption = "延迟：";
    private const int OverlayFontSize = 30;
    private const int OverlayMargin = 10;
    private const int OverlayRowHeight = 40;

    private string deltaTimeStr = DelayCaption;

    [Unbuilt]
    public void onUpdateDelayTime(object? data) { }

    private static string SizeText(long bytes)
    {
        const long Kilo = 1024;
        var (unit, name) = bytes switch
        {
            < Kilo => (1, "B"),
            < Kilo * Kilo => (Kilo, "KB"),
            < Kilo * Kilo * Kilo => (Kilo * Kilo, "MB"),
            _ => (Kilo * Kilo * Kilo, "GB"),
        };
        return (Math.Truncate(100.0 * bytes / unit) / 100).ToText() + name;
    }

    protected override void EachGuiPass()
    {
        if (!Debugger.ifShowGUI)
            return;
        foreach (var (row, text) in OverlayRows().Index())
            Gui.Label(
                new Rect(OverlayMargin, OverlayMargin + row * OverlayRowHeight, 100, 200),
                text,
                Color.Black,
                OverlayFontSize
            );
    }

    [Unbuilt]
    private IEnumerable<string> OverlayRows() => default!;
}
