namespace Pelvane.Game;

/// <summary>The soft error report: it logs, and the caller carries on.</summary>
public static class WFlag
{
    public static void throwError() => throwError(false, null);

    public static void throwError(string? message) => throwError(false, message);

    public static void throwErrorOfTrue(string? message) => throwError(true, message);

    public static void ClientShowError() => throwError(false, null);

    /// <summary>Logs the message, with the current stack when <paramref name="yn"/> or the switch asks for it.</summary>
    public static void throwError(bool yn, string? message)
    {
        if (!string.IsNullOrEmpty(message))
            Log.Error(message);

        if (yn || LogManage.THROW_ERROR)
            printError(
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.SetCurrentStackTrace(
                    new NullReferenceException()
                )
            );
        else
            Log.Error("出现异常");
    }

    public static void printError(Exception e) => Log.Exception(e);

    public static int getGameSpeed() => 1;
}
