/*
 * Drives the update screen as a small state machine. WhenCreated looks up the widgets and
 * WhenStarted registers a relay, through which the start-up's calls arrive; these set
 * currentStatus and the totals, and EachFrame then redraws the bar for that status. Unpacking and
 * loading count items in curValue, while a download takes its progress from the shared
 * HotUpdateData. A download goes from SetUpdateSize, which asks, through sureLogicOfUpdate, which
 * starts it, to beginDownload, which turns the bar on.
 */
namespace Pelvane.Game;

/// <summary>The update screen: a tips panel that asks for confirmation, and a progress bar. The review build shows neither.</summary>
public class TestViewHotUpdate : Component
{
    public const int STA_NULL = 0;
    public const int UPDATE_STATUS = 1;
    public const int JIEYA_STATUS = 2;
    public const int LOAD_STATUS = 3;

    /// <summary>
    /// WhenCreated does not look this up, so it must be set before the first frame, when
    /// UpdateOfLogic reads it.
    /// </summary>
    public SceneObject allContainer = null!;

    protected readonly TestHotUpdateUI ui = new();

    private SceneObject tipsPanel = null!;
    private Label tipsLabel = null!;
    private SceneObject sureButton = null!;
    private SceneObject cancelButton = null!;
    private Slider progressBar = null!;
    private Label progressPercent = null!;
    private Label progressLabel = null!;

    private bool showBar;
    private long needUpdateSize;
    private long needUpdateNum;
    private int needDecomNum;
    private int needLoadNum;
    private int currentStatus = STA_NULL;
    /// <summary>
    /// Finished items of the current unpack or load. It may run past the total; ShowCount limits
    /// what is displayed.
    /// </summary>
    private long curValue;

    public string netWorkSpeed { get; private set; } = "";

    private static bool InReview => GameManager.IS_SHEN_HE_VERSION;

    protected override void WhenCreated()
    {
        tipsPanel = Object.Require<Widget>("AllContainer/tipsBg").Object;
        tipsLabel = tipsPanel.Require<Label>("tipsLabel");
        sureButton = tipsPanel.Require<Widget>("sureButton").Object;
        cancelButton = tipsPanel.Require<Widget>("cancelButton").Object;
        progressBar = Object.Require<Slider>("AllContainer/Bg/progressBar");
        progressPercent = progressBar.Object.Require<Label>("percentLabel");
        progressLabel = progressBar.Object.Require<Label>("progressLabel");
        cancelButton.Require<Label>("Label").Text = "取消";
        Touchable.On(sureButton).Click.Set(sureLogic);
    }

    protected override void WhenStarted()
    {
        // The relay gets its object before it is registered, so that no call arrives at a relay
        // without a target.
        ui.go = Object;
        HotUpdateUIEvent.uiInterface = ui;
    }

    protected override void EachFrame() => UpdateOfLogic();

    public void UpdateOfLogic()
    {
        // While the container is hidden nothing is redrawn and the download speed is not sampled
        // either, though HotUpdateData goes on counting bytes.
        if (!allContainer.ActiveSelf)
            return;
        if (currentStatus == LOAD_STATUS)
            ShowCount(needLoadNum, "loading_data_now", "({0}/{1})");
        else if (currentStatus == JIEYA_STATUS)
            ShowCount(needDecomNum, "resolveing_data_now", "{0}/{1})");
        else if (currentStatus == UPDATE_STATUS && showBar)
            UpdateDownloadBar();
    }

    public void UpdateDownloadBar()
    {
        var download = HotUpdateData.Instance();
        download.updateOfDownloadSecSizeLogic();
        // The totals must be in place before the fraction is read, because Fraction answers 1 for
        // a total of 0 and the bar would show as full. HotUpdateData also caps its finished bytes
        // at this size.
        download.needDownloadFileSize = needUpdateSize;
        download.needDownliadFileNum = needUpdateNum;
        ShowProgress(download.getFileSizePercent(), download.getWWWShowMessage());
    }

    public void UpdateTotalBytesReceived(long value) => curValue += value;

    public void UpdateTotal() => curValue++;

    public void hideAll() => allContainer.SetActive(false);

    public void SetNetWrodSpeed(string value) => netWorkSpeed = value;

    /// <summary>The download display needs no preparation.</summary>
    public void setShowTypeHotUpdate() { }

    /// <summary>
    /// The count restarts with the status, so items unpacked earlier do not show up as loaded ones.
    /// </summary>
    public void setCurrentStatus(int status) => (currentStatus, curValue) = (status, 0);

    public void OpenTipOfReZip(int value)
    {
        needDecomNum = value;
        OpenCount(JIEYA_STATUS);
    }

    public void OpenTipOfLoadBundlePanel(int value)
    {
        needLoadNum = value;
        OpenCount(LOAD_STATUS);
    }

    public void showCheckHotUpdate()
    {
        progressBar.Object.SetActive(false);
        sureButton.Require<Label>("Label").Text = Texts.Get("hot_update_now");
        ShowTip(Texts.Get("check_update"), asks: false);
    }

    public void showCheckFailPanel() => ShowTip(Texts.Get("check_data_fail"), asks: false);

    public void SetUpdateSize(long fileSizeValue, int fileCount)
    {
        (needUpdateSize, needUpdateNum) = (fileSizeValue, fileCount);
        setCurrentStatus(UPDATE_STATUS);
        // 1572864 bytes are 1536 KB and read "1.50 MB"; exactly 1024 KB still read "1024.00 KB".
        var kilobytes = fileSizeValue / (double)HotUpdateData.Kilo;
        var size =
            kilobytes > HotUpdateData.Kilo
                ? Invariant.Format("{0:0.00} MB", kilobytes / HotUpdateData.Kilo)
                : Invariant.Format("{0:0.00} KB", kilobytes);
        ShowTip(Texts.Get("game_need_to_update") + size + Texts.Get("is_update_now"), asks: true);
        // The review build keeps the tips panel hidden, so there is no button to press and the
        // download is confirmed here.
        if (InReview)
            sureLogicOfUpdate();
    }

    public void beginDownload()
    {
        // UpdateOfLogic checks this flag as well as the status, so between the question and this
        // call the bar is not redrawn.
        showBar = !InReview;
        progressBar.Object.SetActive(showBar);
        HotUpdateData.Instance().clear();
    }

    public void sureLogic()
    {
        // The button does its work only while a download is on offer; a click in another status is
        // ignored.
        if (currentStatus == UPDATE_STATUS)
            sureLogicOfUpdate();
    }

    public void sureLogicOfUpdate()
    {
        GameManager.instance?.StartDownload();
        tipsPanel.SetActive(false);
    }

    /// <summary>Unpacking needs no confirmation.</summary>
    public void sureLogicOfReZip() { }

    private void OpenCount(int status)
    {
        setCurrentStatus(status);
        tipsPanel.SetActive(false);
        if (InReview)
            return;
        // An earlier hideAll may have switched the container off, and UpdateOfLogic would then
        // skip the count.
        allContainer.SetActive(true);
        progressBar.Object.SetActive(true);
    }

    /// <summary>A question stands on its window with the confirm button; a statement is bare text.</summary>
    private void ShowTip(string text, bool asks)
    {
        tipsLabel.Text = text;
        tipsPanel.Require<Sprite>().Enabled = asks;
        sureButton.SetActive(asks);
        cancelButton.SetActive(false);
        tipsPanel.SetActive(!InReview);
    }

    /// <summary>
    /// Bar and text are limited alike: 12 of 10 shows a full bar and 10/10, and a total of 0 shows
    /// a full bar and 0/0. The total must not be negative, as Math.Clamp throws when its upper
    /// bound is below the lower one.
    /// </summary>
    private void ShowCount(int total, string textId, string format) =>
        ShowProgress(
            HotUpdateData.Fraction(curValue, total),
            Texts.Get(textId) + Invariant.Format(format, Math.Clamp(curValue, 0, total), total)
        );

    private void ShowProgress(float fraction, string caption)
    {
        progressBar.Value = fraction;
        progressPercent.Text = ((int)(fraction * 100)).ToText() + "%";
        progressLabel.Text = caption;
    }
}
