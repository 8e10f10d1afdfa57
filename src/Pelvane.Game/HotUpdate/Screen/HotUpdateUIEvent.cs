/*
 * Passes the start-up's events to whichever screen is registered in uiInterface; TestViewHotUpdate
 * registers its relay there when it starts. The two byte-progress calls at the end bypass the
 * screen and write to the shared HotUpdateData, so bytes are counted even with no screen
 * registered, and the screen reads them from there when it redraws its bar.
 */
namespace Pelvane.Game;

/// <summary>The start-up's way to the update screen. While no screen is registered, the calls do nothing.</summary>
public static class HotUpdateUIEvent
{
    public static JxHotUpdateUIInterface? uiInterface;
    public static readonly HotUpdateData hotUpdateData = HotUpdateData.Instance();

    public static void UpdateTotalBytesReceived(long value) => uiInterface?.UpdateTotalBytesReceived(value);

    public static void hideAll() => uiInterface?.hideAll();

    public static void OpenTipOfReZip(int value) => uiInterface?.OpenTipOfReZip(value);

    public static void OpenTipOfLoadBundlePanel(int value) => uiInterface?.OpenTipOfLoadBundlePanel(value);

    public static void Close() => uiInterface?.Close();

    public static void SetUpdateSize(long value, int count) => uiInterface?.SetUpdateSize(value, count);

    public static void setShowTypeHotUpdate() => uiInterface?.setShowTypeHotUpdate();

    public static void showCheckFailPanel() => uiInterface?.showCheckFailPanel();

    public static void SetNetWrodSpeed(string value) => uiInterface?.SetNetWrodSpeed(value);

    public static void showCheckHotUpdate() => uiInterface?.showCheckHotUpdate();

    public static void UpdateTotal() => uiInterface?.UpdateTotal();

    public static void beginDownload() => uiInterface?.beginDownload();

    /// <summary>The check is over within the frame, so there is nothing to show.</summary>
    public static void showCheckFiles() { }

    /// <summary>
    /// The value replaces the previous one, so it must be the file's running total, not the bytes
    /// since the last call.
    /// </summary>
    public static void UpdateTotalBytesOfOneFile(long value) => hotUpdateData.setOneFileSize(value);

    public static void UpdateTotalBytesOfFile(long value) => hotUpdateData.addFileSize(value);
}
