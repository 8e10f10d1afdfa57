namespace Pelvane.Game;

// The offer of diamonds for a video. The dialog closes when the video ends, so the server's answer may find it gone.
public partial class TeamTipsSelected
{
    public const int DIAMOND_FREE_AD = 1001;
    private const int VideoDiamonds = 10;

    // The actions of the ad report.
    private const int VideoStarted = 2;
    private const int VideoCompleted = 3;
    private const int VideoUnavailable = 7;

    public Label diamondNum_text = null!;
    public SceneObject mDiamondNum = null!;

    public int numFreeVedio = -1;
    public storeFreeAdType objFreeVedioType;

    /// <summary>The server's time in seconds when it said that no video is left.</summary>
    public long utctimeFromServer = -1;

    /// <summary>The seconds from then to the next day's videos.</summary>
    public long countSecond;

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>Asks the server how many videos are left today.</summary>
    [Unbuilt]
    public void InitWatchVideNum() { }

    [Unbuilt]
    public void onClickAdVideBtnByStore() { }

    public void OnVideoAdComplete()
    {
        operateDiamond(DIAMOND_FREE_AD, VideoDiamonds, "");
        UIManager.PopUI();
        RefeshUI();
        ReportAd(VideoCompleted);
    }

    [Unbuilt]
    public void operateDiamond(int type, int diamondNum, string productId) { }

    public void switchVedioState(storeFreeAdType state, int num)
    {
        objFreeVedioType = state;
        refreshLoginPanelVedioCount();
        if (state == storeFreeAdType.UI_TYPE_SEEVEDIO)
            numFreeVedio = num;
        if (this.IsAlive() && !IsQuestion)
            ShowOffer();
    }

    [Unbuilt]
    public void refreshLoginPanelVedioCount() { }

    /// <summary>Shows the balance in the panels below the dialog.</summary>
    [Unbuilt]
    public void RefeshUI() { }

    public void PurchaseDiamondSuccess(string productId, int playerDiamond, bool isBuy)
    {
        Utils.saveLog(
            $"buy diamond success:  {productId} gold: {Profile.CoinNum} diamond: {Profile.DiamondNum} net diamond:  {playerDiamond}"
        );
        GamePurchaseManager.reportDimondById(productId, playerDiamond, isBuy, "");
        refreshLoginPanelVedioCount();
    }

    public void setPanelDiamond() => mDiamondNum.Require<Label>("diamond_label").Text = Profile.DiamondNum.ToText();

    /// <summary>Flies diamonds into the dialog's counter, however many <paramref name="count"/> says.</summary>
    public void PlayAddNumAnimation(int count) =>
        CurrencyFlight.Play(
            CurrencyFlight.Diamonds,
            Object,
            Object.Require<Sprite>("MoveContainer/Num_diamond/diamond_sprite").Object,
            onEachArrival: () => diamondNum_text.Text = (Invariant.ParseInt(diamondNum_text.Text) + 1).ToText()
        );

    [Unbuilt]
    private static JsonObject IdentifiedRequest() => default!;

    [Unbuilt]
    private static void ReportAd(int action) { }

    [Unbuilt]
    private void ShowOffer() { }

    [Unbuilt]
    private void TakeVideoCount(NetData netData) { }

    private void TakeVideosLeft(int left, long serverMilliseconds)
    {
        if (left > 0)
        {
            numFreeVedio = left;
            switchVedioState(storeFreeAdType.UI_TYPE_SEEVEDIO, left);
            return;
        }
        utctimeFromServer = serverMilliseconds / 1000;
        countSecond = TimeHelper.day - utctimeFromServer % TimeHelper.day;
        switchVedioState(storeFreeAdType.UI_TYPE_COUNTDOWN, -1);
    }

    [Unbuilt]
    private void OnOperateDiamondResponse(NetData netData) { }

    /// <summary>Follows up a watched video; <paramref name="grant"/> is null when the server refused to pay for it.</summary>
    [Unbuilt]
    private void OnVedioAdDiamondBack(OperateBackData? grant) { }
}
