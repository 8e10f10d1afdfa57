/*
 * Sets the debug mode and the app id before it switches on exception handling, and does nothing
 * when the phone side offers no crash SDK.
 */
namespace Pelvane.Game;

/// <summary>Starts the crash-reporting SDK.</summary>
public static class CrashReporter
{
    public static void Start()
    {
        if (NativeSide.Phone?.Crashes is not { } sdk)
            return;
        sdk.DebugMode = false;
        sdk.Initialize(ClientSettings.Current.CrashReportAppId);
        sdk.EnableExceptionHandler();
    }
}
