/*
 * Starts the analytics SDK once and funnels events into it. TKInitTK picks the app id and the
 * channel name, starts the SDK and then sets the account. The event helpers differ only in how
 * they build the parameter: they end in the TKEvent overload that takes a dictionary, which does
 * nothing when there is no phone side. The component itself is needed only for work that runs over
 * time, such as the delayed charge success.
 */
namespace Pelvane.Game;

/// <summary>Wraps the game-analytics SDK: starts it, and sends it named events with at most one parameter.</summary>
public sealed partial class JxTK : Component
{
    public const bool USE_TALKING_DATA = true;

    /// <summary>
    /// Null until the component starts; payBuyOfProductId skips the charge record while it is.
    /// </summary>
    public static JxTK? instance;
    /// <summary>
    /// Read from the settings once, when the class is initialised, so a later change of the
    /// settings does not reach it. TKInitTK may swap in the test id.
    /// </summary>
    public static string TK_KEY = TK_KEY_ZW;
    public static bool init;
    public static string channel = "android";

    public static string TK_KEY_ZW => ClientSettings.Current.AnalyticsAppId;
    public static string TK_KEY_JX_TEST => ClientSettings.Current.AnalyticsTestAppId;

    /// <summary>
    /// Looked up anew on each use; null without a phone side, which turns the calls below into
    /// no-ops.
    /// </summary>
    private static IAnalyticsSdk? Sdk => NativeSide.Phone?.Analytics;

    protected override void WhenStarted()
    {
        TKInitTK();
        instance = this;
    }

    public static void TKInitTK()
    {
        // Both the component and outside callers may come here; only the first call goes on.
        if (init)
            return;
        // Must come before Start, which takes the key.
        if (JxDebug.IsTestServer())
            TK_KEY = TK_KEY_JX_TEST;
        // The GP sub-channel is reported under its own id, and the other sub-channels under the
        // name of their main channel.
        Sdk?.Start(
            TK_KEY,
            DeviceHelper.getChannel() == JxChannel.SubChannelOfGP ? JxChannel.SubChannelOfGP : getChannel()
        );
        init = true;
        SetAccount();
    }

    public static string getChannel() => JxChannel.NameOf(JxChannel.MainChannelOf(DeviceHelper.getChannel()));

    public static void SetAccount() => Sdk?.SetAccount(DeviceHelper.getDeviceId(), AppConst.Version);

    public static void TKEvent(string eventKey) => TKEvent(eventKey, []);

    public static void TKEvent(string eventKey, Dictionary<string, object> parameters) =>
        Sdk?.SendEvent(eventKey, parameters);

    /// <summary>
    /// The event's key doubles as the parameter's name, and as its value when the value is null:
    /// key "a" with null sends a = "a".
    /// </summary>
    public static void TKEventOfValue(string eventKey, string? value) =>
        TKEventOfMap(eventKey, eventKey, value ?? eventKey);

    public static void TKEventOfMap(string eventKey, string key, string value) =>
        TKEvent(eventKey, new() { [key] = value });

    /// <summary>
    /// The number is sent as an int, not as text, unlike the counts that go through TKEventOfValue.
    /// </summary>
    public static void TKEventOfInt(string eventKey, string key, int value) =>
        TKEvent(eventKey, new() { [key] = value });

    public static void TKEvent_BuyNewCARD() => TKEvent(TKE_BUY_NEW_CARD);

    /// <summary>Marks a milestone of the hot update; the service does not collect these.</summary>
    public static void EventHotUpdate(string m, string m2, string m3) { }

    /// <summary>
    /// Sends the mode as a value of one shared event, then a second event of the mode's own if it
    /// has one.
    /// </summary>
    public static void eventOfGameOver()
    {
        var mode = ModeManager.Current;
        TKEventOfValue(TKE_GAME_OVER_EVENT, mode.ToString());
        // The two newer unlimited modes share one event, while eOneUnlimited has a separate one. A
        // mode not listed gives null and sends only the shared event.
        var countEvent = mode switch
        {
            EModeType.eOneUnlimited => TKE_GAME_OVER_COUNT_OFF_LINE,
            EModeType.eOneLimited => TKE_GAME_OVER_COUNT_LIMIT_TIME,
            EModeType.eTeamLimited => TKE_GAME_OVER_COUNT_ROOM,
            EModeType.e5V5Limited => TKE_GAME_OVER_COUNT_5V5,
            EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew => TKE_GAME_OVER_COUNT_UNLIMITED,
            EModeType.eBattleRoyale => TKE_GAME_OVER_COUNT_ROYALE,
            EModeType.eQualifying => TKE_GAME_OVER_COUNT_QUALIFYING,
            _ => null,
        };
        if (countEvent is not null)
            TKEvent(countEvent);
    }

    public static void TKEventOfReliveADError(string errorCode)
    {
        // Revive-ad errors are reported on the GP channel only; elsewhere the call has no effect.
        if (JxChannel.Instance.isGP())
            TKEventOfValue(TKE_AD_RELIVE_ERROR_NEW, errorCode);
    }

    /// <summary>
    /// Joins both parts into one value: code "3" on screen "shop" is sent as "3_shop".
    /// </summary>
    public static void TKEventOfADError(string errorCode, string ui) =>
        TKEventOfValue(TKE_AD_ERROR_CODE_NEW, $"{errorCode}_{ui}");

    /// <summary>
    /// The value is the number of heroes the player owns, not a detail of the ad.
    /// </summary>
    public static void TKEventOfAD_RoleMessage(string eventKey) =>
        TKEventOfMap(eventKey, "role_count", HeroSkinManager.Instance.getHasHeros().ToText());

    /// <summary>
    /// Here the text is the parameter's value; in the overload with a message it is the parameter's
    /// name.
    /// </summary>
    public static void TKEventOfAD(string param) => TKEventOfValue(JxTkConstant.AD_ERROR_MONITOR, param);

    public static void TKEventOfAD(string param, string message) =>
        TKEventOfMap(JxTkConstant.AD_ERROR_MONITOR, param, message);

    /// <summary>
    /// Besides sending the event, leaves the code in the caller's result object, so the argument
    /// must not be null.
    /// </summary>
    public static void TKEventOfADShow(string param, ReturnData rd)
    {
        TKEventOfValue(JxTkConstant.AD_SHOW_LOGIC, param);
        rd.setAdErrorCode(param);
    }

    public static void TKEventOfADShow(string param, string message, ReturnData rd)
    {
        TKEventOfMap(JxTkConstant.AD_SHOW_LOGIC, param, message);
        rd.setAdErrorCode(param);
    }

    public static void TKEventClientError(string message) => TKEventOfValue(TKE_CLIENT_LOGIC_ERROR, message);

    public static void TKEventClientError(string key, string message) =>
        TKEventOfMap(TKE_CLIENT_LOGIC_ERROR, key, message);

    public static void TKEventOfException(string key, string error) =>
        TKEventOfMap(JxTkConstant.CLIENT_ERROR_JXTK, key, error);

    public static void TKEventOfPlayerEventException(string key, string error) =>
        TKEventOfMap(JxTkConstant.PLAYER_EVENT_INFO_ERROR, key, error);

    /// <summary>Reports a fighter that has lost its parts. Never throws.</summary>
    public static void checkPlayerEvent(Component? component, string errorMessage)
    {
        if (FaultOfFighter(component) is { } fault)
            TKEventOfException(JxTkConstant.ERROR_KEY_NULL_PLAYER_EVENT, fault + errorMessage);
    }

    /// <summary>
    /// Returns the description of the first fault found, or null for a sound fighter;
    /// checkPlayerEvent puts the caller's message behind it.
    /// </summary>
    private static string? FaultOfFighter(Component? component)
    {
        try
        {
            // Tested first, so the lookup below runs only on a live component.
            if (!component.IsAlive())
                return "JxTK.checkPlayerEvent transform=null";
            return PlayerEvent.GetPlayerEvent(component, "JxTK.checkPlayerEvent", false) is null
                ? "JxTK.checkPlayerEvent PlayerEvent=null"
                : null;
        }
        catch (Exception)
        {
            // A lookup that throws is itself reported as a fault instead of reaching the caller.
            return "AC.checkPlayerEvent,Error";
        }
    }
}
