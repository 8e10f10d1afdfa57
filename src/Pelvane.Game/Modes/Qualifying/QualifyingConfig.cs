namespace Pelvane.Game;

/// <summary>The ranked mode's fixed values, and those the profile sync brings.</summary>
public static class QualifyingConfig
{
    public const float QualifyingSettleIntervals = 1;
    public const int QualifyingPollingTimes = 3;

    public static int TeamNumber;

    public static int ShowCloseButtonCountDown { get; set; }

    /// <summary>The tier's name in analytics values; never shown.</summary>
    public static string getSegmentChinese(Segment segment) =>
        segment switch
        {
            Segment.NONE => "无",
            Segment.SILVER => "白银",
            Segment.GOLD => "黄金",
            Segment.PLATINUM => "白金",
            Segment.DIAMOND => "钻石",
            Segment.GRANDMASTER => "大师",
            Segment.LEGEND => "传奇",
            _ => "青铜",
        };
}
