/*
 * Changes the hub's appearance to suit the chosen activity. Looks maps an activity id to a Look
 * record with the colours, text ids, sprite names and positions. ApplyLook reads the record for
 * ActivityConstant.CurChooseActivityId and writes it to the widgets bound in BindWidgets, then
 * rebuilds the exchange rows and the achievements. ChooseTab must therefore set the id before it
 * calls ApplyLook. The same widgets serve all tabs, so a value one look sets stays until another
 * look replaces it.
 */
using System.Numerics;

namespace Pelvane.Game;

// Each activity dresses the hub in its own colours, banner, texts and score icon.
public partial class ActivityShopPanel
{
    /// <summary>
    /// Shared by the look of activity 3 and by FiveOne, and so by the looks derived from FiveOne.
    /// </summary>
    private static readonly Color NewYearPage = Color.FromBytes(255, 215, 154);
    private static readonly Color NewYearBar = Color.FromBytes(216, 62, 62);

    /// <summary>Where the template sets the last day of the exchange across the banner.</summary>
    private const float ExchangeAtTemplate = 46;

    // May Day's look, which the later holidays wear with their own texts and art.
    private static readonly Look FiveOne = new(
        Report: "TKE_1220_FIVE_ONE_CLICK",
        Page: NewYearPage,
        Bar: NewYearBar,
        Title: "five_one_activity_desc",
        Rule: "five_one_activity_rule_desc",
        Banner: "five_one_ads_desc",
        Second: "five_one_ads_desc_second",
        SecondX: 53,
        ScoreIcon: "605",
        Bell: null,
        BellSize: default,
        Texture: "empty",
        Snow: null,
        Dated: true,
        DateAt: new(-43, -26),
        BannerAt: new(-56, 63),
        Info: "activityInfo"
    );

    /// <summary>
    /// Keyed by activity id. Static fields are initialised in the order they are written, so this
    /// table must stay below FiveOne and the two colours; above them, the with expressions would
    /// meet a null FiveOne and throw. An entry made with "with" copies FiveOne and changes only
    /// what it names: 7 has its own title, banner text and score icon, and keeps the rest, such as
    /// the date position.
    /// </summary>
    private static readonly Dictionary<int, Look> Looks = new()
    {
        [1] = new(
            Report: "TKE_1220_WEEKEND_LABEL_CLICK",
            Page: Color.FromBytes(109, 154, 247),
            Bar: Color.FromBytes(91, 132, 220),
            Title: "weekend_activity",
            Rule: "weekend_acticity_des",
            Banner: "weekend_activity_dsc",
            Second: null,
            SecondX: 0,
            ScoreIcon: "601",
            Bell: "wcicon",
            BellSize: new(63, 67),
            Texture: "weekendbg",
            Snow: false,
            Dated: false,
            DateAt: new(-134, -42),
            BannerAt: new(-80, 24),
            Info: "activityInfo1"
        ),
        [2] = new(
            Report: "TKE_1220_CHRISMAS_LABEL_CLICK",
            Page: Color.FromBytes(190, 165, 247),
            Bar: Color.FromBytes(144, 109, 213),
            Title: "double_egg_activity",
            Rule: "egg_activity_des",
            Banner: "chrimas_activity_dsc",
            Second: null,
            SecondX: 0,
            ScoreIcon: "602",
            Bell: "pic_heroshop_Xmas_3",
            BellSize: new(63, 67),
            Texture: "bannerCrismas",
            Snow: true,
            Dated: true,
            DateAt: new(162, -15),
            BannerAt: new(100, 41),
            Info: "activityInfo"
        ),
        [3] = new(
            Report: "TKE_1220_NEW_YEAR_LABEL_CLICK",
            Page: NewYearPage,
            Bar: NewYearBar,
            Title: "new_year_activity_desc",
            Rule: "new_year_activity_rule_desc",
            Banner: "new_year_ads_desc",
            Second: null,
            SecondX: 0,
            ScoreIcon: "603",
            Bell: null,
            BellSize: default,
            Texture: "new_year_bannera",
            Snow: null,
            Dated: true,
            DateAt: new(46, -25),
            BannerAt: new(65, 22),
            Info: "activityInfo"
        ),
        [5] = FiveOne,
        [6] = FiveOne with
        {
            Title = "dragon_boat_activity_desc",
            Rule = "dragon_boat_activity_rule_desc",
            Banner = "dragon_boat_ads_desc",
            Second = "dragon_boat_desc_second",
            SecondX = -22,
            ScoreIcon = "606",
            Texture = "dragon_boat_banner",
            DateAt = new(-130, -26),
            // Under the dates, clear of the boat at the banner's right, which a longer caption such as the Portuguese
            // one reached.
            ExchangeX = -130,
        },
        [7] = FiveOne with { Title = "guo_qing_activity_desc", Banner = "guo_qing_kuai_le", ScoreIcon = "607" },
    };

    /// <summary>Dresses the hub for the chosen activity; an unknown one only gets its rows again.</summary>
    private void ApplyLook()
    {
        var activity = Current;
        // An id without an entry, such as 4, skips the whole block, and the widgets keep what they
        // last showed.
        if (Looks.TryGetValue(ActivityConstant.CurChooseActivityId, out var look))
        {
            JxTK.TKEvent(look.Report);
            pageBg.Color = look.Page;
            titleBar.Color = look.Bar;
            titleLabel.Text = Texts.Get(look.Title);
            descriptionLabel.Text = LanguageManager.Instance.getLanguageByTIDWithLine(look.Rule);
            documentLabel.Text = Texts.Get(look.Banner);
            documentLabel.Object.LocalPosition = new Vector3(look.BannerAt, 0);
            // Switched both ways, since the previous tab may have left the second line visible or
            // hidden.
            documentLabelSecond.SetActive(look.Second != null);
            if (look.Second != null)
            {
                documentLabelSecond.Text = Texts.Get(look.Second);
                documentLabelSecond.Object.LocalPosition = new Vector3(look.SecondX, 14, 0);
            }
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(scoreIcon, "heroHead", look.ScoreIcon, "");
            // A holiday's page wears the emblem of its tab.
            (bell.Name, bell.Size) = look.Bell is { } own
                ? (own, look.BellSize)
                : EventEmblems.Of(ActivityConstant.CurChooseActivityId) ?? ("empty", look.BellSize);
            banner.Name = look.Texture;
            // Null means the look has no say, and the snow stays as it is.
            if (look.Snow is { } showSnow)
                snow.SetActive(showSnow);
            infoButton.Name = look.Info;
            dateLabel.Object.LocalPosition = new Vector3(look.DateAt, 0);
            // Only X moves; the height set in the template stays. It is written for every look, so
            // that after activity 6 has moved the label to -130, the next tab puts it back at 46.
            exchangeTime.Object.LocalPosition = exchangeTime.Object.LocalPosition with { X = look.ExchangeX };
            // A dated look shows the activity's own days and the last day of the exchange. The
            // other kind shows a fixed text and no exchange date. On opening, this replaces what
            // ShowStartDates has just written.
            if (look.Dated)
            {
                dateLabel.Text = DatesOf(activity);
                exchangeTime.Text = Texts.Labelled(
                    "double_egg_exchange_end_time",
                    DateTexts.DayOf(activity.exchangeEndDate)
                );
                // Needed because an undated look, such as that of activity 1, hides this label.
                exchangeTime.SetActive(true);
            }
            else
            {
                dateLabel.Text = Texts.Get("weekend_activity_date");
                exchangeTime.SetActive(false);
            }
        }
        // Runs for unknown ids too, since the offers belong to the activity and not to its look.
        // The old rows are destroyed first, so repeated calls do not double them.
        BuildExchangeRows();
        Object.Get<ViewDoubleActivityPanel>()?.ShowAchievements(activity.activityId);
    }

    /// <summary>The start and end days, without their times.</summary>
    public static string DatesOf(AllActivityVarItem activity) =>
        Texts.Labelled(
            "activity_over_time",
            DateTexts.Run(DateTexts.DayOf(activity.startDate), DateTexts.DayOf(activity.endDate))
        );

    /// <summary>
    /// What one activity sets on the hub. Null has a meaning of its own in three places: Second
    /// hides the second banner line, Bell falls back to the emblem from EventEmblems and then to
    /// "empty", and Snow leaves the snow alone. BellSize also serves when the sprite is "empty".
    /// ExchangeX is the only value an entry may leave out.
    /// </summary>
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
        string? Bell,
        Vector2 BellSize,
        string Texture,
        bool? Snow,
        bool Dated,
        Vector2 DateAt,
        Vector2 BannerAt,
        string Info,
        float ExchangeX = ExchangeAtTemplate
    );
}
