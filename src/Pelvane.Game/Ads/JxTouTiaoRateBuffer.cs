/*
 * Writes a code for each play into one of two ten-slot arrays and, from the share that did not go
 * to Toutiao, decides whether the next ad must. Only the slots before the write index are counted,
 * so counting starts afresh when the index returns to 0, although the old values stay in the
 * array. The record is held in memory only.
 */
namespace Pelvane.Game;

/// <summary>
/// Remembers which network the last ten rewarded videos (and full-screen ads) went to, so that the random Toutiao mix
/// cannot drift far from its configured share.
/// </summary>
public sealed class JxTouTiaoRateBuffer : Singleton<JxTouTiaoRateBuffer>
{
    /// <summary>
    /// fullRecord is counted against AD_TOUTIAO and advertiseRecord against the VEDIO codes, so a
    /// code from the wrong group counts as a play outside Toutiao.
    /// </summary>
    public const int AD_TOUTIAO = 1;
    public const int AD_OTHER = 2;
    public const int AD_TOUTIAO_NOT_PREFAB = 3;
    public const int VEDIO_TOUTIAO = 4;
    public const int VEDIO_OTHER = 5;
    public const int VEDIO_TOUTIAO_NOT_PREPARE = 6;
    public const int VEDIO_OTHER_NOT_PREPARE = 7;

    private const int RingSize = 10;

    public int[] advertiseRecord = new int[RingSize];
    /// <summary>
    /// Both the next slot to write and the number of slots that count; Record keeps it between 0
    /// and 9.
    /// </summary>
    public int nextIndex;
    public int[] fullRecord = new int[RingSize];
    public int fullIndex;

    private static bool IsChinaIos => JxAdManager.isIOSChannel() && WMSDKUtils.Instance.IsChinaUser();

    public void recordVedioADTimes(int code)
    {
        // On other channels the ring stays as it is.
        if (!IsChinaIos && !JxAdManager.supportRandomTt())
            return;
        nextIndex = Record(advertiseRecord, nextIndex, code);
        if (JxLog.AD_LOG)
            Log.Error("当前是否为播放的头条视频：" + code + GetCurRecordMessage(false));
    }

    public void recordFullADTimes(int flag)
    {
        if (!IsChinaIos)
            return;
        fullIndex = Record(fullRecord, fullIndex, flag);
        if (JxLog.AD_LOG)
            Log.Error("当前是否为播放的头条插屏：" + flag + GetCurRecordMessage(true));
    }

    /// <summary>Plays since the ring last wrapped that did not go to Toutiao.</summary>
    public int getNotTouTiaoCount(bool isInsertAd)
    {
        // Codes 4, 5, 7, 6 in the first four slots give 2: the 4 and the 7 are left out, the 5 and
        // the 6 count.
        int count = isInsertAd
            ? fullRecord.Take(fullIndex).Count(flag => flag != AD_TOUTIAO)
            : advertiseRecord.Take(nextIndex).Count(code => code is not (VEDIO_TOUTIAO or VEDIO_OTHER_NOT_PREPARE));
        if (JxLog.AD_LOG)
            Log.Error(GetCurRecordMessage(isInsertAd) + "当前播放非头条的记录数为：" + count + "是否插屏" + isInsertAd);
        return count;
    }

    public bool nextForceToutiaoVedio(bool isInsertAd)
    {
        bool applies =
            (JxChannel.Instance.isIOS() && WMSDKUtils.Instance.IsChinaUser()) || JxAdManager.supportRandomTt();
        // A ratio of 3 forces Toutiao from 7 counted plays on. A ratio of 0 needs 10, which is out
        // of reach because at most 9 slots count.
        return applies
            && getNotTouTiaoCount(isInsertAd) >= RingSize - JxCdnManager.Instance.getCdnData().inCreaseToutiaoRatio;
    }

    /// <summary>
    /// Has its own ratio and leaves out the random mix, so it is false off iOS; isInsertAd still
    /// selects the ring.
    /// </summary>
    public bool nextForceToutiaoFull(bool isInsertAd) =>
        JxChannel.Instance.isIOS()
        && WMSDKUtils.Instance.IsChinaUser()
        && getNotTouTiaoCount(isInsertAd) >= RingSize - JxCdnManager.Instance.getCdnData().toutiaoFullscreenRatio;

    public string GetCurRecordMessage(bool isInsertAd)
    {
        var (ring, count) = isInsertAd ? (fullRecord, fullIndex) : (advertiseRecord, nextIndex);
        var text = isInsertAd ? "当前播放全屏视频记录:" : "当前播放激励视频记录:";
        for (int i = 0; i < count; i++)
            text += Invariant.Format("第{0}次:{1}\n", i + 1, ring[i]);
        return text;
    }

    private static int Record(int[] ring, int index, int value)
    {
        if (index >= RingSize)
            index = 0;
        ring[index] = value;
        index++;
        // Writing slot 9 returns 0, so the next play overwrites the oldest slot.
        return index >= RingSize ? 0 : index;
    }
}
