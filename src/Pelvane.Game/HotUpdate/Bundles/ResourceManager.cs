namespace Pelvane.Game;

/// <summary>Owns the loaded asset bundles and reads assets out of them by name.</summary>
public sealed partial class ResourceManager : Component
{
    public const string TemplatePrefix = FileCodeItem.TEMPLATE_FILE_TYPE + "/";

    public static bool PRINT_FLAG;

    /// <summary>The bundles to load at start, as the script "InitBundlePackage.lua" registers them.</summary>
    public readonly List<string> needLoadBundleName = [];

    /// <summary>The names of the bundles whose asynchronous load has succeeded.</summary>
    public readonly List<string> loadBundle = [];
    public int asyncIndex;

    private readonly OrderedDictionary<string, AssetBundle?> bundleMap = [];
    private int loadsInFlight;

    public bool IsLoading => loadsInFlight > 0;

    protected override void WhenDestroyed()
    {
        foreach (var key in bundleMap.Keys)
            Log.Info("destroy: " + key);
        bundleMap.Clear();
        Log.Info("~ResourceManager was destroy!");
    }

    public void initialize(Action? done) => done?.Invoke();

    public Dictionary<string, AssetBundle?> getBundleMap() => new(bundleMap);

    public string getAddBundlePath(string name)
    {
        var usesPackagedContent = !AppConst.UpdateMode && Util.Platform != DevicePlatform.Android;
        var path = (usesPackagedContent ? Util.AppContentPath : Util.DataPath) + FileNameOf(name);
        Trace("LoadBundle ----->> " + path);
        return path;
    }

    public AssetBundle? LoadBundle(string name)
    {
        var path = getAddBundlePath(name);
        var bundle = AssetBundle.Load(path);
        Trace($"bundle == null: {bundle is null}");
        Trace(bundle is null ? "LoadBundle ----->> " + path : "   bundle.name:" + bundle.Name);
        return bundle;
    }

    public void AddBundle(string name)
    {
        Trace("AddBundle ----->> " + name);
        Store(name, LoadBundle(name));
    }

    /// <summary>Loads a bundle that ships inside the app, without holding up the frame.</summary>
    public void CoAddBundle(string name)
    {
        var url = Util.AppContentPath + FileNameOf(name);
        Trace($"CoAddOneBundle ----->> bundleName:{name}  url:{url}");
        StartRoutine(
            LoadSyncCoroutine(
                url,
                bundle =>
                {
                    if (bundle is null)
                        Log.Error(Invariant.Format("Read {0} failed: {1}", url, "no readable bundle"));
                    else
                        Store(name, bundle);
                }
            )
        );
    }

    public void AddBundleOfAsync(string name) => needLoadBundleName.Add(name.ToLowerInvariant());

    public void loadAllBundle() => needLoadBundleName.ForEach(loadBundleOfAsync);

    public void loadBundleOfAsync(string name)
    {
        asyncIndex++;
        StartRoutine(LoadSyncCoroutine(getAddBundlePath(name), loadBundleCallBack));
    }

    public void loadBundleOfLocalResAsync(string name)
    {
        Log.Error("需要加载" + getAddBundlePath(name));
        loadBundleOfAsync(name);
    }

    public IEnumerator<Wait> LoadSyncCoroutine(string path, Action<AssetBundle?> loaded)
    {
        loadsInFlight++;
        yield return Wait.Frame;
        loadsInFlight--;
        loaded(AssetBundle.Load(path));
    }

    public void loadBundleCallBack(AssetBundle? bundle)
    {
        if (bundle is null)
        {
            Log.Error("bundle为空");
            return;
        }
        Store(bundle.Name, bundle);
        loadBundle.Add(TemplatePrefix + bundle.Name.Replace(JxHotUpdateConst.FILE_BUNDLE_EXT, ""));
        HotUpdateUIEvent.UpdateTotalBytesReceived(1);
    }

    public bool isInitOver(string name) => loadBundle.Contains(name);

    public Template? ReadTemplateFromBundle(string name) => Read<Template>(name);

    public Image? ReadTextureFromBundle(string name) => Read<Image>(name);

    public SoundClip? ReadAudioClipFromBundle(string name) => Read<SoundClip>(name);

    /// <summary>A material is kept as a template whose model carries the colour and shading.</summary>
    public Model? ReadMaterialFromBundle(string name) => Read<Template>(name)?.Prototype.Get<Model>();

    public Atlas? ReadUIAtlasFromBundle(string name) => Read<Atlas>(name);

    private static string FileNameOf(string bundleName) =>
        bundleName.ToLowerInvariant() + JxHotUpdateConst.FILE_BUNDLE_EXT;

    private static void Trace(string text)
    {
        if (PRINT_FLAG)
            Log.Info(text);
    }

    private void Store(string name, AssetBundle? bundle) => bundleMap[name.Replace(TemplatePrefix, "")] = bundle;

    /// <summary>Bundles know an asset by the last segment of its path; the one stored first wins.</summary>
    private T? Read<T>(string path)
        where T : class, IAsset
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return bundleMap.Values.Select(bundle => bundle?.Read<T>(name)).FirstOrDefault(asset => asset is not null);
    }
}
