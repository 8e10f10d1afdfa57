namespace Pelvane.Game;

/// <summary>Packed text resources and local files. Scripts call all of it, so local paths stay in the app's folders.</summary>
public partial class FileTools
{
    private const string JsonFolder = "res/lua/JsonData/";

    public static bool PRINT_FLAG;

    /// <summary>The bytes of a packed resource, or null. None is kept loaded, so there is nothing to unload.</summary>
    public static byte[]? LoadTextAsset(string path, bool unloadres = true) => Resources.Find<TextAsset>(path)?.Bytes;

    public static string? LoadFileToText(string fileName) => Resources.Find<TextAsset>(fileName)?.Text;

    public static string[]? LoadFileToTextAllLine(string fileName) => LoadFileToText(fileName)?.Trim().Split('\n');

    public static string? LoadJsonToText(string jsonName) => LoadFileToText(JsonFolder + jsonName);

    public static ToLuaByteArray LoadJsonAsset(string jsonName)
    {
        var bytes = LoadTextAsset(JsonFolder + jsonName) ?? [];
        Log.Info("LoadJsonAsset");
        foreach (var value in bytes)
            Log.Info($"{value},");
        Log.Info("over");
        return new ToLuaByteArray { byteArray = bytes };
    }

    public static bool IsHasFileOfResources(string path)
    {
        path = RemoveEndNameOfLua(path);
        var exists = LoadTextAsset(path) != null;
        if (PRINT_FLAG)
            Log.Error($"文件是否在res中{path}:{exists}");
        return exists;
    }

    public static string RemoveEndNameOfLua(string path) => RemoveEndName(path, ".lua");

    public static string RemoveEndName(string path, string endName) =>
        IsEndName(path, endName) ? path[..^endName.Length] : path;

    public static bool IsEndName(string path, string endName) => path.EndsWith(endName, StringComparison.Ordinal);

    public static void WriteFileText(string path, string str) => Write(path, System.Text.Encoding.UTF8.GetBytes(str));

    /// <summary>Every file below a folder, those of its subfolders first.</summary>
    public static List<FileInfo> getAllFile(string dirPath)
    {
        var folder = new DirectoryInfo(FilePathTools.Confine(dirPath));
        return [.. folder.GetDirectories().SelectMany(child => getAllFile(child.FullName)), .. folder.GetFiles()];
    }

    /// <summary>Runs file work whose failure is only worth a log line.</summary>
    internal static void LogIoErrors(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }
    }

    private static void Write(string path, byte[] bytes) =>
        LogIoErrors(() =>
        {
            File.WriteAllBytes(FilePathTools.Confine(path), bytes);
            Log.Error("写入完成");
        });
}
