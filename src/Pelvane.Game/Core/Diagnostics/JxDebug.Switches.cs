/*
 * Holds the feature and test switches of JxDebug as static fields, so one value is shared by the
 * whole process. The first group can be assigned at any moment, and a reader sees a change only
 * when it reads the field again. The second group is readonly and gets its values once, when the
 * class is initialised, so changing one means editing its initialiser here and rebuilding. The
 * openLog and closeLog methods in the other part of the class write three of the changeable
 * switches together; the rest keep their starting values until other code assigns them.
 */
namespace Pelvane.Game;

public static partial class JxDebug
{
    /// <summary>
    /// The numbers are const, so the compiler copies them into the code that uses them: an assembly
    /// that refers to one must be rebuilt after a change here.
    /// </summary>
    public const int HERO_XIAO_MO_NU = 204;
    public const int HERO_HONG_XIN = 141;
    public const int HERO_CLOWN = 122;
    public const int HERO_DEATH = 22;
    public const int TEST_THREE_LV_HEAD_HERO = 202;

    // Switches that may change while the game runs.
    public static bool TEST_TRUE;
    /// <summary>
    /// Must stay above the jx_test fields that copy it. Static initialisers run from top to bottom,
    /// so a copy placed higher would read false, the value before initialisation.
    /// </summary>
    public static bool ALL_FLAG = true;
    /// <summary>
    /// Written by SetStaffLogging together with TEST_TRUE and IOS_AD_LOG: openLog makes all three
    /// true and closeLog makes all three false, whatever they held before.
    /// </summary>
    public static bool SHOW_LOG_JX_PANEL;
    public static bool IOS_AD_LOG;
    public static bool FLAG_RUN_FORCE_FIRST_CHARGE_LOGIC;
    /// <summary>
    /// Starts true while TEST_FROCE_GP_TOUTIAO starts false. They are separate fields, so setting
    /// one does not clear the other.
    /// </summary>
    public static bool GP_FORCE_NOT_TOUTIAO = true;
    public static bool TEST_NOT_CHINA_USER;
    public static bool TEST_FROCE_GP_TOUTIAO;
    public static bool FLAG_DIE_DIRECT_SHOW_RETURN_BTN;
    public static bool LOGIC_NOT_SEND_63;
    /// <summary>
    /// Takes the value of ALL_FLAG once, at initialisation. Setting ALL_FLAG to false later leaves
    /// this true, so each copy has to be switched by itself.
    /// </summary>
    public static bool jx_test_loadConfig = ALL_FLAG;
    /// <summary>
    /// Has its own literal true, so editing the initialiser of ALL_FLAG does not change it, unlike
    /// its neighbours.
    /// </summary>
    public static bool jx_test_protocol_SyncData = true;
    public static bool jx_test_protocol_Marquee = ALL_FLAG;
    public static bool jx_test_protocol_UpdateTips2 = ALL_FLAG;
    public static bool jx_test_protocol_Vidio = ALL_FLAG;
    /// <summary>
    /// Does not follow ALL_FLAG and starts false, while jx_test_protocol_Marquee starts true.
    /// </summary>
    public static bool jx_test_marquee;
    public static bool jx_test_loadUpdateTips;
    public static bool jx_test_SHOW_SevenLogic;
    public static bool RUN_LOOP_LOGIC = true;
    public static bool OPEN_ALL_FIGHT_AREA;
    public static bool FORCE_NEW_PLAYER_GUIDE;
    public static bool TEST_CAN_USE_ALL_HERO;
    public static bool TEST_NEW_HERO_LOGIC_1220_TEST;
    /// <summary>
    /// Easily confused with the two fields that extend its name: this one starts true, while those
    /// ending in _TEST and _NEW_WEAPON start false.
    /// </summary>
    public static bool TEST_NEW_HERO_LOGIC_1220 = true;
    public static bool TEST_BATTALE_SCORE;
    public static bool KILL_AI_LOGIC = true;
    public static bool NOT_AI;
    public static bool NEW_AI_HERO_LOGIC = true;
    public static bool FIX_WEAPON_POSITION = true;
    /// <summary>
    /// An amount and not a switch. It is stored apart from FIX_WEAPON_POSITION, so turning that off
    /// leaves 0.01 here.
    /// </summary>
    public static float FIX_WEAPON_POSITION_VALUE = 0.01f;
    public static bool TEST_FALSE;
    public static bool TEST_RETURN_LOGIC_OF_DOUBLE_RUN_YIELD;
    public static bool TEST_NEW_HERO_LOGIC_1220_NEW_WEAPON;
    public static bool KILL_BROADCAST_LOGIC;
    public static bool TEST_UP_LEVEL_USE_SKILL;

    // Switches fixed at build. They are not const, so that the branch not taken still compiles without a warning.
    public static readonly bool FLAG_BIG_BATTLE_TYPE_DRAGDON_IS_OPEN = true;
    public static readonly bool FLAG_REMOVE_QUIST = true;
    public static readonly bool FLAG_ONE_UNLIMITED_ROOM_NEW_NOT_INIT_SKILL = true;
    public static readonly bool FLAG_AD_EDITOR_LOGIC = true;
    public static readonly bool FLAG_XIANSHISAI_LOGIC = true;
    public static readonly bool FLAG_CANCEL_FORCE_UI = true;
    public static readonly bool FLAG_NEW_GAME_OVER = true;
    public static readonly bool WWW_LOGIC_NEW = true;
    public static readonly bool NEW_64_LOGIC = true;
    public static readonly bool NEW_64_SOCKET_LOGIC = true;
    public static readonly bool HTTP_PROTOCOL_ERROR_BE_RESEND = true;
    public static readonly bool FLAG_SOCKET_BATTLE_ROYALE_GAME_OVER_LOGIC = true;
    public static readonly bool FIX_AD_OF_LOADING = true;
    /// <summary>
    /// IsShieldBug answers with its own literal true and does not read this field, so a change here
    /// does not reach that method.
    /// </summary>
    public static readonly bool SHIELD_BUG = true;
    public static readonly bool LOGIC_NOT_NOTICE = true;
    public static readonly bool USE_NEW_ACTIVTY_DATA_LOGIC = true;
    public static readonly bool LOGIC_PROTOCOL63_OVER_SEND_40 = true;
    public static readonly bool USE_40_NEW_OR_OLD = true;
    public static readonly bool NOT_PUP_OLD_ACTIVITY = true;
    public static readonly bool UseNewSkin = true;
    public static readonly bool IsHalfWeapon = true;
    public static readonly bool USE_NEW_LOAD_CSV_BUFFER_LOGIC = true;
    public static readonly bool USE_NEW_SELECT_HERO_PANEL = true;

    /// <summary>
    /// From here to RUNNING_CHECK the fixed switches are off. The explicit false equals the default
    /// of a bool, so it only makes the choice visible.
    /// </summary>
    public static readonly bool BLACK_SKILL_LOGIC = false;
    public static readonly bool NEED_KILL_TISHI = false;
    public static readonly bool NEED_ATTACK_FANWEI = false;
    public static readonly bool TEST_DRAGON_POSITION = false;
    public static readonly bool FLAG_ONE_UNLIMITED_ROOM_NEW_SKILL_LOGIC = false;
    public static readonly bool TEST_WUDI_TIME = false;
    public static readonly bool FLAG_USE_OLD_AD_COMPLETE = false;
    public static readonly bool TEST_FROCE_LOOK_AD_GET_REWARD = false;
    public static readonly bool FLAG_SOCKET_QUIT_TASK_LOOP_BE_CLOSE_SOCKET = false;
    public static readonly bool TEST_LOGIC_FORCE_PLAY_INSERT_AD = false;
    public static readonly bool TEST_IOS_TOUTIAO_RANDOM = false;
    public static readonly bool LOGIN_BUTTON_DIRECTION_W = false;
    public static readonly bool TEST_PROTOCOL_63_READ_EVERY = false;
    public static readonly bool FREE_RELIVE = false;
    public static readonly bool LOGIC_NET_MANAGER_SLEEP_TIME = false;
    public static readonly bool TEST_NO_SUPPORT_CDN = false;
    public static readonly bool LIGHT_SABER_UPDATE = false;
    public static readonly bool JX_NET_DATA_MANAGE = false;
    public static readonly bool USE_TEST_CDN_URL = false;
    public static readonly bool TEST_CDN_CHANNEL = false;
    public static readonly bool TEST_TRUE_FIRST_GAME = false;
    public static readonly bool TEST_SOCKET_LOGIC = false;
    public static readonly bool TEST_SKILL = false;
    public static readonly bool TEST_TRUE_PUP_SUMMER_ACTIVITY = false;
    public static readonly bool TEST_TRUE_PUP_LIMIT_BUY_ACTIVITY = false;
    public static readonly bool TEST_TRUE_PUP_CHRISTMAS_ACTIVITY = false;
    public static readonly bool TEST_RANK_SHOW_LOGIC = false;
    public static readonly bool TEST_CAN_CREATE_NEW_ID = false;
    public static readonly bool TEST_DEVICE_ID = false;
    public static readonly bool TEST_ONLY_THE_DEVICE_ID = false;
    public static readonly bool TEST_SHE_SHOU_LOGIC = false;
    public static readonly bool TEST_PRINT = false;
    public static readonly bool NOT_PRINT = false;
    public static readonly bool IsNewRandomSkillLogic = false;
    public static readonly bool ONE_DAY_PROTOCOL_GAME_CONFIG = false;
    public static readonly bool RUNNING_CHECK = false;

    // The channel that stands in for the device's while TEST_CDN_CHANNEL is on.
    public const ChannelType TEST_CDN_CHANNEL_VALUE = ChannelType.TapTap;
    public const string TEST_CDN_SUB_CHANNEL_VALUE = "yingyongbao";
}
