namespace Pelvane.Phone;

/// <summary>Sharing without social apps: the text, or the place of the picture, goes to the clipboard.</summary>
internal sealed class Sharing
{
    /// <summary>
    /// How long the word that something was copied stays: the usual toast's second went by unread, and it is the only
    /// sign that a share button did anything.
    /// </summary>
    public const float WordSeconds = 3;

    public static void Share(string text, string imagePath)
    {
        Host.Clipboard.Text = text.Length > 0 ? text : imagePath;
        Toast.ShowFor(WordSeconds, text.Length > 0 ? "phone_shared_text" : "phone_shared_image");
    }

    // Every app counts as installed, so that no share button and no purchase is turned away.

    public bool isMessengerInstalled() => true;

    public bool isFacebookInstalled() => true;

    public bool isTwitterInstalled() => true;

    public bool isWechatInstalled() => true;

    public bool isQQInstalled() => true;

    public void shareToMessenger(int scene, string text, string imagePath) => Share(text, imagePath);

    public void shareToWechat(int scene, string text, string imagePath) => Share(text, imagePath);

    public void shareToQQ(int scene, string text, string imagePath) => Share(text, imagePath);

    public void shareToSystem(int scene, string text, string imagePath) => Share(text, imagePath);

    public void shareToTwitter(int scene, string text, string url, string imagePath) =>
        Share($"{text} {url}".Trim(), imagePath);

    public void shareImageToQQ(int scene, string imagePath, int target) => Share("", imagePath);

    public void shareImageToWechat(int scene, string imagePath, int target) => Share("", imagePath);

    public void shareImageToSinaWeibo(int scene, string imagePath, int target) => Share("", imagePath);

    public void shareImageToFacebookTimeLine(int scene, string imagePath) => Share("", imagePath);

    public void shareImageInstagram(int scene, string imagePath) => Share("", imagePath);

    public void sendInviteFriend(string text) => Share(text, "");
}

/// <summary>The stand-alone share sheet, which reports back to the scene object that made it.</summary>
internal sealed class ShareSheet(string receiver, string callback)
{
    public void Show(string title, string subject, string text, string imagePath)
    {
        Sharing.Share(text, imagePath);
        Messages.Send(receiver, callback, "shared");
    }
}
