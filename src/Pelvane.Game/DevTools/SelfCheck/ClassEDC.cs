/*
 * Keeps a short static history of texts and draws it while show is on. AddLog needs no instance:
 * it stores the line and rebuilds logStr, which EachGuiPass only has to draw.
 */
namespace Pelvane.Game;

/// <summary>An on-screen box of ad diagnostics, drawn with the immediate-mode GUI and toggled by its own button.</summary>
public sealed class ClassEDC : Component
{
    private const int MostLines = 20;
    private static readonly Color TitleColor = new(0.99609375f, 0, 0, 1);
    private const float TitleFontSize = 20;

    public static string logStr = "";
    public static readonly List<string> logs = [];
    public static (Color Color, float FontSize) titleStyle = (TitleColor, TitleFontSize);
    public static bool show;

    protected override void WhenCreated() => Object.KeepAcrossScenes();

    protected override void EachGuiPass()
    {
        if (show)
        {
            Gui.Box(new Rect(5, 70, 310, 915));
            Gui.Label(new Rect(5, 70, 310, 30), "广告信息");
            Gui.Label(new Rect(20, 85, 300, 900), logStr, titleStyle.Color, titleStyle.FontSize);
        }
        // The button stands outside the test of show, since it must stay reachable to open a
        // closed box.
        if (Gui.Button(new Rect(20, 25, 100, 40), "显示"))
            show = !show;
    }

    public static void AddLog(string text)
    {
        if (logs.Count > MostLines)
            logs.RemoveAt(0);
        // The cast drops the fraction, so a text added at 12.9 seconds starts with "12:".
        logs.Add(((int)Clock.Time).ToText() + ":" + text);
        logStr = string.Concat(logs.Select(line => line + "\n"));
    }
}
