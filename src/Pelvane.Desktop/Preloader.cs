using System.Runtime.Loader;
using Pelvane.Game;

namespace Pelvane.Desktop;

/// <summary>Uses idle cores for work that would otherwise stall the first frame to need it.</summary>
internal static class Preloader
{
    public static void Start()
    {
        CompileAheadFromCache();

        InBackground(".svg", path => ImageCodec.Parse(File.ReadAllText(Path.Combine(App.ContentDirectory, path))));
        InBackground(".yaml", path => Resources.Main.FindNode(Path.ChangeExtension(path, null)));
        OnIdleCore(() => Json.Prepare(UserDataManager.RecordsReadAtLaunch));
    }

    /// <summary>
    /// The runtime notes which methods this run compiles, and compiles them ahead in the next. False where the cache
    /// folder cannot be had, as where a file stands in its place: only that head start is lost.
    /// </summary>
    internal static bool CompileAheadFromCache()
    {
        try
        {
            Directory.CreateDirectory(App.CacheDirectory);
        }
        catch (IOException error)
        {
            Log.Warning($"The methods of the start are not compiled ahead: {error.Message}");
            return false;
        }
        AssemblyLoadContext.Default.SetProfileOptimizationRoot(App.CacheDirectory);
        AssemblyLoadContext.Default.StartProfileOptimization("start.profile");
        return true;
    }

    private static void InBackground(string extension, Action<string> parse)
    {
        var paths = Resources.Main.Paths.Where(path => path.EndsWith(extension)).ToList();
        OnIdleCore(() => paths.ForEach(path => Log.Guard(parse, path)));
    }

    private static void OnIdleCore(Action work) =>
        new Thread(() => work()) { IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
}
