/*
 * Chooses between Toutiao and YLH for videos and for interstitials, each with its own position,
 * play counts, draw and last choice. SetCurVideoChannel or SetCurInsterChannel stores the choice,
 * and AddAllNums or AddAllNumsOfInster then books the play under it, so the choice has to be made
 * before the booking. Two rules exist side by side: the stored choice uses position and readiness
 * alone, while isOpenYLH and isOpenYLHOfInster also weigh the draw and the counts.
 */
namespace Pelvane.Game;

/// <summary>
/// On the "yingyongbao" store, splits the plays of each cycle of eleven between the Toutiao and YLH networks by the
/// quotas of the daily configuration, and reports every fallback.
/// </summary>
public sealed class YouLiangHuiRateBuffer : Singleton<YouLiangHuiRateBuffer>
{
    private const int CycleLength = 11;
    private const int DrawValues = 11;
    private const int ToutiaoShareForYlh = 7;
    private const int AnyScene = 0;

    /// <summary>
    /// The position of the next play in the cycle, from 1 to 11.
    /// </summary>
    public int allNumsOfVideo = 1;
    public int toutiaoNumsOfVideo;
    public int youlianghuiNumsOfVideo;
    public int curRangeNumOfVideo;
    public bool isYouLiangHuiOfVideo;

    public int allNumsOfInsterAds = 1;
    public int toutiaoNumsOfInsterAds;
    public int youlianghuiNumsOfInsterAds;
    public int curRangeNumOfInsterAds;
    public bool isYouLiangHuiOfInsterAds;

    private static JxCdnData Cdn => JxCdnManager.Instance.getCdnData();

    public void RangeOfTTOrYLH() => curRangeNumOfVideo = RandomNumOfToutiaoOrYLH();

    public void RangeOfTTOrYLHOfInster() => curRangeNumOfInsterAds = RandomNumOfToutiaoOrYLH();

    /// <summary>
    /// Gives 0 to 10, as the upper bound is not included.
    /// </summary>
    public int RandomNumOfToutiaoOrYLH() => AdDraws.Range(0, DrawValues);

    public void SetCurVideoChannel() => isYouLiangHuiOfVideo = !isShowToutiao();

    public void SetCurInsterChannel() => isYouLiangHuiOfInsterAds = !isOpenToutiaoInsterNew();

    public bool isShowToutiao()
    {
        // With a quota of 7, positions 1 to 7 prefer Toutiao and 8 to 11 prefer YLH. The preferred
        // network gives way only when it is not ready, and only then is an event sent.
        if (allNumsOfVideo <= Cdn.toutiao_video_nums)
            return isToutiaoCanshow() || Fallback("TOUTIAO_CAN_NOT_SHOW_AD_SO_SHOW_YLH", false);
        return !isYLHCanShow() && Fallback("YLH_CAN_NOT_SHOW_AD_SO_SHOW_TOUTIAO", true);
    }

    public bool isOpenToutiaoInsterNew()
    {
        if (allNumsOfInsterAds <= Cdn.toutiao_inster_nums)
            return isToutiaoCanshow() || Fallback("TOUTIAO_INSTER_CAN_NOT_SHOW_SO_SHOW_YLH", false);
        // The YLH video's readiness decides here as well, as it always has.
        return !isYLHCanShow() && Fallback("YLH_INSTER_CAN_NOT_SHOW_SO_SHOW_TOUTIAO", true);
    }

    public void AddAllNums()
    {
        // On other stores nothing is booked, so the position stays at 1.
        if (JxAdManager.isYingYongBao())
            (allNumsOfVideo, toutiaoNumsOfVideo, youlianghuiNumsOfVideo) = Book(
                allNumsOfVideo,
                toutiaoNumsOfVideo,
                youlianghuiNumsOfVideo,
                isYouLiangHuiOfVideo
            );
    }

    public void AddAllNumsOfInster()
    {
        if (JxAdManager.isYingYongBao())
            (allNumsOfInsterAds, toutiaoNumsOfInsterAds, youlianghuiNumsOfInsterAds) = Book(
                allNumsOfInsterAds,
                toutiaoNumsOfInsterAds,
                youlianghuiNumsOfInsterAds,
                isYouLiangHuiOfInsterAds
            );
    }

    public bool isToutiaoCanshow() => AdsManager.Instance.loginVideoIsCanShow(false);

    public bool isYLHCanShow() => DeviceHelper.insertScreenAdCanShow(NativeAdType.YlhVideo, AnyScene);

    public bool isYLHCanShowInster() => DeviceHelper.insertScreenAdCanShow(NativeAdType.YlhInterstitial, AnyScene);

    public bool isToutiaoCanshowInster() => DeviceHelper.insertScreenAdCanShow(NativeAdType.Interstitial, AnyScene);

    /// <summary>The quota-and-draw rule of the video: true for YLH.</summary>
    public bool isOpenYLH()
    {
        int quota = Cdn.ylh_video_nums;
        // The opening positions go to YLH: with a quota of 4, positions 1 to 4.
        if (allNumsOfVideo <= quota)
            return isYLHCanShow() || Fallback("YLH_CAN_NOT_SHOW_AD_SO_SHOW_TOUTIAO", false);
        // A high draw normally means Toutiao, but once Toutiao has had 7 plays of the cycle the
        // turn passes to YLH. If YLH is not ready the answer is false, with no event.
        if (curRangeNumOfVideo > quota && toutiaoNumsOfVideo >= ToutiaoShareForYlh)
            return isYLHCanShow();
        // A low draw means YLH while it is below its quota: with a quota of 4, a draw of 3 and 2
        // YLH plays booked, YLH gets the turn.
        if (curRangeNumOfVideo <= quota && youlianghuiNumsOfVideo < quota)
            return isYLHCanShow() || Fallback("YLH_CAN_NOT_SHOW_AD_SO_SHOW_TOUTIAO", false);
        // Toutiao's turn, so YLH is chosen only if Toutiao is not ready; YLH's own readiness is
        // not asked.
        return !isToutiaoCanshow() && Fallback("TOUTIAO_CAN_NOT_SHOW_AD_SO_SHOW_YLH", true);
    }

    /// <summary>The quota-and-draw rule of the interstitial: true for YLH.</summary>
    public bool isOpenYLHOfInster()
    {
        int quota = Cdn.ylh_inster_nums;
        if (allNumsOfInsterAds <= quota)
            return isYLHCanShowInster();
        // The same split as for videos: a high draw gives YLH the turn after 7 Toutiao plays, a
        // low one while YLH is below its quota. This rule sends no events.
        bool ylhTurn =
            curRangeNumOfInsterAds > quota
                ? toutiaoNumsOfInsterAds >= ToutiaoShareForYlh
                : youlianghuiNumsOfInsterAds < quota;
        return ylhTurn ? isYLHCanShowInster() : !isToutiaoCanshowInster();
    }

    /// <summary>
    /// Callers reach this through a short-circuit, so the event is sent only when the preferred
    /// network was not ready.
    /// </summary>
    private static bool Fallback(string eventName, bool answer)
    {
        JxTK.TKEvent(eventName);
        return answer;
    }

    private static (int Position, int Toutiao, int Ylh) Book(int position, int toutiao, int ylh, bool isYlh)
    {
        // The play booked at position 11 restarts the cycle at 1 and is itself the first one
        // counted there: (11, 6, 4) with a YLH play becomes (1, 0, 1), while (3, 2, 0) becomes (4,
        // 2, 1).
        if (position >= CycleLength)
            return (1, isYlh ? 0 : 1, isYlh ? 1 : 0);
        return (position + 1, toutiao + (isYlh ? 0 : 1), ylh + (isYlh ? 1 : 0));
    }
}
