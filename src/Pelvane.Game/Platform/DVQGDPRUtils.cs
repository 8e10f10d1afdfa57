/*
 * Asks for consent through a native dialog and stores the answer. Initialize puts the component on
 * a scene object with a fixed name; on creation it builds the native bridge and opens the dialog
 * unless an agreement is stored. The native side finds that object by name and calls onGDPRAgree
 * with the answer as text. The second stored key is read later by DeviceHelper when it prepares an
 * interstitial ad.
 */
namespace Pelvane.Game;

/// <summary>Wraps the native consent controller: shows its dialog once and keeps the player's answer.</summary>
public sealed class DVQGDPRUtils : Component
{
    public const string HadAgreedKey = "GDPR_HAD_AGREED";
    public const string CollectDataKey = "GDPR_AGREED_COLLECT_DATA";

    /// <summary>Also the receiver to which the native dialog addresses its answer.</summary>
    public const string gameObjectName = "DVQGDPRUtils";

    /// <summary>
    /// Null without a phone side; calls then return null, which the checks below turn into false.
    /// </summary>
    private static INativeClass? gdprUtils_bridge;

    /// <summary>
    /// Called for a refusal too, and before the answer is stored, so a handler must use its
    /// argument and not the preferences.
    /// </summary>
    public Action<bool>? onAgreeCallBack;

    public static DVQGDPRUtils? Instance { get; private set; }

    public static DVQGDPRUtils Initialize() =>
        Instance ?? (Scene.Find(gameObjectName) ?? new SceneObject(gameObjectName)).Add<DVQGDPRUtils>();

    protected override void WhenCreated()
    {
        // A second component stops here, so it neither replaces the first nor opens another
        // dialog.
        if (Instance is not null)
            return;
        Instance = this;
        Init();
        Object.KeepAcrossScenes();
    }

    /// <summary>
    /// A native failure counts as "not enforced", so the caller cannot tell it from a real no.
    /// </summary>
    public bool checkIsGDPREnforcedCountry()
    {
        try
        {
            return CallController("checkIsGDPREnforcedCountry") is true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public bool checkIfGDPRAgreedPolicyUpdates() => CallController("checkIfGDPRAgreedPolicyUpdates") is true;

    public bool checkIfGDPRAgreedAdStayInformed() => CallController("checkIfGDPRAgreedAdStayInformed") is true;

    public void setGDPRAgreedAdStayInformed(bool isAgreed) => CallController("setGDPRAgreedAdStayInformed", isAgreed);

    public void showGDPRDialog(string msgReceiverName) => CallController("showGDPRDialog", msgReceiverName);

    /// <summary>The dialog's answer. The game cannot be played without consent.</summary>
    public void onGDPRAgree(string isAgreed)
    {
        Debugger.Log("onGDPRAgree: ", isAgreed);
        // Takes "true" and "false" in any letter case. Other text is dropped, nothing is stored,
        // and the dialog returns at the next start.
        if (!bool.TryParse(isAgreed, out var agreed))
            return;
        onAgreeCallBack?.Invoke(agreed);
        if (!agreed)
        {
            // The refusal is not stored, so the next launch asks again.
            App.Quit();
            return;
        }
        Preferences.SetInt(HadAgreedKey, 1);
        Preferences.SetInt(CollectDataKey, 1);
    }

    /// <summary>
    /// The native methods expect the activity ahead of their own arguments.
    /// </summary>
    private static object? CallController(string method, params object?[] arguments) =>
        gdprUtils_bridge?.Call(method, [NativeSide.Phone?.Activity, .. arguments]);

    private void Init()
    {
        Debugger.Log("DVQGDPRUtils Init()");
        gdprUtils_bridge = NativeSide.Phone?.CreateNativeClass(NativeSide.ConsentClass);
        Debugger.Log("Consent is enforced here: ", checkIsGDPREnforcedCountry());
        // Depends only on the stored agreement; the country check above is merely logged. The
        // bridge must exist by now, or the call would do nothing.
        if (Preferences.GetInt(HadAgreedKey, 0) == 0)
            showGDPRDialog(gameObjectName);
    }
}
