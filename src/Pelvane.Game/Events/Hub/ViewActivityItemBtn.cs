/*
 * Paints one hub tab from the activity item it is handed. SetCurActivityItem stores the item and
 * SetTitleSp redraws from it, while CloseHardBg separately flips the shade and the chosen mark. An
 * activity with neither a look in the table nor an emblem leaves the tab as it was.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>One tab of the activity hub: the activity's emblem, tinted, under a shade while it is not chosen.</summary>
public class ViewActivityItemBtn : Component
{
    public ActivityVarItem curActivityItem = new();
    public SceneObject? closeBg;
    public Sprite? title;

    private static readonly Color HolidayTint = Color.FromBytes(216, 62, 62);

    private static readonly Dictionary<int, (string Sprite, Vector2 Size, Color Tint)> Titles = new()
    {
        [1] = ("601", new(56, 58), Color.FromBytes(91, 132, 220)),
        [2] = ("602", new(56, 58), Color.FromBytes(166, 131, 247)),
    };

    /// <summary>
    /// The table is asked first, so activities 1 and 2 keep their own tint; an emblem takes
    /// HolidayTint.
    /// </summary>
    private static (string Sprite, Vector2 Size, Color Tint)? TitleOf(int activity) =>
        Titles.TryGetValue(activity, out var own) ? own
        : EventEmblems.Of(activity) is var (sprite, size) ? (sprite, size, HolidayTint)
        : null;

    public void SetCurActivityItem(ActivityVarItem item)
    {
        curActivityItem = item;
        SetTitleSp();
    }

    /// <summary>
    /// True means not chosen: the shade shows and the chosen mark hides.
    /// </summary>
    public void CloseHardBg(bool show)
    {
        (closeBg ??= Object.Find("closeBg"))?.SetActive(show);
        Object.Find("chosen")?.SetActive(!show);
    }

    public void SetTitleSp()
    {
        title ??= Object.Find("title")?.Get<Sprite>();
        if (TitleOf(curActivityItem.ActivityId) is not { } look)
            return;
        if (title != null)
        {
            title.Name = look.Sprite;
            title.Size = look.Size;
        }
        Object.Get<Sprite>()?.Color = look.Tint;
        Object.Find("Label")?.Get<Label>()?.Text = Texts.Get("activity_tab_" + curActivityItem.ActivityId.ToText());
    }
}
