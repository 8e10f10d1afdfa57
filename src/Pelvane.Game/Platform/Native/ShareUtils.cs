namespace Pelvane.Game;

/// <summary>Wraps the native share sheet, for a line of text or a screenshot.</summary>
public sealed class ShareUtils : Component
{
    private const string SheetTitle = "分享到";
    private const string ScreenshotFile = "Screenshot.png";

    public static ShareUtils? m_builder;

    /// <summary>The native side's answers, numbered, for debugging.</summary>
    public readonly List<string> m_texts = [];

    private INativeClass? sheet;
    private int m_id;

    private static string ScreenshotPath => Path.Combine(App.DataDirectory, ScreenshotFile);

    protected override void WhenCreated() => m_builder = this;

    protected override void WhenStarted() =>
        sheet = NativeSide.Phone?.CreateNativeClass(NativeSide.ShareClass, Object.Name, nameof(CallBack));

    public void OnShareText() => Show("Pelvane " + RateManager.getUrl(), "");

    public void CaptureScreenshot() =>
        FileTools.LogIoErrors(() => WholeFile.Write(ScreenshotPath, Screen.Capture().EncodePng()));

    /// <summary>Shares the screenshot after giving it some seconds to be written.</summary>
    public void OnShareImage(float time) => StartRoutine(ShareScreenshotAfter(time));

    public void CallBack(string data) => m_texts.Add($"{++m_id}:{data}");

    private IEnumerator<Wait> ShareScreenshotAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Show("", ScreenshotPath);
    }

    private void Show(string text, string imagePath) => sheet?.Call("Show", SheetTitle, SheetTitle, text, imagePath);
}
