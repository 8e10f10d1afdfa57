/*
 * Defines the numbers and texts that ReturnData stores and compares. States and error codes are
 * separate scales held in separate fields, so 0 is a failure as a state but no error as a code,
 * and 1 is a success as a state but an error as a code. The ad codes are text and go in a third
 * field.
 */
namespace Pelvane.Game;

/// <summary>The states, error codes and ad error codes of a <see cref="ReturnData"/>.</summary>
public static class ReturnDataConstant
{
    public const int SUCCESS = 1;
    public const int FAIL = 0;

    public const int NOT_ERROR_CODE = 0;
    /// <summary>
    /// Stored by setFAIL() when the caller names no code.
    /// </summary>
    public const int ERROR_CODE_UNHEARD = 1;
    public const int ERROR_CODE_NOT_GOOGLE = 100;

    /// <summary>
    /// The ad code a new ReturnData starts with. getCopy does not carry the ad code over, so a copy
    /// starts with this again.
    /// </summary>
    public const string AD_ERROR_CODE_NULL = "";
    public const string AD_ERROR_CODE_INNER_PUSH_ERROR = "A";
    public const string AD_ERROR_CODE_INNER_PUSH_ERROR_BUT_DEFAULT_OK = "A01";
    public const string AD_ERROR_CODE_INNER_PUSH_ERROR_AND_DEFAULT_ERROR = "A02";
    public const string AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_IS_TAPTAP_NOT_CAN_SHOW = "B01";
    public const string AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_NOT_IS_TAPTAP = "B02";
    public const string AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_IS_IOS = "B11";
    public const string AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_IS_IOS_AND_OTHER_NOT_PREPARE_TOO = "B12";
    public const string AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_YOMOB = "B13";
    public const string AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_IOS = "B14";
    public const string AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_IOS_AND_OTHER_NOT_PREPARE_TOO = "B15";
    public const string AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_ANDROID = "B20";
    public const string AD_ERROR_CODE_SUPERSONIC_GP_DEFAULT_BUT_NOT_NEED_AND_NOT_YOMOB = "B30";
    public const string AD_ERROR_CODE_SUPERSONIC_GP_DEFAULT_BUT_NOT_NEED_AND_NOT_TOUTIAO = "B40";
    public const string AD_EROR_CODE_INSERT_SCREEN_ERROR = "C";
    public const string AD_EROR_CODE_MORVEL_ERROR = "D";
    public const string AD_EROR_CODE_MORVEL_ERROR_BUT_DEFAULT_OK = "D01";
    public const string AD_EROR_CODE_MORVEL_ERROR_AND_DEFAULT_ERROR = "D02";
    public const string AD_EROR_CODE_CHANNEL_ERROR = "E";
    public const string AD_ERROR_CODE_VIDEO_CHANNEL_LIST_ALL_NOT_CAN_SHOW = "F";
    public const string OPPO_YIYONGBAO_NOT_PREPARE = "Z1";
    public const string AD_ERROR_CODE_YOMOB_NOT_PREPARE = "Z2";

    /// <summary>
    /// These four take their text from their own names, so renaming one changes its value; the
    /// codes above are literals and keep theirs.
    /// </summary>
    public const string AD_NEW_REWARD_MSG = nameof(AD_NEW_REWARD_MSG);
    public const string AD_NEW_FULL_MSG = nameof(AD_NEW_FULL_MSG);
    public const string AD_REWARD_SUCCESS = nameof(AD_REWARD_SUCCESS);
    public const string AD_FULL_SUCCESS = nameof(AD_FULL_SUCCESS);
}
