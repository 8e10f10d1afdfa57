namespace Pelvane.Game;

/// <summary>What the start-up asks of the update screen.</summary>
public interface JxHotUpdateUIInterface
{
    void UpdateDownloadBar();

    /// <summary>Adds to the count of finished items of the unpack or load display.</summary>
    void UpdateTotalBytesReceived(long value);
    void hideAll();
    void OpenTipOfReZip(int value);
    void OpenTipOfLoadBundlePanel(int value);
    void Close();

    /// <summary>Shows the size of the download and asks for confirmation.</summary>
    void SetUpdateSize(long fileSizeValue, int fileCount);
    void setShowTypeHotUpdate();
    void showCheckFailPanel();
    void SetNetWrodSpeed(string value);
    void showCheckHotUpdate();
    void UpdateTotal();
    void beginDownload();
}
