namespace Pelvane.Phone;

/// <summary>The native consent controller: asks in a dialog, and remembers the answers.</summary>
internal sealed class Consent
{
    private const string PolicyKey = "phone_consent_policy";
    private const string AdsKey = "phone_consent_ads";

    /// <summary>A desktop does not know where it stands, so the rules apply everywhere.</summary>
    public bool checkIsGDPREnforcedCountry(object activity) => true;

    public bool checkIfGDPRAgreedPolicyUpdates(object activity) => Preferences.GetInt(PolicyKey) == 1;

    public bool checkIfGDPRAgreedAdStayInformed(object activity) => Preferences.GetInt(AdsKey) == 1;

    public void setGDPRAgreedAdStayInformed(object activity, bool agreed) => Preferences.SetInt(AdsKey, agreed ? 1 : 0);

    public void showGDPRDialog(object activity, string receiver) =>
        PhoneDialog.Ask(
            "phone_consent",
            agreed =>
            {
                Preferences.SetInt(PolicyKey, agreed ? 1 : 0);
                setGDPRAgreedAdStayInformed(activity, agreed);
                Messages.Send(receiver, nameof(DVQGDPRUtils.onGDPRAgree), agreed ? "true" : "false");
            }
        );
}
