/*
 * Keeps one static bool for each log category, which code reads before it writes a debug line of
 * that area. The first group can be assigned while the game runs; the second is readonly and needs
 * a rebuild to change. JxDebug.openLog and JxDebug.closeLog set five of the changeable ones in a
 * single step, along with the engine log's own Enabled switch. The flags do not depend on one
 * another, so turning one on does not turn on a related one.
 */
namespace Pelvane.Game;

/// <summary>Log categories: each guards the debug lines of one area.</summary>
public static class JxLog
{
    // Categories that may change while the game runs.
    public static bool AD_LOG;
    /// <summary>
    /// Starts true, unlike the other changeable categories. Because closeLog writes false and does
    /// not restore the starting value, calling openLog and then closeLog takes this from true to
    /// true to false.
    /// </summary>
    public static bool AD_CHECK_LOG = true;
    /// <summary>
    /// SetStaffLogging does not touch this one, so openLog leaves it false; it has to be assigned
    /// directly.
    /// </summary>
    public static bool NEW_SOCKET_LOG;
    /// <summary>
    /// Follows openLog and closeLog, as do the two below it and the two AD categories above. A
    /// value assigned by hand is lost at the next call of either method.
    /// </summary>
    public static bool LOG_GAME_OVER;
    public static bool LOG_PLAYER_EVENT;
    public static bool LOG_TALKING_DATA;
    /// <summary>
    /// From here to the end of the group the categories are outside the staff switch and stay false
    /// until code assigns them.
    /// </summary>
    public static bool LOG_DESTROY_ROLE;
    public static bool TEST_BATTLE_CREATE_ROLE;
    public static bool TEST_SOCKET;
    public static bool TEST_BATTLE_CREATE_ROLE_OF_SELF;
    public static bool TEST_BATTLE_CREATE_ROLE_OF_OTHER;

    // Categories fixed at build.
    public static readonly bool AD_LISTENER = true;
    /// <summary>
    /// The fixed categories up to LOG_BATTLE_ROLE_DIE_LOGIC are on in each run, and closeLog cannot
    /// turn them off one by one; it sets the engine log's Enabled to false instead.
    /// </summary>
    public static readonly bool LOG_RELIVE = true;
    public static readonly bool LUA_LOG = true;
    public static readonly bool LOG_BATTLE_ROLE_DIE_LOGIC = true;

    /// <summary>
    /// The categories from here down are off for the whole run. To use one, change its initialiser
    /// and rebuild, or move it to the changeable group by dropping readonly.
    /// </summary>
    public static readonly bool LOG_AD_NEW = false;
    public static readonly bool LOG_BATTLE_NOTICE = false;
    public static readonly bool LOG_AUTO_MIAOZHUN = false;
    public static readonly bool LOG_RANK = false;
    public static readonly bool LOG_SEND_SOCKET_DATA = false;
    public static readonly bool LOG_NEW_GAME_PLAYER_BUFF = false;
    public static readonly bool LOG_MOVE_SPEED = false;
    public static readonly bool LOG_GAME_SOCKET = false;
    public static readonly bool LOG_TOUCH = false;
    public static readonly bool LOG_MAP = false;
    public static readonly bool LOG_ANI = false;
    public static readonly bool OPEN_UI = false;
    public static readonly bool LOG_BATTLE_ROYALE = false;
    public static readonly bool GAME_STA_PIPEI = false;
    public static readonly bool LOG_DA_LUAN_DOU = false;
    public static readonly bool LOG_HTTP_GUID = false;
    public static readonly bool PROTOCOL_SEND_GET = false;
    public static readonly bool SOCKET_DATA = false;
    public static readonly bool LOG_WEB_SOCKET_EVENT = false;
    public static readonly bool LOG_LOADING = false;
    public static readonly bool SOCKET_GUID = false;
    public static readonly bool NEW_HTTP_TEST = false;
    public static readonly bool NEW_HTTP = false;
    public static readonly bool LOG_SELECT_HERO = false;
    public static readonly bool LOG_BABY = false;
    public static readonly bool LOG_ACTIVE_SCORE_DATA = false;
    public static readonly bool LOG_EGG = false;
    public static readonly bool LOG_PET_PROTOCOL = false;
    /// <summary>
    /// Fixed, so openLog does not enable it although it enables AD_LOG and AD_CHECK_LOG. The same
    /// holds for the three AD categories further down.
    /// </summary>
    public static readonly bool AD_ERROR_LOG = false;
    public static readonly bool LOG_CREATE_ROLE_BUFF = false;
    public static readonly bool LOG_NOTICE = false;
    public static readonly bool BATTLE_BOSS_LOGOC = false;
    public static readonly bool LOG_ACTIVE_NEW_PLAYER = false;
    public static readonly bool LOG_ACTIVE_SCORE = false;
    public static readonly bool LOG_PROP = false;
    public static readonly bool LOG_BATTLE_GAME_CREATE_HERO = false;
    public static readonly bool LOG_BATTLE_ATTACK = false;
    public static readonly bool DEBUG_NET = false;
    public static readonly bool LOG_BATTLE_NET = false;
    public static readonly bool LOG_SKILL_INIT = false;
    public static readonly bool LOG_SKILL = false;
    public static readonly bool LOG_SKILL_MARK = false;
    /// <summary>
    /// Cannot be turned on in a running game, in contrast to TEST_BATTLE_CREATE_ROLE and its two
    /// variants, which can.
    /// </summary>
    public static readonly bool TEST_BATTLE_PRINT = false;
    public static readonly bool TEST_BATTLE_KILL_PRINT = false;
    public static readonly bool LOG_HALF_WEAPON = false;
    public static readonly bool LOG_BATTLE_AREA = false;
    public static readonly bool LOG_BATTLE_CREATE_ARROW = false;
    public static readonly bool LOG_WEAPON_DAMAGE = false;
    public static readonly bool LOG_JX_NET_DATA_MANAGE = false;
    public static readonly bool LOG_SOCKET_LOGIC_m_bIsConnectSocket = false;
    public static readonly bool LOG_JX_NET_PROTOCOL_LEN = false;
    /// <summary>
    /// Separate from NEW_SOCKET_LOG and TEST_SOCKET. Those two can be set during a run, while this
    /// one cannot.
    /// </summary>
    public static readonly bool LOG_SOCKET = false;
    public static readonly bool LOG_PROTOCOL = false;
    public static readonly bool LOG_PROTOCOL_OF_22 = false;
    public static readonly bool LOG_PROTOCOL_63 = false;
    /// <summary>
    /// A field of its own: setting LOG_PROTOCOL_63 to true does not change it, and the reverse is
    /// also true.
    /// </summary>
    public static readonly bool LOG_PROTOCOL_63_FULL_MESSAGE = false;
    public static readonly bool LOG_JOY = false;
    public static readonly bool LOG_LIGHT_SABER_UPDATE = false;
    public static readonly bool LOG_BATTLE_SKIN = false;
    public static readonly bool LOG_NEW_SKIN_EDITION = false;
    public static readonly bool LOG_CONFIG = false;
    public static readonly bool LOG_CDN = false;
    public static readonly bool LOG_PLAYER_PREFS = false;
    public static readonly bool DEBUG_5V5 = false;
    public static readonly bool LOG_UI_OPEN = false;
    public static readonly bool LOG_5V5 = false;
    public static readonly bool LOG_QUIST = false;
    public static readonly bool LOG_DEFALT = false;
    /// <summary>
    /// WFlag.printError passes exceptions to the log without reading this category, so false here
    /// does not silence them.
    /// </summary>
    public static readonly bool LOG_EXCEPTION = false;
    public static readonly bool LOG_EMAIL = false;
    public static readonly bool LOG_NIAN_SHOU = false;
    public static readonly bool LOG_OF_COIN = false;
    public static readonly bool TEST_INSTANCE_PRINT = false;
    public static readonly bool PLAYER_BUFFER_LOG = false;
    public static readonly bool AD_TOUTIAO_LOG = false;
    public static readonly bool AD_STRATEGY_LOG = false;
    public static readonly bool AD_PROCESS_LOG = false;
    public static readonly bool LOG_FOUCE_OPEN_PANEL = false;
    public static readonly bool BUG_STUCK = false;
    public static readonly bool LOG_LANGUAGE = false;

    /// <summary>Sends a sample purchase, to check the analytics connection.</summary>
    public static void aa() => NativeSide.Phone?.LevelAnalytics.Buy("", 1, 100);
}
