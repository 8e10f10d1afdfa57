using System.IO.Compression;

namespace Pelvane.Phone;

/// <summary>The native web view. Pages open in the browser; the feedback page of the local server is a form of our own.</summary>
internal sealed class WebView(Device device)
{
    private string deviceId = "";
    private string? logFile;

    /// <summary>The game adds the user id to the form by itself.</summary>
    public void setUserId(string userId) { }

    public void setDeviceId(string id) => deviceId = id;

    public void setLogFilePath(string path) => logFile = path;

    public void openFeedback(string url)
    {
        if (url == ClientSettings.Current.OrServerPage("", "feedback"))
            PhoneDialog.AskForFeedback(SendForm);
        else
            UrlOpener.Open(url);
    }

    private void SendForm(string message, string contact)
    {
        PackLog();
        var form = new
        {
            model = device.getDeviceModel(),
            sysversion = Environment.OSVersion.Platform.ToString(),
            uuid = deviceId,
            version = AppConst.Version,
            contact,
            feedback_msg = message,
        };
        Messages.Send(nameof(DeviceListener.SendFeedbackMessage), Json.Write(form));
    }

    private void PackLog()
    {
        if (!File.Exists(logFile))
            return;
        using var package = new ZipArchive(File.Create(Path.ChangeExtension(logFile, ".zip")), ZipArchiveMode.Create);
        package.CreateEntryFromFile(logFile, Path.GetFileName(logFile));
    }
}
