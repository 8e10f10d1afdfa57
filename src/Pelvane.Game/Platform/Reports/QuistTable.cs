/*
 * Holds the table names that QuistUtils passes along with each record. The text is what reaches
 * the service, so changing a value sends records to another table, while a constant can be renamed
 * freely; the two differ in several places.
 */
namespace Pelvane.Game;

/// <summary>The tables of the in-house report service.</summary>
public static class QuistTable
{
    /// <summary>
    /// Ad reports from reportAdsArchive go here.
    /// </summary>
    public const string PELVANE_GAMES_INNERPUSH = "pelvane_games_innerpush";
    public const string PELVANE_GAMES_TAB = "pelvane_tabshow";
    public const string PELVANE_GAMES_SKILL_OPERATION = "pelvane_skill_operation";
    public const string PELVANE_GAME_REAARD = "pelvane_game_reward";
    public const string PELVANE_HERO_USE = "pelvane_hero_use";
    /// <summary>
    /// Gets one record per owned hero, not one per player.
    /// </summary>
    public const string PELVANE_HERO_HAVE = "pelvane_hero_have";
    public const string PELVANE_UPDATE_BOARD = "pelvane_update_board";
    public const string PELVANE_RELIVE = "pelvane_revive";
    public const string PELVANE_DIAMOND_USE = "pelvane_diamond_use";
    public const string PELVANE_DIAMOND_GET = "pelvane_diamond_get";
    public const string PELVANE_CONFIRM = "pelvane_confirm";
    public const string PELVANE_NOTICE = "pelvane_notice";
    public const string PELVANE_BATTLE_ROYALE_ENTER = "pelvane_battle_royale_enter";
    public const string PELVANE_BATTLE_ROYALE_FINISH = "pelvane_battle_royale_finish";
    public const string PELVANE_NEWUSER_GUIDE = "pelvane_newuser_guide";
    /// <summary>
    /// Written by ReportQualifyingMatchTime, with the waiting time under "pptime".
    /// </summary>
    public const string PELVANE_QUALIFYING_MATCH_TIME = "pelvane_ranking_begin";
    public const string PELVANE_QUALIFYING_SCORE = "pelvane_ranking_end";
    public const string PELVANE_GAMEPLAY_DURATION = "pelvane_gameplay_duration";
    /// <summary>
    /// Takes the same fields as PELVANE_LOGIN_RRWARD, since ReportLoginReward builds the records
    /// for both.
    /// </summary>
    public const string PELVANE_CHRISTMAS_LOGIN = "pelvane_login_activity";
    public const string PELVANE_CHRISTMAS_HERO_2 = "pelvane_christmas_hero_2";
    public const string PELVANE_LOGIN_RRWARD = "pelvane_login_reward";
    public const string PELVANE_GDPR = "pelvane_gdpr";
    public const string PELVANE_USE_ACTIVITY = "pelvane_use_activity";
}
