/*
 * Decides whether a result shows the card and keeps its two labels scrolling. initMoreGameUI
 * checks the channel and the permissions, ShowCardUnlessInstalled reads the card's data into
 * _innerPushData, and ShowCard fills the card and binds the click that sends this data back to the
 * device. The scrolling then feeds itself: each finished tween calls TakeNextTurn, which swaps the
 * line's role and starts its next tween. The role is stored in the name of the label's object, not
 * in a field.
 */
namespace Pelvane.Game;

// The card that promotes another app, with two lines of text that take turns.
public abstract partial class ResultPanel
{
    private const string LeavingLine = "1";
    private const string EnteringLine = "2";
    private const float LineTravel = 55;
    private const float LineRestSeconds = 2;
    private const float LineMoveSeconds = 0.5f;

    public SceneObject? obj_moreGame;

    private innerPushGameData? _innerPushData;
    private Label? animationLabel1;
    private Label? animationLabel2;
    private Vector3 showAnimationPos;
    private Vector3 startAnimationPos;
    private Vector3 endAnimationPos;

    public void innerPushGameClick(SceneObject obj)
    {
        if (_innerPushData != null)
            DeviceHelper.clickResultInnerCard(_innerPushData.getJsonString());
    }

    protected void initMoreGameUI()
    {
        // On this channel a card already active in the scene is hidden; the other early exits
        // leave it as it stands.
        if (UmengUtils.m_channel == ChannelType.CN)
        {
            obj_moreGame?.SetActive(false);
            return;
        }

        // The last test counts a game over in its own cycle, so it is asked only when the others pass.
        if (
            !DeviceHelper.canShowResultInnerCard()
            || obj_moreGame == null
            || !InnerPushManager.Instance.isCanShowResultInnerPush()
        )
            return;
        ShowCardUnlessInstalled();
    }

    /// <summary>Shows the card that the device offers unless its app is already installed.</summary>
    protected void ShowCardUnlessInstalled()
    {
        if (obj_moreGame == null || !Json.TryParse(DeviceHelper.getResultInnerCardData(), out _innerPushData))
            return;
        // Either check alone holds the card back, one going by the package name and one by the
        // card's whole data.
        if (
            !DeviceHelper.isAppExsit(_innerPushData.pkg_name)
            && !DeviceHelper.isApplicationExsit(_innerPushData.getJsonString())
        )
            ShowCard(obj_moreGame, _innerPushData);
    }

    /// <summary>Shows the card's picture. Its path comes from outside, so only the app's cache folder is read.</summary>
    private static IEnumerator<Wait> loadImage(Picture texture, string imagePath)
    {
        yield return Wait.Frame;
        if (CachedImage.Load(imagePath) is { } image)
            texture.Image = image;
    }

    private void ShowCard(SceneObject card, innerPushGameData data)
    {
        card.SetActive(true);
        if (card.Find("icon")?.Get<Picture>() is { } icon)
            StartRoutine(loadImage(icon, data.icon_image_path));
        if (card.Find("bg")?.Get<Button>() is { } button)
        {
            button.Object.OnClick(innerPushGameClick);
            button.Interactable = true;
        }

        animationLabel1 = card.Find("Scroll View/Label_info")?.Get<Label>();
        animationLabel2 = card.Find("Scroll View/Label_info2")?.Get<Label>();
        animationLabel1?.Text = data.title;
        animationLabel2?.Text = data.subtitle;
        // A single label has nothing to take turns with, so its text stands still.
        if (animationLabel1 != null && animationLabel2 != null)
            StartLines(animationLabel1, animationLabel2);
    }

    private void StartLines(Label first, Label second)
    {
        // Once renamed, the labels no longer answer to Label_info and Label_info2, so ShowCard has
        // to look them up before this.
        first.Object.Name = LeavingLine;
        second.Object.Name = EnteringLine;
        showAnimationPos = first.Object.LocalPosition;
        // With a resting Y of 0, a line leaves towards 55 and enters from -55, so both lines move
        // the same way.
        startAnimationPos = showAnimationPos + Vector3.UnitY * LineTravel;
        endAnimationPos = showAnimationPos - Vector3.UnitY * LineTravel;
        second.Object.LocalPosition = startAnimationPos;
        resetLabelAnimation(first, showAnimationPos, startAnimationPos);
        resetLabelAnimation(second, endAnimationPos, showAnimationPos);
    }

    private void resetLabelAnimation(Label label, Vector3 from, Vector3 to)
    {
        // The old tween goes first, so that two never pull at the same line.
        label.Object.Get<TweenPosition>()?.DestroyComponent();
        var tween = label.Object.Add<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = LineMoveSeconds;
        tween.Delay = LineRestSeconds;
        tween.Finished.Add(label == animationLabel1 ? onAnimationFinish1 : onAnimationFinish2);
        tween.PlayForward();
    }

    private void onAnimationFinish1() => TakeNextTurn(animationLabel1);

    private void onAnimationFinish2() => TakeNextTurn(animationLabel2);

    /// <summary>
    /// Both tweens take 2 + 0.5 seconds, so the lines swap roles together: the one that left
    /// re-enters from the far side, while the one that entered rests and then leaves.
    /// </summary>
    private void TakeNextTurn(Label? line)
    {
        if (line == null)
            return;

        (line.Object.Name, var from, var to) = line.Object.Name switch
        {
            LeavingLine => (EnteringLine, endAnimationPos, showAnimationPos),
            EnteringLine => (LeavingLine, showAnimationPos, startAnimationPos),
            var other => (other, Vector3.Zero, Vector3.Zero),
        };
        resetLabelAnimation(line, from, to);
    }
}
