/*
 * Turns a script name into source bytes, either from registered bundles or along an ordered search
 * list. LuaManager fills that list and hands ReadFile to the Lua state as its loader. In list mode
 * FindFile puts the name into each pattern in turn and takes the first candidate that exists, and
 * Read then loads it as a file or a built-in resource. In bundle mode the list is not consulted.
 * getMessageOfLuaSearchPath walks the same candidates to produce a report for developers.
 */
using System.Text;

namespace Pelvane.Game;

/// <summary>Finds and reads scripts along a search list of downloaded files and built-in resources.</summary>
public class LuaFileUtils
{
    public const bool REMOVE_BOM_FLAG = true;

    private const string Extension = LuaPathType.EN_LUA;

    /// <summary>
    /// The order is the priority: an earlier entry hides a later one that has the same script.
    /// </summary>
    public readonly List<LuaPathType> searchPaths = [];

    /// <summary>Scripts come from script bundles instead of the search list.</summary>
    public bool beZip = AppConst.LuaBundleMode;

    /// <summary>
    /// Searched ahead of lastZipMap, so a script found in both comes from here. Adding a bundle
    /// under a name already in use replaces the former one.
    /// </summary>
    private readonly Dictionary<string, AssetBundle> zipMap = [];
    private readonly Dictionary<string, AssetBundle> lastZipMap = [];

    public static LuaFileUtils Instance => field ??= new();

    /// <summary>
    /// Both "C:\game\lua\" and "C:/game/lua" become "C:/game/lua/?.lua".
    /// </summary>
    public static string PatternOf(string directory) => directory.Replace('\\', '/').TrimEnd('/') + "/?" + Extension;

    /// <summary>False when that very entry is in the list already.</summary>
    public bool AddSearchPath(LuaPathType entry, bool front = false)
    {
        // LuaPathType defines no equality of its own, so this compares references: two entries
        // with the same path count as different.
        if (searchPaths.Contains(entry))
            return false;
        searchPaths.Insert(front ? 0 : searchPaths.Count, entry);
        return true;
    }

    /// <summary>
    /// Wraps the path in a new entry on each call, so the same path can be listed more than once.
    /// </summary>
    public bool AddSearchPath(string path, bool front = false) =>
        AddSearchPath(LuaPathType.createLuaPathTypeOfFile(path), front);

    /// <summary>
    /// Takes out one entry, the last with this path; earlier duplicates stay in force.
    /// </summary>
    public bool RemoveSearchPath(string path) =>
        searchPaths.FindLast(entry => entry.path == path) is { } last && searchPaths.Remove(last);

    public void AddSearchBundle(string name, AssetBundle bundle) => zipMap[name] = bundle;

    public void AddSearchBundleOfLastZipMap(string name, AssetBundle bundle) => lastZipMap[name] = bundle;

    public string GetPackagePath() => ";" + string.Concat(searchPaths.Select(entry => entry.path + ";"));

    public LuaPathType FindFile(string name) => FindFileOfNew(name);

    public LuaPathType FindFileOfNew(string name)
    {
        if (name.Length == 0)
            return LuaPathType.createLuaPathTypeOfEmpty();
        if (Path.IsPathRooted(name))
        {
            // A rooted name skips the search list and is returned without a check that it exists;
            // Read makes that check and gives null for a missing file.
            var file = WithoutExtension(name) + Extension;
            Log.Error("有没有这种情况" + file);
            return LuaPathType.createLuaPathTypeOfFile(file);
        }
        // Candidates are built lazily, so nothing after the first hit is looked up on disk.
        if (Candidates(name).FirstOrDefault(Exists) is { } found)
            return found;
        Log.Error($"查找文件{name}不存在");
        return LuaPathType.createLuaPathTypeOfEmpty();
    }

    /// <summary>A script's source without its byte-order mark; null when there is no such script.</summary>
    public byte[]? ReadFile(string name)
    {
        var source = beZip ? ReadFromBundles(name) : Read(FindFile(name));
        var mark = Encoding.UTF8.Preamble;
        // With no source the length comparison is false, so null passes through unchanged.
        return REMOVE_BOM_FLAG && source?.Length > mark.Length && source.AsSpan().StartsWith(mark)
            ? source[mark.Length..]
            : source;
    }

    public byte[]? readLuaIOOfPath(string path) => FileTools.LoadTextAsset(WithoutExtension(path), true);

    public byte[] readLuaFileOfPath(string path) => File.ReadAllBytes(path);

    /// <summary>For developers: the search list, or how the search for a module goes.</summary>
    public string getMessageOfLuaSearchPath(string? name)
    {
        var report = new StringBuffer();
        if (name is null)
            DescribeList(report);
        else
            DescribeSearch(report, name);
        return report.getMessageOfReplaceLine();
    }

    private static string WithoutExtension(string name) =>
        name.EndsWith(Extension, StringComparison.Ordinal) ? name[..^Extension.Length] : name;

    private static bool Exists(LuaPathType file) =>
        file.path is { } path && (file.isTypeOfIO() ? FileTools.IsHasFileOfResources(path) : File.Exists(path));

    private static string KindOf(LuaPathType entry) => entry.isTypeOfIO() ? " (built in)" : " (file)";

    /// <summary>
    /// The pattern already ends in the extension, so it is stripped from the name first: with
    /// "lua/?.lua", both "Main" and "Main.lua" give "lua/Main.lua". Each candidate keeps the read
    /// type of its entry, which decides how Exists and Read treat it.
    /// </summary>
    private IEnumerable<LuaPathType> Candidates(string name) =>
        searchPaths.Select(entry =>
            LuaPathType.createLuaPathTypeOfItem(entry, (entry.path ?? "").Replace("?", WithoutExtension(name)))
        );

    private byte[]? Read(LuaPathType file) =>
        file.path switch
        {
            { } path when file.isTypeOfIO() => readLuaIOOfPath(path),
            { } path when File.Exists(path) => readLuaFileOfPath(path),
            _ => null,
        };

    /// <summary>
    /// The first bundle that has the script wins, and the bundles after it are not read. A miss
    /// gives null without a log entry.
    /// </summary>
    private byte[]? ReadFromBundles(string name) =>
        zipMap
            .Values.Concat(lastZipMap.Values)
            .Select(bundle => bundle.ReadFile(WithoutExtension(name) + Extension))
            .FirstOrDefault(source => source is not null);

    private void DescribeList(StringBuffer report)
    {
        report.append("输出lua的查找路径优先级").append($"共有{searchPaths.Count}个路径");
        foreach (var (i, entry) in searchPaths.Index())
            report.append($"第{i}个路径是{entry.path}{KindOf(entry)}");
    }

    private void DescribeSearch(StringBuffer report, string name)
    {
        report.append($"查找{name} lua文件所属路径");
        if (Path.IsPathRooted(name))
        {
            report.append("有没有这种情况" + WithoutExtension(name) + Extension);
            return;
        }

        report.append("完整的要查找的文件名是" + WithoutExtension(name));
        foreach (var (i, file) in Candidates(name).Index())
        {
            var exists = Exists(file);
            report.append($"查找第{i}个地址{file.path}{KindOf(file)}{(exists ? "存在" : "不存在")}");
            // The report goes on past an existing file, which shows what that file hides, and ends
            // at the first existing built-in script.
            if (exists && file.isTypeOfIO())
                break;
        }
        if (!Candidates(name).Any(Exists))
            Log.Error($"查找文件{name}不存在");
    }
}
