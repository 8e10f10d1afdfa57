/*
 * Forwards share requests to the native utility class, one native method per app and kind of
 * content. The share calls return nothing, so the caller does not learn from them whether the
 * player really shared. Arguments travel as an untyped array, so their order and types must match
 * the native method; the compiler cannot check them.
 */
namespace Pelvane.Game;

// Sharing to social apps. A target scene of 0 is a chat, 1 the app's timeline.
public sealed partial class AndroidNativeUtils
{
    /// <summary>
    /// False means either that the app is missing or that no phone is attached; the same holds for
    /// the checks below.
    /// </summary>
    public bool isMessengerInstalled() => Call_bool("isMessengerInstalled");

    public bool isFacebookInstalled() => Call_bool("isFacebookInstalled");

    public bool isTwitterInstalled() => Call_bool("isTwitterInstalled");

    public bool isWechatInstalled() => Call_bool("isWechatInstalled");

    public bool isQQInstalled() => Call_bool("isQQInstalled");

    public void shareToMessenger(int sceneType, string msg, string imgPath) =>
        Call("shareToMessenger", sceneType, msg, imgPath);

    public void shareToWechat(int sceneType, string msg, string imgPath) =>
        Call("shareToWechat", sceneType, msg, imgPath);

    public void shareToQQ(int sceneType, string msg, string imgPath) => Call("shareToQQ", sceneType, msg, imgPath);

    public void shareToSystem(int sceneType, string msg, string imgPath) =>
        Call("shareToSystem", sceneType, msg, imgPath);

    /// <summary>
    /// The image variants take a target scene in place of the message text.
    /// </summary>
    public void shareImageToQQ(int sceneType, string localImagePath, int targetScene) =>
        Call("shareImageToQQ", sceneType, localImagePath, targetScene);

    public void shareImageToWechat(int sceneType, string imagePath, int targetScene) =>
        Call("shareImageToWechat", sceneType, imagePath, targetScene);

    public void shareImageToSinaWeibo(int sceneType, string imagePath, int targetScene) =>
        Call("shareImageToSinaWeibo", sceneType, imagePath, targetScene);

    /// <summary>
    /// No target scene is passed, as the native method itself stands for the timeline.
    /// </summary>
    public void shareImageToFacebookTimeLine(int sceneType, string imagePath) =>
        Call("shareImageToFacebookTimeLine", sceneType, imagePath);

    /// <summary>
    /// The link has an argument of its own here, ahead of the image path.
    /// </summary>
    public void shareToTwitter(int sceneType, string description, string targetUrl, string imgPath) =>
        Call("shareToTwitter", sceneType, description, targetUrl, imgPath);

    public void shareImageInstagram(int sceneType, string imgPath) => Call("shareImageInstagram", sceneType, imgPath);

    public void sendInviteFriend(string inviteMsg) => Call("sendInviteFriend", inviteMsg);
}
