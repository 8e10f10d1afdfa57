using Pelvane.Scripting;

namespace Pelvane.Game;

/// <summary>Brings the client up: checks the content, updates it, starts the scripts and hands over to the lobby.</summary>
public sealed partial class GameManager : Component
{
    private const string PackagedList = "res/files";
    private const string UpdateScreenObject = "updatePanel";
    private const float PauseAfterExtract = 0.1f;

    public static GameManager? instance;

    /// <summary>The scripts have been started.</summary>
    public static bool initialize;
    public static bool PRINT_FLAG;
    public static bool IS_USE_NEW_LOCAL_BUNDLE_LOGIC;
    public static bool IS_IOS_EDTION_ZIP_LOGIC;

    /// <summary>The minor version that marks the iOS review edition.</summary>
    public static int IOS_EDITION_VERSION_NUM = 1;

    /// <summary>This build is the one under store review: the update screen asks nothing and shows no progress.</summary>
    public static bool IS_SHEN_HE_VERSION = true;

    /// <summary>The version of the server's file list.</summary>
    public string curHotVersion = "";
    public readonly List<string> downloadedFiles = [];

    /// <summary>The working list: the server's entries with their local states.</summary>
    public HotUpdateFile hotUpdateFile = new();

    /// <summary>Bundles that ship with the app must be unpacked into the data folder.</summary>
    public bool needRelease;

    private LuaManager Scripts => Object.Require<LuaManager>();
    private ResourceManager Bundles => Object.Require<ResourceManager>();

    protected override void WhenCreated()
    {
        HotUpdateUIEvent.uiInterface = Scene.Find(UpdateScreenObject)?.Get<HotUpdateStart>();
        instance = this;
        Init();
    }

    protected override void WhenDestroyed()
    {
        Object.Get<NetworkManager>()?.Unload();
        Object.Get<LuaManager>()?.Close();
        Log.Info("~GameManager was destroyed");
    }

    public void Init()
    {
        Object.KeepAcrossScenes();
        CheckExtractResource();
        App.KeepScreenAwake = true;
        App.TargetFrameRate = AppConst.GameFrameRate;
    }

    public void CheckExtractResource()
    {
        if (File.Exists(HotUpdateFile.LocalPath))
            extractLogic();
        else
            StartRoutine(OnExtractResource());
    }

    public void extractLogic()
    {
        if (IS_USE_NEW_LOCAL_BUNDLE_LOGIC && !AppConst.UpdateMode)
            startRoutine_OnUpdateResource();
        else if (!IS_USE_NEW_LOCAL_BUNDLE_LOGIC && Util.Platform == DevicePlatform.IPhone && IS_IOS_EDTION_ZIP_LOGIC)
            CheckIosEdtion();
        else
            CheckLocalFiles();
    }

    /// <summary>An app with a higher major version than the saved list discards everything downloaded before.</summary>
    public void CheckLocalFiles()
    {
        if (ReadPackagedList() is not { } packaged)
            return;
        var packagedMajor = ContentVersion.Of(packaged.Trim().Split('\n')[0])?.Major ?? 0;
        // Only a newer app wipes: a saved list ahead of the app came from the server, and wiping it at every launch
        // would download all of it again each time.
        if (packagedMajor > LocalVersion().Major)
            StartRoutine(OnExtractResource());
        else
            startRoutine_OnUpdateResource();
    }

    public void CheckIosEdtion()
    {
        if (LocalVersion().Minor != IOS_EDITION_VERSION_NUM)
        {
            startRoutine_OnUpdateResource();
            return;
        }
        Log.Error("是审核期间的版本 删除本地资源重新释放");
        StartRoutine(OnExtractResource());
    }

    /// <summary>Resets the data folder to the packaged list. The files it names stay inside the app.</summary>
    public IEnumerator<Wait> OnExtractResource()
    {
        if (ReadPackagedList() is not { } packaged)
            yield break;
        deleteLocalFileLogic();
        File.WriteAllText(HotUpdateFile.LocalPath, packaged);
        yield return Wait.EndOfFrame;
        AppFacade.Post(NotiConst.UPDATE_MESSAGE, "解包完成!!!");
        yield return Wait.Seconds(PauseAfterExtract);
        startRoutine_OnUpdateResource();
    }

    public void deleteLocalFileLogic()
    {
        if (Directory.Exists(Util.DataPath))
            Directory.Delete(Util.DataPath, recursive: true);
        // A plain file where the folder belongs goes the way of the folder's contents, or the folder could not be made.
        else if (Path.TrimEndingDirectorySeparator(Util.DataPath) is var file && File.Exists(file))
            File.Delete(file);
        Directory.CreateDirectory(Util.DataPath);
    }

    public string GetLocalFilesVersion() => ContentVersion.AfterLabel((ReadPackagedList() ?? "").Split('\n')[0]);

    /// <summary>
    /// The server's version line names the packaged version that is under review behind a "|". Only the very same
    /// text counts, since the review build downloads without asking.
    /// </summary>
    public void CheckShenHeVersion(string wwwText) =>
        IS_SHEN_HE_VERSION =
            wwwText.Split('\n')[0].Split('|') is [not "", var review, ..]
            && review.Split(':').ElementAtOrDefault(1) == GetLocalFilesVersion();

    public void OnResourceInited()
    {
        if (PRINT_FLAG)
        {
            Log.Error("热更: 初始化游戏资源" + Clock.Time.ToText());
            Log.Warning("热更: GameManager.OnResourceInited--->>>");
        }
        StartRoutine(runWaitLogic());
    }

    public IEnumerator<Wait> runWaitLogic()
    {
        JxTK.EventHotUpdate("1006", "开始读取资源", "");
        if (!TryScripts(PrepareScripts))
            yield break;

        if (AppConst.UpdateMode)
        {
            yield return Wait.For(LoadBundles());
            JxTK.EventHotUpdate("1007", "读取资源完毕", "");
        }
        else
            yield return Wait.EndOfFrame;

        if (!TryScripts(StartScripts))
            yield break;
        initialize = true;
        JxLogic.StartGame();
    }

    /// <summary>Starts the lobby without the scripts; the argument is not used.</summary>
    public void OnUpdateFailed(string file)
    {
        AppFacade.Post(NotiConst.UPDATE_ERROR, "检查版本失败,请重启客户端重试");
        JxLogic.StartGameOfUpdateFail();
        JxTK.TKEventOfValue(JxTK.TKE_HOT_ERROR, "files error");
    }

    public void CallRequireMainPackage(int index)
    {
        Util.CallMethod("TestIndex", "SetIndex", index);
        Util.CallMethod("MainPackage", "RequireLogic");
    }

    /// <summary>A hook for the scripts that only lets a second pass.</summary>
    public void StartRequire() => StartRoutine(PauseOneSecond());

    public void OnPoolGetElement(object obj) => Log.Info("OnPoolGetElement--->>>" + obj);

    public void OnPoolPushElement(object obj) => Log.Info("OnPoolPushElement--->>>" + obj);

    public void printDebug(string text) { }

    private static IEnumerator<Wait> PauseOneSecond()
    {
        yield return Wait.Seconds(1);
    }

    private static string? ReadPackagedList()
    {
        var text = FileTools.LoadFileToText(PackagedList);
        if (text is null)
            Log.Error("检查AndroidRes下是否有资源  需要重成");
        return text;
    }

    /// <summary>0.0 when the saved list is missing, empty or unreadable.</summary>
    private static ContentVersion LocalVersion() =>
        ContentVersion.Of(HotUpdateFile.ReadLocalLines().FirstOrDefault()) ?? default;

    private void PrepareScripts()
    {
        Scripts.InitStartOfSynicStart();
        if (AppConst.UpdateMode)
            Scripts.InitBundlePackage();
    }

    private IEnumerator<Wait> LoadBundles()
    {
        HotUpdateUIEvent.OpenTipOfLoadBundlePanel(Bundles.needLoadBundleName.Count);
        foreach (var path in Bundles.needLoadBundleName.ConvertAll(name => name.ToLowerInvariant()))
        {
            var entry = hotUpdateFile.fileSystem.getFileCodeItemOfKey(path + JxHotUpdateConst.FILE_BUNDLE_EXT);
            if (entry is not null && entry.isInitResSta())
            {
                HotUpdateUIEvent.UpdateTotalBytesReceived(1);
                yield return Wait.EndOfFrame;
                continue;
            }

            Bundles.loadBundleOfAsync(path);
            yield return Wait.Until(() => Bundles.isInitOver(path) || !Bundles.IsLoading);
            if (!Bundles.isInitOver(path))
                GiveUpOnBundle(entry);
        }
        yield return Wait.EndOfFrame;
    }

    /// <summary>This run makes do with the built-in assets; the next one downloads the bundle again.</summary>
    private void GiveUpOnBundle(FileCodeItem? entry)
    {
        HotUpdateUIEvent.UpdateTotalBytesReceived(1);
        entry?.SetStaNeedUpdate();
        hotUpdateFile.saveFiles();
    }

    private void StartScripts()
    {
        Scripts.StartMain();
        Scripts.StartLooper();
        Scripts.DoFile("Logic/Game");
        Scripts.DoFile("Logic/Network");
        Object.Require<NetworkManager>().OnInit();
        Util.CallMethod("Game", "OnInitOK");
    }

    /// <summary>Half-started scripts are worse than none, so a failure closes them and takes the failure path.</summary>
    private bool TryScripts(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (LuaException e)
        {
            Log.Error("The scripts could not be started: " + e.Message);
            Scripts.Close();
            OnUpdateFailed("");
            return false;
        }
    }
}
