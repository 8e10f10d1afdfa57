/*
 * Keeps the byte and file counters of a download and turns them into a fraction, a speed and
 * caption texts. HotUpdateUIEvent feeds the shared instance with the bytes received, while
 * TestViewHotUpdate writes the totals, has the speed sampled and reads the results back on each
 * redraw of the bar. Bytes of finished files and of the file in progress are held apart; their sum
 * is the basis of both the fraction and the speed.
 */
namespace Pelvane.Game;

/// <summary>The progress and speed of the download.</summary>
public sealed class HotUpdateData
{
    public const int FILE_SIZE_TYPE_AUTO = 0;
    public const int FILE_SIZE_TYPE_B = 1;
    public const int FILE_SIZE_TYPE_KB = 2;
    public const int FILE_SIZE_TYPE_MB = 3;

    public const int Kilo = 1024;

    private static HotUpdateData? instance;

    /// <summary>Seconds since the last speed sample.</summary>
    public float secSizeTime1;
    public float secSizeTimeAll;

    /// <summary>Bytes done at the last speed sample.</summary>
    public long frontTimeFileAllSize;
    public int spaceTime = 1;

    /// <summary>Bytes per second.</summary>
    public long curShowSecSize;
    public int needDownloadFile;
    public long needDownloadFileSize;
    public long needDownliadFileNum;
    public int curDownloadFileIndex;

    /// <summary>Bytes of the finished files.</summary>
    public long curDownloadFileSize;
    public int curDownloadFinleNum;

    /// <summary>Bytes of the file in progress.</summary>
    public long curDownloadTheFileSize;
    public float startTime = Clock.DeltaTime;

    public static HotUpdateData Instance() => instance ??= new();

    public void addFile() => curDownloadFileIndex = Math.Min(curDownloadFileIndex + 1, needDownloadFile);

    /// <summary>
    /// Takes the full size of a finished file. The partial count is zeroed so that its bytes are
    /// not counted twice, and the sum is capped at needDownloadFileSize, which must therefore be
    /// set beforehand: 900 done plus 200, with a total of 1000, gives 1000.
    /// </summary>
    public void addFileSize(long value)
    {
        curDownloadTheFileSize = 0;
        curDownloadFileSize = Math.Min(curDownloadFileSize + value, needDownloadFileSize);
        curDownloadFinleNum++;
    }

    public void setOneFileSize(long value) => curDownloadTheFileSize = value;

    public long getAllDownloadFileSize() => curDownloadFileSize + curDownloadTheFileSize;

    public float getFileSizePercent() => Fraction(getAllDownloadFileSize(), needDownloadFileSize);

    /// <summary>
    /// The fraction is cut, not rounded, so 0.996 gives 99.
    /// </summary>
    public int getFileSizePercentOfInt() => (int)(getFileSizePercent() * 100);

    public int getPercentOfFileSize() => getFileSizePercentOfInt();

    /// <summary>How much of a total is done, from 0 to 1; a total of nothing is all done.</summary>
    public static float Fraction(long done, long total) => total > 0 ? Math.Clamp((float)done / total, 0, 1) : 1;

    /// <summary>The count of finished files and the last speed sample stay.</summary>
    public void clear()
    {
        curDownloadFileIndex = 0;
        curDownloadFileSize = curDownloadTheFileSize = curShowSecSize = 0;
        secSizeTime1 = secSizeTimeAll = 0;
    }

    public string getWWWShowMessage() =>
        Texts.Get("hot_updatting") + Invariant.Format("({0}/{1})", curDownloadFinleNum, needDownliadFileNum);

    public string getShowMessage()
    {
        // The total picks the unit for both numbers, so 512 KB of 2 MB reads 0.50 MB and 2.00 MB.
        var unit = getFileSizeType(needDownloadFileSize);
        var done = getFileSizeOfStr(getAllDownloadFileSize(), unit);
        return Texts.Get("hot_updatting")
            + Invariant.Format(
                "({0}/{1})   {2}",
                done,
                getFileSizeOfStr(needDownloadFileSize, unit),
                getSecSize() + "/s"
            );
    }

    public int getFileSizeType(long size) => size / Kilo / (float)Kilo > 1 ? FILE_SIZE_TYPE_MB : FILE_SIZE_TYPE_KB;

    public string getFileSizeOfStr(long size, int type)
    {
        var kilobytes = size / (float)Kilo;
        return type == FILE_SIZE_TYPE_MB || (type == FILE_SIZE_TYPE_AUTO && kilobytes > Kilo)
            ? Invariant.Format("{0:0.00} MB", kilobytes / Kilo)
            : Invariant.Format("{0:0} K", kilobytes);
    }

    public string getSecSize() => getFileSizeOfStr(curShowSecSize, FILE_SIZE_TYPE_AUTO);

    /// <summary>
    /// The length of the current frame in seconds, not a point in time.
    /// </summary>
    public float getCurTime() => Clock.DeltaTime;

    /// <summary>Samples the speed: every frame during the first second, then once per interval.</summary>
    public void updateOfDownloadSecSizeLogic()
    {
        secSizeTime1 += getCurTime();
        secSizeTimeAll += getCurTime();
        var inFirstSecond = secSizeTimeAll < 1;
        // A frame of zero length returns here, which keeps the division below from a zero divisor.
        // After the first second a sample waits until more than spaceTime seconds have gathered:
        // 2040 new bytes in 1.02 s give 2000 per second.
        if (secSizeTime1 <= (inFirstSecond ? 0 : spaceTime))
            return;

        curShowSecSize = (long)((getAllDownloadFileSize() - frontTimeFileAllSize) / secSizeTime1);
        // Timer and byte mark are left alone during the first second, so the window keeps growing
        // instead of shrinking to a single, jumpy frame.
        if (inFirstSecond)
            return;
        secSizeTime1 = 0;
        frontTimeFileAllSize = getAllDownloadFileSize();
    }
}
