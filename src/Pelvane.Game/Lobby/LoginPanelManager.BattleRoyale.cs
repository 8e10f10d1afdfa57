namespace Pelvane.Game;

// The way into a battle royale. Its buttons are locked while a request is under way.
public sealed partial class LoginPanelManager
{
    private const int RoyaleMatchFormed = 3;

    public Button? m_btnBattleRoyaleStart;
    public Button? m_btnBigBattleRoyaleStart;
    public Label? royaleCountDownLabel;

    [Unbuilt]
    public void onClickBattleRoyaleBtn() { }

    [Unbuilt]
    private void OnRoyaleNameRegistered(NetData netData, string name) { }

    [Unbuilt]
    private void gotoBattleRoyale() { }

    [Unbuilt]
    private void OnRoyaleReply(NetData netData) { }

    [Unbuilt]
    private void JoinFormedRoyale(string pairing) { }

    private IEnumerator<Wait> enableRoyaleBtn()
    {
        yield return Wait.Seconds(1);
        EnableRoyaleButtons(true);
    }

    private void EnableRoyaleButtons(bool enabled)
    {
        m_btnBattleRoyaleStart?.Interactable = enabled;
        m_btnBigBattleRoyaleStart?.Interactable = enabled;
    }

    [Unbuilt]
    private void ShowRoyaleCountDown() { }
}
