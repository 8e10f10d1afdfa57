using System.Globalization;

namespace Pelvane.Game;

/// <summary>Answers which distribution channel the build belongs to, and whether the player counts as being in China.</summary>
public sealed class JxChannel : Singleton<JxChannel>
{
    public const string SubChannelOfGP = "gp_官网";
    public const string SubChannelOfTapTap = "taptap";

    public const int NotAsked = -1;

    /// <summary>1 or 0 once decided; the developer console sets it back to undecided.</summary>
    public int isIOSChinaUser = NotAsked;

    public static ChannelType MainChannelOf(string subChannel) =>
        subChannel switch
        {
            SubChannelOfGP => ChannelType.GP,
            SubChannelOfTapTap => ChannelType.TapTap,
            _ => ChannelType.CN,
        };

    /// <summary>The main channel's name, or the store's own for the Chinese stores.</summary>
    public static string NameOf(ChannelType main) =>
        main == ChannelType.CN ? DeviceHelper.getChannel() : main.ToString();

    public ChannelType getMainChannel() => UmengUtils.m_channel;

    public string getSubChannel() => DeviceHelper.getChannel();

    public string getCurChannel() => NameOf(getMainChannel());

    public string getMessage() => "当前渠道" + getCurChannel();

    public bool isTaptap() => getMainChannel() == ChannelType.TapTap;

    public bool isCnChannel() => getMainChannel() == ChannelType.CN;

    public bool isIOS() => getMainChannel() == ChannelType.Ios;

    public bool isGP() => getMainChannel() == ChannelType.GP;

    public bool isEditorBuild() => false;

    public bool isHuawei() => getSubChannel() == "huawei";

    public SystemLanguage getCurLanguage() => LanguageManager.Instance.getLanguageType();

    /// <summary>Whether the consent rules apply.</summary>
    public bool HasGDPR() => isGP() || isIOS();

    public bool isChinaUser() => isIOS() ? isChinaIOSUser() : isChinaGPUser();

    public bool isChinaIOSUser()
    {
        if (isIOSChinaUser == NotAsked)
            isIOSChinaUser = isIOS() && WMSDKUtils.Instance.IsChinaUser() ? 1 : 0;
        return isIOSChinaUser == 1;
    }

    public bool isChinaGPUser() =>
        isGP()
        && !JxDebug.GP_FORCE_NOT_TOUTIAO
        && AndroidNativeUtils.Instance.Call_string("isChinaLocal").Contains("cn", StringComparison.OrdinalIgnoreCase);

    /// <summary>Logs the device's region, for the developer tools.</summary>
    public void isChina()
    {
        var region = RegionInfo.CurrentRegion;
        Log.Error($"{region.DisplayName} {region.EnglishName} {region.Name}");
    }
}
