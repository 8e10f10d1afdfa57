/*
 * Names the entries of the preference store that the accessors of this class read and write. The
 * text, not the constant's name, selects an entry: under a changed text the getter would find
 * nothing and return its default, while the old value stayed behind unread. A constant can
 * therefore be renamed together with its uses, but its text cannot. Some texts are only the start
 * of a key, completed with a number by the accessor, so a new text must not equal such a start
 * followed by digits.
 */
namespace Pelvane.Game;

// The key texts are those of installed clients and must not change, whatever their spelling.
public partial class NativeDataManager
{
    // Identity, account and sync
    public const string KEY_USERID = "userId";
    public const string KEY_NICK_NAME = "nickname";
    public const string KEY_TMP_NICK_NAME = "tempNickName";
    public const string KEY_REGISTER_FLAG = "register_flag";
    public const string KEY_SYNC_DATA_SUCCEED = "sync_data_succeed";
    public const string KEY_NET_CHECK_OUT = "net_check_out";
    /// <summary>
    /// The text shares nothing with the constant's name; look for "guide" when inspecting a
    /// device's stored values.
    /// </summary>
    public const string KEY_IS_NEW_USER = "guide";
    /// <summary>
    /// Holds 1 or 0. An absent entry is not the same as 0, because getTesting then falls back to
    /// isTestPlayer.
    /// </summary>
    public const string KEY_TEST = "test";
    /// <summary>
    /// Holds the number of a SystemLanguage member, not a language name or code.
    /// </summary>
    public const string KEY_LANGUAGE = "LANGUAGE";

    // Currencies, and the one-time change of the money system
    public const string KEY_COIN_NUM = "goldCoinCount";
    public const string KEY_DIAMOND_NUM = "diamondCount";
    public const string KEY_NEW_MONEY_SYSTEM = "newMoneySystem";
    public const string KEY_IS_OLD_USER_ACCEPT_AWARD = "is_old_user_accept_award";
    public const string KEY_OLD_USER_GAME_NUM = "old_user_game_num";
    public const string KEY_GOLD_MARQUEE_COUNT = "gold_marquee_count";
    public const string KEY_ACCEPT_AWARD = "ACCEPT_AWARD";
    public const string KEY_PURCHASE_NOT_ENOUGH = "key_purchase_not_enough";

    // Skins and heroes
    public const string KEY_CUR_SKIN_ID = "skinId";
    public const string KEY_CUR_SKIN_RES_ID = "skinResId";
    public const string KEY_NEW_SKIN_UNLOCK = "newSkinUnlock";
    public const string KEY_IS_SHOW_NEW_SKIN_TAB = "is_show_new_skin_tab";
    /// <summary>
    /// The name says 145 while the text says 146 and 147. The text is what counts, so do not align
    /// it with the name.
    /// </summary>
    public const string KEY_TWO_NEW_HEROS_145_PANEL_SHOW = "KEY_TWO_NEW_HEROS_146_147_PANEL_SHOW";
    public const string KEY_SKIN_UNLOCK = "skinIdlock";

    // Scores and arenas
    public const string KEY_BEST_SCORE = "bestScore";
    public const string KEY_FINAL_SCORE = "finalScore";
    /// <summary>
    /// The text says "AI" where the name says offline; its online counterpart says "Battle".
    /// </summary>
    public const string KEY_OFFLINE_BEST_SCORE = "AIBestScore";
    public const string KEY_ONLINE_BEST_SCORE = "BattleBestScore";
    public const string KEY_ARENA_TYPE = "arenatype";
    public const string KEY_ARENADATA = "ARENADATA";
    public const string KEY_ARENA_UNLOCK_RIGHT = "arenaunlockright_";
    /// <summary>
    /// Holds a date number such as 20161120, not a flag. Absent or 0 means that setArena20161115
    /// has recorded nothing.
    /// </summary>
    public const string KEY_NEW_GAMER = "arenanewgamer";
    /// <summary>
    /// Start of a key: the number of an EArenaType is appended, so type 0 uses
    /// "arenanewgamerReport0". It begins with the whole text of KEY_NEW_GAMER but names separate
    /// entries.
    /// </summary>
    public const string KEY_NEW_GAMER_REPORT = "arenanewgamerReport";
    public const string KEY_ONLINE_MAXSCORE_DAY = "KEY_ONLINE_MAXSCORE_DAY";
    public const string KEY_OFFLINE_MAXSCORE_DAY = "KEY_OFFLINE_MAXSCORE_DAY";
    public const string KEY_MAXSCORE_DATE = "KEY_MAXSCORE_DATE";
    public const string KEY_FIRST_AD_RELIVE = "KEY_FIRST_AD_RELIVE";

    // Start-up and reports
    public const string KEY_FIRST_ACTIVE_DATA = "FistActivateDate";
    /// <summary>
    /// An absent entry reads as 1, so removing it does not bring the count back to 0.
    /// </summary>
    public const string KEY_TOTAL_STARTUP_GAME = "totalStartUpgame";
    /// <summary>
    /// An absent entry reads as true, meaning the upload is still pending; only a stored 0 ends
    /// that.
    /// </summary>
    public const string KEY_UPLOAD_FIRST_DAY_BEST_SCORE = "isUploadingFistDayBestScore";
    public const string KEY_ON_LINE = "online";
    public const string KEY_PLAYER_GOLD_UP_TIME = "Player_GoldUpTime";
    /// <summary>
    /// A separate flag from KEY_UMENG_TIMER_BAR, whose text is the beginning of this one. Raising
    /// either leaves the other as it was.
    /// </summary>
    public const string KEY_UMENG_TIME_BAR_TOUCH = "umeng_timebartouch";

    // Ads and promotions
    public const string KEY_HOME_VIDEO_COUNT = "LoginVideoCount";
    /// <summary>
    /// Differs from the next key only by the ending "_NUM", yet the defaults are far apart, 99999
    /// here and 0 there. Swapping the two would change the result on an installation with nothing
    /// stored.
    /// </summary>
    public const string KEY_INSERTSCREEN_AD = "insertScreenValidNum_AD";
    public const string KEY_INSERTSCREEN_AD_NUM = "insertScreenValidNum_AD_NUM";
    public const string KEY_SIX_VEDIO_UTCTIME = "six_vedio_utctime";
    public const string KEY_INNERPUSH_GAMEOVER_COUNT = "InnerPushGameOverCount";
    public const string KEY_INNERPUSH_RESULT_SHOW_COUNT = "InnerPushResultShowCount";

    // The gift box after a match
    public const string KEY_GET_GIFT_BOX_COUNTS_DAY = "key_get_gift_box_counts_day";
    public const string KEY_GET_GIFT_BOX_VIDEO_DAY = "key_get_gift_box_video_day";
    public const string KEY_GET_GIFT_BOX_LEVEL = "key_get_gift_box_level";
    public const string KEY_HAS_CLICK_GIFT_BOX = "key_has_click_gift_box";

    // Week cards
    public const string KEY_WEEK_CARD_PERPETUAL = "KEY_WEEK_CARD_PERPETUAL";
    public const string KEY_WEEK_CARD_COMMON = "KEY_WEEK_CARD_COMMON";
    public const string KEY_WEEK_CARD_COMMONREMAIN = "KEY_WEEK_CARD_COMMONREMAIN";
    public const string KEY_WEEK_CARD_ADVANCE = "KEY_WEEK_CARD_ADVANCE";
    public const string KEY_WEEK_CARD_ADVANCEREMAIN = "KEY_WEEK_CARD_ADVANCEREMAIN";

    // Returning to a running team match
    public const string KEY_5V5_PAIR_DATA = "5V5PairData";
    /// <summary>
    /// Spelled with a small v, unlike the capital in "5V5PairData"; keep each text exactly as it
    /// stands.
    /// </summary>
    public const string KEY_5V5_START_TIME = "5v5StartTime";

    // Game configuration, update tips and notices
    public const string KEY_GAME_CONFIG_VERSION = "key_game_config_version";
    /// <summary>
    /// Holds the configuration as text. Its version is a separate entry, written by a separate
    /// call.
    /// </summary>
    public const string KEY_GAME_CONFIG = "key_game_config";
    public const string KEY_LATEST_UPDATETIP_VERSION = "key_latest_updatetip_version";
    /// <summary>
    /// Holds text, although KEY_LATEST_VERSION and KEY_LATEST_UPDATETIP_VERSION hold whole numbers;
    /// read it with getStringValue.
    /// </summary>
    public const string KEY_NOTICE_VERSION = "KEY_NOTICE_VERSION";
    public const string KEY_NOTICE_JSONDATA = "KEY_NOTICE_JSONDATA";
    public const string QUALIFYING_SAVE_DATA_KEY = "QUALIFYING_SAVE_DATA_KEY";

    // Today's remaining activity scores
    public const string KEY_DOUBLE_EGG_ACTIVE_CUR_DAY_UP_LIMIT_SCORE = "KEY_DOUBLE_EGG_ACTIVE_CUR_DAY_UP_LIMIT_SCORE";
    public const string KEY_WEEK_END_ACTIVE_CUR_DAY_UP_LIMIT_SCORE = "KEY_WEEK_END_ACTIVE_CUR_DAY_UP_LIMIT_SCORE";

    // The A/B test of the bots
    public const string KEY_AI_ABTEST = "KEY_AI_ABTEST";
    public const string KEY_AI_ABTEST_DATE = "KEY_AI_ABTEST_DATE";
    public const string KEY_AI_ABTEST_DATE_LEVEL = "KEY_AI_ABTEST_DATE_LEVEL";

    // Reserved: installed clients may hold these
    public const string KEY_BATTLE_RESULT_DATA = "battleresultdata";
    /// <summary>
    /// The two logs are single strings that their setters replace whole, so a caller that wants to
    /// append must read the old text first.
    /// </summary>
    public const string KEY_DIAMOND_LOG = "diamond_log";
    public const string KEY_COIN_LOG = "coin_log";
    public const string KEY_LASTEST_UTC = "lastest_utc";
    public const string KEY_BATTLE_REWARD = "battle_reward";
    public const string KEY_BATTLE_NUM = "battle_num";
    public const string KEY_UMENG_TIMER_BAR = "umeng_timebar";
    public const string KEY_ACTIVITY_NOTICE_BOARD_TIME = "activityNoticeBoardTime";
    /// <summary>
    /// Despite its general name, this is the whole number behind GetLatestNoticeVersion, apart from
    /// the text under KEY_NOTICE_VERSION.
    /// </summary>
    public const string KEY_LATEST_VERSION = "KEY_LATEST_VERSION";
    /// <summary>
    /// An absent entry reads as true; setShowGameCenterDialog stores 0 to stop the dialog.
    /// </summary>
    public const string KEY_IS_SHOW_LOGIN_GAME_CENTER_DIALOG = "KEY_IS_SHOW_LOGIN_GAME_CENTER_DIALOG";
    public const string KEY_GAME_CENTER_ACCOUNT_ID = "KEY_GAME_CENTER_ACCOUNT_ID";
    /// <summary>
    /// Start of a key: the skin id follows without a separator, so skin 7 uses "skinHaveBuy7".
    /// </summary>
    public const string KEY_SKIN_HAS_BUY = "skinHaveBuy";
}
