namespace Pelvane.Game;

/// <summary>
/// A panel that can show a small window of its own without a close button, such as a bubble of figures: Back closes
/// that window before it acts on the panel.
/// </summary>
public interface IFoldsOnBack
{
    /// <summary>Closes the window if it shows and nothing covers it; false when there was none to close.</summary>
    bool FoldOnBack();
}
