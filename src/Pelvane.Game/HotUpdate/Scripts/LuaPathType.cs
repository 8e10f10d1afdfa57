namespace Pelvane.Game;

/// <summary>One entry of the script search list: a pattern in which "?" stands for the module name.</summary>
public sealed class LuaPathType(string? path, string fileEndName, int readType)
{
    public const int RT_FILE = 0;
    public const int RT_IO = 1;
    public const int RT_EMPTY = 2;

    public const string EN_TXT = ".txt";
    public const string EN_LUA = ".lua";
    public const string EN_JSON = ".json";

    public readonly string? path = path;
    public readonly string fileEndName = fileEndName;
    public readonly int readType = readType;

    public static LuaPathType createLuaPathTypeOfFile(string path) => new(path, EN_TXT, RT_FILE);

    public static LuaPathType createLuaPathTypeOfIO(string path) => new(path, EN_LUA, RT_IO);

    public static LuaPathType createLuaPathTypeOfEmpty() => new(null, "", RT_EMPTY);

    public static LuaPathType createLuaPathTypeOfItem(LuaPathType entry, string path) =>
        new(path, entry.fileEndName, entry.readType);

    public string? getPath() => path;

    public bool isEmptyPath() => path is null;

    /// <summary>True for a text resource built into the app, as opposed to a file.</summary>
    public bool isTypeOfIO() => readType == RT_IO;

    public string getEndName() => fileEndName;
}
