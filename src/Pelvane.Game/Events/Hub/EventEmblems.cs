using System.Numerics;

namespace Pelvane.Game;

/// <summary>The emblem of each holiday event, which its tab and its page's title show alike.</summary>
public static class EventEmblems
{
    private static readonly Vector2 RoundSize = new(56, 58);

    // The Dragon Boat and Golden Week wear emblems of their own: they borrowed May Day's flower and a Christmas tree.
    private static readonly Dictionary<int, (string Sprite, Vector2 Size)> Holidays = new()
    {
        [ActivityConstant.NEW_YEAR_ACTIVITY_TYPE] = ("titleSprite", new(62, 98)),
        [5] = ("five_one_title", RoundSize),
        [6] = ("dragon_boat_title", RoundSize),
        [7] = ("guo_qing_title", RoundSize),
    };

    public static (string Sprite, Vector2 Size)? Of(int activity) =>
        Holidays.TryGetValue(activity, out var emblem) ? emblem : null;
}
