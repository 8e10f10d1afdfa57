/*
 * Stands between HotUpdateUIEvent and the TestViewHotUpdate on go, so that the static side can
 * keep its reference after the scene object is gone. Each call but Close resolves the view through
 * getView and is dropped when that gives null.
 */
namespace Pelvane.Game;

/// <summary>Forwards the start-up's calls to the update screen on a scene object, for as long as that exists.</summary>
public sealed class TestHotUpdateUI : JxHotUpdateUIInterface
{
    public SceneObject? go;

    private TestViewHotUpdate? _view;

    /// <summary>
    /// The object's life is checked ahead of the cached view, so a view left over from a destroyed
    /// object is not handed out. A view once found is kept, so go must not be pointed at another
    /// object afterwards.
    /// </summary>
    public TestViewHotUpdate? getView() => go.IsAlive() ? _view ??= go.Get<TestViewHotUpdate>() : null;

    public void UpdateDownloadBar() => getView()?.UpdateDownloadBar();

    public void UpdateTotalBytesReceived(long value) => getView()?.UpdateTotalBytesReceived(value);

    public void hideAll() => getView()?.hideAll();

    public void OpenTipOfReZip(int value) => getView()?.OpenTipOfReZip(value);

    public void OpenTipOfLoadBundlePanel(int value) => getView()?.OpenTipOfLoadBundlePanel(value);

    /// <summary>The screen stays until the hand-over hides it.</summary>
    public void Close() { }

    public void SetUpdateSize(long fileSizeValue, int fileCount) => getView()?.SetUpdateSize(fileSizeValue, fileCount);

    public void setShowTypeHotUpdate() => getView()?.setShowTypeHotUpdate();

    public void showCheckFailPanel() => getView()?.showCheckFailPanel();

    public void SetNetWrodSpeed(string value) => getView()?.SetNetWrodSpeed(value);

    public void showCheckHotUpdate() => getView()?.showCheckHotUpdate();

    public void UpdateTotal() => getView()?.UpdateTotal();

    public void beginDownload() => getView()?.beginDownload();
}
