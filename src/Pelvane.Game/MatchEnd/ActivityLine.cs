using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A result's row with the points that the match earned for a running event.</summary>
public static class ActivityLine
{
    public const int Weekend = 1;
    public const int DoubleEgg = 2;

    public const int PointsItemBase = EventPoints.ItemBase;

    private static PropDicItem PointsOf(int activity) =>
        PropDicDataManager.Instance.getPropDicItemOfKey(EventPoints.ItemOf(activity));

    /// <summary>
    /// What an event's points are called on every result: the name of their own item, so that two events' points
    /// never share one name.
    /// </summary>
    public static string PointsName(int activity) => PointsOf(activity).ShownName();

    /// <param name="icon">The rest of the row is below it, and hidden with it when no event runs.</param>
    public static void Show(Sprite icon, Label name, Label points)
    {
        int activity = BattleManager.Instance.activityId;
        icon.SetActive(activity != 0);
        if (activity is Weekend or DoubleEgg)
        {
            bool isWeekend = activity == Weekend;
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(icon, "heroHead", isWeekend ? "601" : "602", "prop_601");
            name.Text = Texts.Get(isWeekend ? "weekend_activity_score" : "double_egg_score");
        }
        // The other events show the very points item that the match paid, under its own name: the row's caption
        // names the weekend's points.
        else if (activity != 0 && PointsOf(activity) is { propType: not ActivityConstant.WEI_ZHI_PROP_TYPE } item)
        {
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(icon, "heroHead", item.propSprite, icon.Name ?? "");
            name.Text = item.ShownName();
        }

        bool isFull = activity != 0 && BattleManager.Instance.scoreLimit <= 0;
        points.Text = BattleManager.Instance.changeScore.ToText();
        points.SetActive(!isFull);
        if (isFull)
            name.Text = Texts.Get("full_of_score");
    }
}
