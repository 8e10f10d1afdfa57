namespace Pelvane.Game;

public static partial class Utils
{
    private const string m_strFileName = "log.txt";
    private const long LogFileLimit = 5 * 1024 * 1024;

    public static string getLogFilePath() => FilePathTools.GetPersistentPath() + m_strFileName;

    /// <summary>Appends a line to the log that feedback attaches. A log that cannot be written never stops the game.</summary>
    public static void saveLog(string strLog)
    {
        var line = $"{TimeHelper.getCurTimeString()} : {App.DeviceId} {DeviceHelper.getDeviceId()} {strLog}";
        FileTools.LogIoErrors(() =>
        {
            var file = new FileInfo(getLogFilePath());
            if (file is { Exists: true, Length: > LogFileLimit })
                file.Delete();
            File.AppendAllLines(file.FullName, [line]);
        });
    }

    public static void readLog()
    {
        if (!File.Exists(getLogFilePath()))
            return;
        foreach (var line in File.ReadLines(getLogFilePath()))
            Debugger.Log("log is ", line);
    }
}
