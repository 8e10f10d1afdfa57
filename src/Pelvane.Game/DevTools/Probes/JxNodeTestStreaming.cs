/*
 * Checks whether packaged files can be read on the device, writing each step both to the log and
 * to a shared text. startTest launches the routine, which goes through TriedFiles one at a time
 * and yields between them, so the game keeps drawing. The paths all come from getStreamPath.
 */
namespace Pelvane.Game;

/// <summary>Tries to read three files of the packaged content and collects what happened, for the console.</summary>
public sealed class JxNodeTestStreaming : Component
{
    private static readonly string[] TriedFiles = ["files.txt", "lua/event", "prefab/prefab.gzip"];

    /// <summary>
    /// Holds the component created last.
    /// </summary>
    public static JxNodeTestStreaming? instance;
    /// <summary>
    /// Static, so the text can be read without the component; it holds the latest run, as each run
    /// clears it first.
    /// </summary>
    public static readonly StringBuffer readFileStr = new();

    protected override void WhenCreated() => instance = this;

    public static string getStreamPath() => Util.AppContentPath;

    /// <summary>
    /// Joined without a separator, so the content path must already end in one.
    /// </summary>
    public static string getFilesPath() => getStreamPath() + "files.txt";

    public static string getStreamingMessage() =>
        new StringBuffer()
            .append("显示streaming信息")
            .append("stream地址" + getStreamPath())
            .append("files文件是否存在")
            .append("filePath = " + getFilesPath())
            .getMessage();

    public void startTest() => StartRoutine(testStreamFile());

    public static void addReadStreamSb(string text)
    {
        Log.Error(text);
        readFileStr.append(text);
    }

    public static void printReadStreamSb()
    {
        Log.Error(readFileStr.getMessage());
        Log.Error(readFileStr.getMessageOfNotChange());
    }

    private IEnumerator<Wait> testStreamFile()
    {
        readFileStr.clear();
        addReadStreamSb("testStreamFile start");
        addReadStreamSb("共有" + TriedFiles.Length.ToText() + "个要尝试的文件");
        // The index starts at 0, so files.txt is reported as number 0 of 3.
        foreach (var (i, file) in TriedFiles.Index())
        {
            var address = getStreamPath() + file;
            addReadStreamSb("第" + i.ToText() + "个文件是" + file);
            addReadStreamSb("绝对地址为" + address);
            if (Util.Platform != DevicePlatform.Android)
            {
                addReadStreamSb("非安卓平台");
                yield return Wait.EndOfFrame;
                continue;
            }
            addReadStreamSb("是安卓平台");
            // The packaged content of this build is a folder, so the package read is a plain file read.
            var read = Task.Run(() => File.ReadAllBytes(address));
            // The read runs on a worker thread and is polled here, so a large file does not stall
            // the frame.
            yield return Wait.Until(() => read.IsCompleted);
            // Must be tested before Result, which would throw for a failed read. The task wraps
            // its error, hence the inner message.
            if (read.Exception is { } failure)
            {
                Log.Error("读取文件失败" + failure.InnerException?.Message);
                yield return Wait.EndOfFrame;
                continue;
            }
            addReadStreamSb("读取文件完成" + read.Result.Length.ToText());
            yield return Wait.Frame;
            yield return Wait.EndOfFrame;
        }
        // Also reached when files failed or were passed over, so it marks the end of the loop, not
        // success.
        addReadStreamSb("所有文件读取完成");
    }
}
