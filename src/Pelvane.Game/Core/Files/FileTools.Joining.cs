namespace Pelvane.Game;

// The developer's tools for joining many scripts into one file.
public partial class FileTools
{
    private const string ScriptFolder = "LuaFramework/Lua/";

    private static readonly string TitleRule = new string('-', 54) + "\r\n";

    public static List<FileInfo> fileInfoList = [];

    public static void addLuaFilePath(string luaFile) =>
        fileInfoList.Add(
            new FileInfo(FilePathTools.Confine($"{FilePathTools.GetStreamingPath()}{ScriptFolder}{luaFile}.lua"))
        );

    public static void ClearLuaFilePath() => fileInfoList.Clear();

    // A folder of one developer's own disk would lie outside the app's folders: the joined file goes to the data folder.
    public static void ComboBufferFile(string fileName) => ComboBufferFileLogic(fileName, "testfile/lua/");

    // The folder keeps its case: lower-cased, it is another folder on a case-sensitive disk.
    public static void ComboBufferFileOfAssets(string fileName) =>
        ComboBufferFileLogic(fileName, $"{FilePathTools.GetStreamingPath()}{ScriptFolder}comboluafile/");

    public static void ComboBufferFileLogic(string fileName, string filePath)
    {
        var folder = Directory.CreateDirectory(FilePathTools.Confine(filePath));
        var output = new FileInfo($"{folder.FullName}/{fileName}.lua");
        Log.Error("out file : " + output.FullName);
        ComboFile(fileInfoList, output);
    }

    /// <summary>Replaces a file with the texts of others, each under a title.</summary>
    public static void ComboFile(List<FileInfo> fileList, FileInfo newFileInf)
    {
        var texts = fileList.Select(file =>
            getFileTitle(file.Name) + File.ReadAllText(FilePathTools.Confine(file.FullName)) + "\r\n"
        );
        File.WriteAllText(FilePathTools.Confine(newFileInf.FullName), string.Concat(texts));
    }

    public static string getFileTitle(string fileName) =>
        $"{TitleRule}--{new string(' ', 19)}{fileName}\r\n{TitleRule}";
}
