namespace Pelvane.Game;

/// <summary>The template of each panel type, by its name under "UIPanels".</summary>
public static class PanelTemplates
{
    public const string Folder = "UIPanels";

    /// <summary>The channel that has its own artwork for the holiday panel.</summary>
    private const int OwnHolidayArtChannel = 8;

    /// <summary>Null for the types that open nothing.</summary>
    [Unbuilt]
    public static string? NameOf(UIType type) => default!;
}
