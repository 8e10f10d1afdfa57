namespace Pelvane.Game;

public static partial class Utils
{
    private const string m_strFileName = "log.txt";
    private const long LogFileLimit = 5 * 1024 * 1024;

    public static string getLogFilePath() => FilePathTools.GetPersistentPath() + m_strFileName;

    /// <summary>Appends a line to the log that feedback attaches. A log that cannot be written never stops the game.</summary>
    [Unbuilt]
    public static void saveLog(string strLog) { }

    public static void readLog()
    {
        if (!File.Exists(getLogFilePath()))
            return;
        foreach (var line in File.ReadLines(getLogFilePath()))
            Debugger.Log("log is ", line);
    }
}
