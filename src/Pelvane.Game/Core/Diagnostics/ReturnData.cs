/*
 * Carries the outcome of a decision back to its caller: a state, a number that serves as error
 * code or value, an optional object, an ad code and an optional text report. The setters that
 * change the state go through setSuccessValue, which refuses when the instance was built locked.
 * The append methods pass text to a StringBuffer that exists only if the switch in LogManage was
 * on at construction; without it they do nothing and the message is empty.
 */
namespace Pelvane.Game;

/// <summary>The answer of a decision: a success state with the codes and messages that explain it.</summary>
public class ReturnData(int value, bool lockValue)
{
    /// <summary>
    /// Shared by its users and therefore locked, so that no caller can turn a common success into a
    /// failure. Use getCopy to get one whose state can change.
    /// </summary>
    public static readonly ReturnData SUCCESS_ReturnData = new(ReturnDataConstant.SUCCESS, true);
    public static readonly ReturnData Fail_ReturnData = new(ReturnDataConstant.FAIL, true);
    public static readonly ReturnData DEFAULT_RETURNDATA = new(ReturnDataConstant.SUCCESS, true);

    public List<string> ad_sub_error_list = [];

    /// <summary>
    /// Decided once for each instance. isCreateEmptySB answers true, so the LogManage switch alone
    /// decides, and turning it on later gives no buffer to results that already exist, the shared
    /// ones included.
    /// </summary>
    private readonly StringBuffer? sb =
        LogManage.CREATE_RETURN_DATA_STRING_BUFFER && StringBuffer.isCreateEmptySB()
            ? StringBuffer.getStringBufferOfReturnData()
            : null;

    private int _isSuccess = value;
    private int error_code = ReturnDataConstant.NOT_ERROR_CODE;
    private object? obj;
    private string ad_code = ReturnDataConstant.AD_ERROR_CODE_NULL;

    public ReturnData()
        : this(ReturnDataConstant.SUCCESS) { }

    /// <summary>
    /// The key is not used: the result is the same as from the constructor without arguments.
    /// </summary>
    public ReturnData(string key)
        : this() { }

    public ReturnData(int value)
        : this(value, false) { }

    /// <summary>
    /// Like the factories below, gives a new, unlocked success each time, so the caller may change
    /// it freely.
    /// </summary>
    public static ReturnData getReturnDataOfLogic() => new();

    public static ReturnData getReturnDataOfLoad() => new();

    public static ReturnData getReturnDataOfDictate(int key = 0) => new();

    public static ReturnData getReturnDataOfMove() => new();

    public static ReturnData getReturnDataOfViewRoleSta() => new();

    public static ReturnData getReturnDataOfRay() => new();

    /// <summary>An unlocked result with the same state, error code and object.</summary>
    public ReturnData getCopy() => new(_isSuccess) { error_code = error_code, obj = obj };

    /// <summary>Sets the state and answers true, unless this is one of the shared, locked results.</summary>
    public bool setSuccessValue(int value)
    {
        if (lockValue)
        {
            Log.Error("不可以给锁定的值进行赋值");
            // Only logs and then returns, so the refusal reaches the caller as false and not as an
            // exception.
            WFlag.throwError();
            return false;
        }
        _isSuccess = value;
        return true;
    }

    /// <summary>
    /// Leaves the error code alone: after setFAIL(100) and setSuccess(), isSuccess is true and
    /// getError_Code still gives 100.
    /// </summary>
    public void setSuccess() => setSuccessValue(ReturnDataConstant.SUCCESS);

    public void setSuccess(int value) => SetState(ReturnDataConstant.SUCCESS, value);

    /// <summary>
    /// Takes over the state of the other result, which may be a failure: given one that failed with
    /// 100, this one fails with 100 too.
    /// </summary>
    public void setSuccess(ReturnData rd)
    {
        SetState(rd._isSuccess, rd.error_code);
        append(rd);
    }

    public void setFAIL() => setFAIL(ReturnDataConstant.ERROR_CODE_UNHEARD);

    public void setFAIL(int error_code) => SetState(ReturnDataConstant.FAIL, error_code);

    /// <summary>
    /// Not the exact opposite of isFail. A state other than 1 or 0, such as from new ReturnData(5),
    /// makes both answer false.
    /// </summary>
    public bool isSuccess() => _isSuccess == ReturnDataConstant.SUCCESS;

    public bool isFail() => _isSuccess == ReturnDataConstant.FAIL;

    /// <summary>
    /// Writes the same field that getError_Code reads, so a value and an error code cannot be held
    /// at once.
    /// </summary>
    public void setValue(int value) => error_code = value;

    public int getValue() => error_code;

    public int getError_Code() => error_code;

    public void setObject(object? value) => obj = value;

    public object? getObject() => obj;

    public void setAdErrorCode(int code) => ad_code = code.ToText();

    public void setAdErrorCode(string code) => ad_code = code;

    public void setAdErrorCode(bool isSuccess, int errorCode) => setAdErrorCode(isSuccess, errorCode.ToText());

    public void setAdErrorCode(bool isSuccess, string errorCode)
    {
        // A success keeps whatever ad code was stored earlier.
        if (!isSuccess)
            ad_code = errorCode;
    }

    public string getAdErrorCode() => ad_code;

    public void append() => sb?.append();

    public void append(string? value) => sb?.append(value);

    public void append(long value) => sb?.append(value);

    public void append(float value) => sb?.append(value);

    public void append(int value) => sb?.append(value);

    public void append(bool value) => sb?.append(value);

    public void append(ReturnData value) => sb?.append(value.getMessage());

    public void append(StringBuffer other) => sb?.append(other);

    public void appendNotChange(string? value) => sb?.appendNotChange(value);

    /// <summary>
    /// Adds the other report without indent or closing mark, and accepts null, whereas
    /// append(ReturnData) adds it as a new entry with both.
    /// </summary>
    public void apendReturnDataMessage(ReturnData? rd) => sb?.appendNotChange(rd?.getMessage());

    public string getMessage() => sb?.getMessage() ?? "";

    public override string ToString() => getMessage();

    private void SetState(int state, int errorCode)
    {
        // The code changes only if the state did, so a locked result keeps its matching pair.
        if (setSuccessValue(state))
            error_code = errorCode;
    }
}
