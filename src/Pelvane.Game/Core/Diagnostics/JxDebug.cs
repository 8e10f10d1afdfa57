using System.Text;
using Newtonsoft.Json.Linq;
using EngineLog = Pelvane.Engine.Log;

namespace Pelvane.Game;

/// <summary>Feature and test switches, and small debug utilities.</summary>
public static partial class JxDebug
{
    private const string Trace = "跟踪日志";

    public static void Log(object? str) => EngineLog.Info(Trace + str);

    public static void LogError(object? str) => Log(str);

    public static string GetLog(object? str) => $"{Trace} {str}";

    public static string GetLogError(object? str) => GetLog(str);

    public static void DebugTime(string? msg) => EngineLog.Error(msg + GetDebugTime());

    public static string GetDebugTime() => Clock.Now.ToText();

    /// <summary>A place to watch presses from in a debugger.</summary>
    public static void Click(SceneObject target, bool isBress) { }

    /// <summary>Throws the parser's exception for text that is not JSON.</summary>
    public static void getJsonMessage(string jsonData) => Json.ParseTree(jsonData);

    /// <summary>One line a member, each nested object followed by its own lines.</summary>
    public static string getJsonDataMessage(JToken value)
    {
        var dump = new StringBuilder();
        foreach (var (key, member) in value as JObject ?? [])
        {
            dump.Append($"{key} : {(member is JContainer ? Json.Write(member) : member)}\r\n");
            if (member is JObject)
                dump.Append(getJsonDataMessage(member));
        }
        return dump.ToString();
    }

    /// <summary>The resource path of a skin's body.</summary>
    public static string getSkinPath(int skinId)
    {
        var name = ConditionManager.Instance.getSkinConfigItem().Find(skin => skin.id == skinId)?.prefabName;
        return "player/skin/pp" + (name is null or SkinItemConfig.None ? skinId.ToText() : name);
    }

    public static bool IsShieldBug() => true;

    public static bool IsTestServer() => false;

    /// <summary>Whether this is a staff test device.</summary>
    public static bool IsWorkUser() => SettingPanelManager.isTestDevice();

    public static void showTips(string str) => Toast.ShowText(str);

    public static void showTipsOfTID(string tid) => showTips(Texts.Get(tid));

    public static string GetAppVersionCode()
    {
        try
        {
            return AndroidNativeUtils.Instance.Call<string>("getAppVersionCode") ?? "";
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return "出现异常";
        }
    }

    /// <summary>A text resource's text; with the new logic, an empty one is decoded again from its bytes.</summary>
    public static string GetText(TextAsset asset, string message, bool beNewLogic)
    {
        var text = asset.Text;
        return beNewLogic && text.Length == 0 ? Encoding.Default.GetString(asset.Bytes) : text;
    }

    /// <summary>Turns on the logs and the console that staff use on a release client.</summary>
    public static void openLog()
    {
        SetStaffLogging(true);
        EngineLog.Error("执行了openLog方法====");
    }

    public static void closeLog()
    {
        SetStaffLogging(false);
        EngineLog.Error("执行了closeLog方法====");
    }

    private static void SetStaffLogging(bool on)
    {
        TEST_TRUE = SHOW_LOG_JX_PANEL = IOS_AD_LOG = on;
        JxLog.LOG_GAME_OVER = JxLog.AD_LOG = JxLog.LOG_TALKING_DATA = JxLog.AD_CHECK_LOG = JxLog.LOG_PLAYER_EVENT = on;
        EngineLog.Enabled = on;
        // A scene without the console still takes the switches, rather than failing halfway.
        Scene.Find("UI Root")?.Find("jxNode")?.SetActive(on);
    }
}
