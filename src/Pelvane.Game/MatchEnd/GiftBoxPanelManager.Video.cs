namespace Pelvane.Game;

// The video that multiplies the coins, and the row of stars that it lights.
public sealed partial class GiftBoxPanelManager
{
    private const int StarCount = 3;
    private const int CountUpStep = 3;

    private static readonly Vector3 LoneStarPosition = new(0, -97, 0);

    // The multiple is 0 until the account sync has brought it.
    [Unbuilt]
    private static int VideoMultiple => default!;

    private SceneObject StarRow => boxContainer.Require("scaleContainer/battleRewardStar");

    public void ShowAdRewardUi(bool isShow)
    {
        mVedioBtn.SetActive(isShow);
        receiveLabel.SetActive(isShow);
    }

    [Unbuilt]
    public void ShowVideoButton() { }

    [Unbuilt]
    public void ShowBattleRewardStar(bool isShow, bool isDouble) { }

    [Unbuilt]
    public void OnVedioClick(SceneObject obj) { }

    [Unbuilt]
    public void OnVideoAdComplete() { }

    [Unbuilt]
    private AdAction StartVideo() => default!;

    private void HideVideoOffer()
    {
        ShowAdRewardUi(false);
        bestScore.SetActive(false);
    }

    private IEnumerator<Wait> ScrollCoinOrDiamondNum(int count, bool isCoin)
    {
        var figure = isCoin ? coinText : diamondText;
        for (; count > 0; count -= CountUpStep)
        {
            figure.Text = (Invariant.ParseInt(figure.Text) + Math.Min(count, CountUpStep)).ToText();
            yield return Wait.Frame;
        }
    }
}
