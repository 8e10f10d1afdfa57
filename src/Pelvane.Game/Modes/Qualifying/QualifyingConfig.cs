namespace Pelvane.Game;

/// <summary>The ranked mode's fixed values, and those the profile sync brings.</summary>
public static class QualifyingConfig
{
    public const float QualifyingSettleIntervals = 1;
    public const int QualifyingPollingTimes = 3;

    /// <summary>Players a side; 0 until the sync has told.</summary>
    public static int TeamNumber;

    private static readonly Color[] BarColors =
    [
        Rgb(102, 174, 255),
        Rgb(255, 215, 54),
        Rgb(101, 97, 255),
        Rgb(113, 94, 255),
        Rgb(255, 203, 24),
        Rgb(255, 218, 40),
        Rgb(196, 255, 36),
    ];

    private static readonly string[] SegmentTids =
    [
        "ranked_grading_bronze",
        "ranked_grading_silver",
        "ranked_grading_gold",
        "ranked_grading_platinum",
        "ranked_grading_diamond",
        "ranked_grading_master",
        "ranked_grading_legend",
    ];

    /// <summary>Seconds before the hero selection offers its close button.</summary>
    public static int ShowCloseButtonCountDown { get; set; }

    /// <summary>Only the scripts read it.</summary>
    public static bool IsOpen { get; set; }

    /// <summary>The badge's sprite: Qualifying00 to Qualifying07.</summary>
    public static string GetSegmentIconName(Segment segment) => "Qualifying" + ((int)segment).ToText("D2");

    public static Color GetSorceProgressBarColor(Segment segment) =>
        IsTier(segment) ? BarColors[(int)segment - 1] : Color.White;

    /// <summary>
    /// Fills a tier's progress bar in the tier's colour. A bar with a slider is filled through it: a slider whose
    /// object first shows after this would otherwise lay its own value over the fill.
    /// </summary>
    public static void ShowProgress(Sprite fill, Segment segment, float rate)
    {
        if (fill.Object.Parent?.Get<Slider>() is { } bar && bar.Fill == fill)
            bar.Value = rate;
        else
            fill.FillAmount = rate;
        fill.Color = GetSorceProgressBarColor(segment);
    }

    public static string GetSegmentTid(Segment segment) => IsTier(segment) ? SegmentTids[(int)segment - 1] : "none";

    /// <summary>The tier's name followed by the section's index, as the player sees it.</summary>
    public static string SegmentText(QualifyingRankData rank) =>
        Texts.Get(GetSegmentTid(rank.segment)) + rank.index.ToText();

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

    private static bool IsTier(Segment segment) => segment is >= Segment.BRONZE and <= Segment.LEGEND;

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);
}
