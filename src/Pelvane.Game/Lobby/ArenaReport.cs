/*
 * Picks an event id from the arena selected in AgeManager and from whether the match is online,
 * then sends it through UmengUtils. The arena is not a parameter, so AgeManager.arenaType must
 * already hold the match's arena when MatchStarted is called.
 */
namespace Pelvane.Game;

/// <summary>The analytics event that counts the matches started in each arena.</summary>
public static class ArenaReport
{
    public static void MatchStarted(bool online)
    {
        string? id = AgeManager.Instance.arenaType switch
        {
            EArenaType.eLow => online
                ? GAEventType.Online_low_arena_count_key
                : GAEventType.Offline_low_arena_count_key,
            EArenaType.eHeigh => online
                ? GAEventType.Online_high_arena_count_key
                : GAEventType.Offline_high_arena_count_key,
            EArenaType.eHot => online
                ? GAEventType.Online_hot_arena_count_key
                : GAEventType.Offline_hot_arena_count_key,
            EArenaType.eDark => online
                ? GAEventType.Online_dark_arena_count_key
                : GAEventType.Offline_dark_arena_count_key,
            _ => null,
        };
        // An arena type without a case above, such as eALL, yields null and is not counted.
        if (id != null)
            UmengUtils.m_builder.SendMessageByID(id);
    }
}
