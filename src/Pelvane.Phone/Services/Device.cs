using System.Runtime.InteropServices;

namespace Pelvane.Phone;

/// <summary>What the native side knows of the device, the app and its store channel.</summary>
public sealed class Device(string dataDirectory)
{
    public const string IdFileName = "device_id";

    private const int NoNetwork = 0;
    private const int Wifi = 3;

    private string? id;

    /// <summary>Made up once and kept in the data folder. It says nothing about the machine.</summary>
    public string getDeviceId() => id ??= LoadOrCreateId();

    public string getAid() => getDeviceId();

    public string getDeviceBranch() => "Desktop";

    public string getDeviceModel() => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string getChanel() => ClientSettings.Current.Channel;

    public int getNetworkState() => App.HasNetwork && !ClientSettings.Current.Offline ? Wifi : NoNetwork;

    public string isChinaLocal() => App.Culture.Name;

    public string getAppVersionCode() => AppConst.Version.Replace(".", "");

    public bool isHeteromorphism() => false;

    public bool isApplicationExsit(string packageName) => false;

    public void showToast(string text) => Toast.ShowText(text);

    public void onGameExit() =>
        PhoneDialog.Ask(
            "phone_exit",
            confirmed =>
            {
                if (confirmed)
                    App.Quit();
            }
        );

    public void gotoOppoCommunity() => UrlOpener.Open(ClientSettings.Current.OrServerPage("", "community"));

    // The desktop has no store account to sign in to, and no debug mode of its own.

    public void InitUserLogic() { }

    public void UserLoginLogic() { }

    public void setDebugModel(bool isDebug) { }

    // The profile keeps a copy, so that losing the one file does not make this device a stranger to its account: a
    // phone's own id cannot be lost apart from the rest of the app's data, and the server knows the device by it.
    private const string CopyKey = "phone.device_id";

    private string LoadOrCreateId()
    {
        var path = Path.Combine(Directory.CreateDirectory(dataDirectory).FullName, IdFileName);
        string? kept = Preferences.GetString(CopyKey) is { Length: > 0 } copy ? copy : null;
        // A file spoilt into something the game never makes would sign the device in as a stranger to its account;
        // the profile's copy is the device's id then.
        if (
            File.Exists(path)
            && File.ReadAllText(path).Trim() is { Length: > 0 } stored
            && (IsMadeHere(stored) || kept is null || stored == kept)
        )
        {
            Preferences.SetString(CopyKey, stored);
            return stored;
        }
        string id = kept ?? Guid.NewGuid().ToString(IdFormat);
        try
        {
            // A write cut short would leave a part of the id, which would then be read as the device's id for good.
            WholeFile.Write(path, System.Text.Encoding.UTF8.GetBytes(id));
        }
        catch (IOException error) when (DiskSpace.IsFolderInTheWay(path, error))
        {
            // A folder where the file goes is not the game's to remove; the profile's copy keeps the id meanwhile.
            Log.Warning($"The device id is kept in the profile alone: {path} is a folder.");
        }
        Preferences.SetString(CopyKey, id);
        return id;
    }

    private const string IdFormat = "N";

    private static bool IsMadeHere(string id) => Guid.TryParseExact(id, IdFormat, out _);
}
