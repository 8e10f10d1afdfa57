using System.Numerics;

namespace Pelvane.Game;

// Each activity dresses the hub in its own colours, banner, texts and score icon.
public partial class ActivityShopPanel
{
    private static readonly Color NewYearPage = Rgb(255, 215, 154);
    private static readonly Color NewYearBar = Rgb(216, 62, 62);

    private static readonly Dictionary<int, Look> Looks = new()
    {
        [1] = new(
            "TKE_1220_WEEKEND_LABEL_CLICK",
            Rgb(109, 154, 247),
            Rgb(91, 132, 220),
            "weekend_activity",
            "weekend_acticity_des",
            "weekend_activity_dsc",
            null,
            0,
            "601",
            "wcicon",
            new(63, 67),
            "weekendbg",
            false,
            false,
            new(-134, -42),
            new(-80, 24),
            "activityInfo1"
        ),
        [2] = new(
            "TKE_1220_CHRISMAS_LABEL_CLICK",
            Rgb(190, 165, 247),
            Rgb(144, 109, 213),
            "double_egg_activity",
            "egg_activity_des",
            "chrimas_activity_dsc",
            null,
            0,
            "602",
            "pic_heroshop_Xmas_3",
            new(63, 67),
            "bannerCrismas",
            true,
            true,
            new(162, -15),
            new(100, 41),
            "activityInfo"
        ),
        [3] = new(
            "TKE_1220_NEW_YEAR_LABEL_CLICK",
            NewYearPage,
            NewYearBar,
            "new_year_activity_desc",
            "new_year_activity_rule_desc",
            "new_year_ads_desc",
            null,
            0,
            "603",
            "titleSprite",
            new(62, 98),
            "new_year_bannera",
            null,
            true,
            new(46, -25),
            new(65, 22),
            "activityInfo"
        ),
        [5] = new(
            "TKE_1220_FIVE_ONE_CLICK",
            NewYearPage,
            NewYearBar,
            "five_one_activity_desc",
            "five_one_activity_rule_desc",
            "five_one_ads_desc",
            "five_one_ads_desc_second",
            53,
            "605",
            "five_one_title",
            new(56, 58),
            "empty",
            null,
            true,
            new(-43, -26),
            new(-56, 63),
            "activityInfo"
        ),
        [6] = new(
            "TKE_1220_FIVE_ONE_CLICK",
            NewYearPage,
            NewYearBar,
            "dragon_boat_activity_desc",
            "dragon_boat_activity_rule_desc",
            "dragon_boat_ads_desc",
            "dragon_boat_desc_second",
            -22,
            "606",
            "five_one_title",
            new(56, 58),
            "dragon_boat_banner",
            null,
            true,
            new(-130, -26),
            new(-56, 63),
            "activityInfo"
        ),
        [7] = new(
            "TKE_1220_FIVE_ONE_CLICK",
            NewYearPage,
            NewYearBar,
            "guo_qing_activity_desc",
            "five_one_activity_rule_desc",
            "guo_qing_kuai_le",
            "five_one_ads_desc_second",
            53,
            "607",
            "pic_heroshop_Xmas_3",
            new(56, 58),
            "empty",
            null,
            true,
            new(-43, -26),
            new(-56, 63),
            "activityInfo"
        ),
    };

    /// <summary>Dresses the hub for the chosen activity; an unknown one only gets its rows again.</summary>
    private void ApplyLook()
    {
        var activity = Current;
        if (Looks.TryGetValue(ActivityConstant.CurChooseActivityId, out var look))
        {
            JxTK.TKEvent(look.Report);
            pageBg.Color = look.Page;
            titleBar.Color = look.Bar;
            titleLabel.Text = Texts.Get(look.Title);
            descriptionLabel.Text = LanguageManager.Instance.getLanguageByTIDWithLine(look.Rule);
            documentLabel.Text = Texts.Get(look.Banner);
            documentLabel.Object.LocalPosition = new Vector3(look.BannerAt, 0);
            documentLabelSecond.SetActive(look.Second != null);
            if (look.Second != null)
            {
                documentLabelSecond.Text = Texts.Get(look.Second);
                documentLabelSecond.Object.LocalPosition = new Vector3(look.SecondX, 14, 0);
            }
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(scoreIcon, "heroHead", look.ScoreIcon, "");
            bell.Name = look.Bell;
            bell.Size = look.BellSize;
            banner.Name = look.Texture;
            if (look.Snow is { } showSnow)
                snow.SetActive(showSnow);
            infoButton.Name = look.Info;
            dateLabel.Object.LocalPosition = new Vector3(look.DateAt, 0);
            if (look.Dated)
            {
                dateLabel.Text = DatesOf(activity);
                exchangeTime.Text = Texts.Get("double_egg_exchange_end_time") + ":" + DayOf(activity.exchangeEndDate);
                exchangeTime.SetActive(true);
            }
            else
            {
                dateLabel.Text = Texts.Get("weekend_activity_date");
                exchangeTime.SetActive(false);
            }
        }
        BuildExchangeRows();
        Object.Get<ViewDoubleActivityPanel>()?.ShowAchievements(activity.activityId);
    }

    /// <summary>The start and end days, without their times.</summary>
    public static string DatesOf(AllActivityVarItem activity) =>
        Texts.Get("activity_over_time") + ":" + DayOf(activity.startDate) + "～" + DayOf(activity.endDate);

    private static string DayOf(string dateText) => dateText.Split(' ')[0];

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private sealed record Look(
        string Report,
        Color Page,
        Color Bar,
        string Title,
        string Rule,
        string Banner,
        string? Second,
        float SecondX,
        string ScoreIcon,
        string Bell,
        Vector2 BellSize,
        string Texture,
        bool? Snow,
        bool Dated,
        Vector2 DateAt,
        Vector2 BannerAt,
        string Info
    );
}
