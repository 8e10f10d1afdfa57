/*
 * Holds the strings that the analytics helpers send as event names, parameter names and values.
 * JxTK uses some as event names; the short ad codes suit the parameter of its TKEventOfADShow,
 * which also stores the code in the result object. The text is what the service receives, so
 * changing a value splits its records into two series, while renaming a constant changes nothing
 * there.
 */
namespace Pelvane.Game;

/// <summary>Keys of the error events, and the trace codes of the ad flow: "S" marks a shown ad, "E" a failed one.</summary>
public static class JxTkConstant
{
    /// <summary>
    /// Not an event name: checkPlayerEvent sends it as the parameter's name under
    /// CLIENT_ERROR_JXTK.
    /// </summary>
    public const string ERROR_KEY_NULL_PLAYER_EVENT = "NULL_PLAYER_EVENT";
    public const string CLIENT_ERROR_JXTK = "CLIENT_ERROR_JXTK";
    public const string ERROR_KEY_NULL_PREFAB = "ERROR_KEY_NULL_PREFAB";
    public const string AD_ERROR_MONITOR = "AD_ERROR_MONITOR";
    public const string MONITOR_INSERT_NOT_CAN_SHOW = "AD_ERROR_MONITOR_INSERT_NOT_CAN_SHOW";
    public const string MONITOR_INSERT_CAN_SHOW_BUT_NOT_SHOW = "AD_ERROR_MONITOR_INSERT_CAN_SHOW_BUT_NOT_SHOW";
    /// <summary>
    /// The value reads as a success, yet TKEventOfADShow sends whatever code it is given under this
    /// event. The outcome has to be read from the code.
    /// </summary>
    public const string AD_SHOW_LOGIC = "AD_SHOW_SUCCESS";
    /// <summary>
    /// The outcome letter stands right after the number, so A1S and A1E are the two ends of one
    /// path.
    /// </summary>
    public const string SHOW_SUCCESS_INNER = "A1S";
    public const string SHOW_FAIL_INNER = "A1E";
    public const string SHOW_SUCCESS_MORVEL = "A2S";
    public const string SHOW_FAIL_MORVEL = "A2E";
    public const string SHOW_SUCCESS_INNER_ERROR_OTHER_SUCCESS = "A3S";
    public const string SHOW_FAIL_INNER_ERROR_OTHER_FAIL = "A3E";
    public const string SHOW_SUCCESS_MORVEL_ERROR_OTHER_SUCCESS = "A4S";
    public const string SHOW_FAIL_MORVEL_ERROR_OTHER_ERROR = "A4E";
    public const string SHOW_SUCCESS_CHINA_TOU_TIAO = "B1S";
    public const string SHOW_FAIL_CHINA_TOU_TIAO_ERROR = "B1E";
    public const string SHOW_SUCCESS_NEED_TOUTIAO_BUT_TOUTIAO_ERROR_SHOW_OTHER = "B2S";
    public const string SHOW_FAIL_NEED_TOUTIAO_BUT_TOUTIAO_ERROR_SHOW_OTHER = "B2E";
    public const string SHOW_SUCCESS_OTHER_IOS = "B3SIOS";
    /// <summary>
    /// Text may follow the outcome letter, so the last character proves nothing: this failure code
    /// ends in "S".
    /// </summary>
    public const string SHOW_FAIL_OTHER_IOS = "B3EIOS";
    public const string SHOW_SUCCESS_OTHER_ANDROID = "B3S安卓";
    public const string SHOW_FAIL_OTHER_ANDROID = "B3E安卓";
    public const string SHOW_SUCCESS_NEED_OTHER_BUT_ERROR_SHOW_TOU_TIAO = "B4S";
    public const string SHOW_FAIL_NEED_OTHER_BUT_ERROR_SHOW_TOU_TIAO = "B4E";
    /// <summary>
    /// B5 has only a failure code and B6 only a success code, so not every number forms a pair.
    /// </summary>
    public const string SHOW_FAIL_NEED_OTHER_BUT_ERROR_SHOW_AND_NOT_CHINA = "B5E";
    public const string SHOW_SUCCESS_CHINA_TOU_TIAO_ERROR_PLAY_OTHER = "B6S";
    public const string SHOW_SUCCESS_GP_YOMOB = "B7S";
    public const string SHOW_FAIL_GP_YOMOB = "B7E";
    public const string SHOW_SUCCESS_GP_TOUTIAO = "B8S";
    public const string SHOW_FAIL_GP_TOUTIAO = "B8E";
    /// <summary>
    /// The numbers skip B9. From here on they have two digits, so a test for the prefix "B1" also
    /// matches B10 to B13.
    /// </summary>
    public const string SHOW_SUCCESS_INSERT = "B10S";
    public const string SHOW_FAIL_INSERT = "B10E";
    public const string SHOW_SUCCESS_INSERT_OF_GP_YOMOB = "B11S";
    public const string SHOW_FAIL_INSERT_OF_GP_YOMOB = "B11E";
    public const string SHOW_SUCCESS_INSERT_OF_GP_TOUTIAO = "B12S";
    public const string SHOW_FAIL_INSERT_OF_GP_TOUTIAO = "B12E";
    public const string SHOW_SUCCESS_YOMOB_IOS = "B13S_IOS_YOMOB";
    public const string SHOW_FAIL_YOMOB_IOS = "B13E_IOS_YOMOB";
    /// <summary>
    /// An event name of its own, used by TKEventOfPlayerEventException; the caller supplies the
    /// parameter's name.
    /// </summary>
    public const string PLAYER_EVENT_INFO_ERROR = "PLAYER_EVENT_INFO_ERROR";
    public const string PET_CLICK_FOOD_NUM = "PET_CLICK_FOOD_NUM";
    public const string PET_FOOD_SUCESS_NUM = "PET_FOOD_SUCESS_NUM";
    public const string PET_ON_BATTLE_NUM_HAVE_POWER = "PET_ON_BATTLE_NUM_HAVE_POWER";
    public const string PET_ON_BATTLE_NUM_HAVE_NO_POWER = "PET_ON_BATTLE_NUM_HAVE_NO_POWER";
}
