/*
 * Shows the prompt for returning to a running match and picks the way back when its button is
 * pressed. initUI runs on creation and fills the texts; the press goes by mode and, outside
 * ranked, by whether the game state says a match is in progress.
 */
namespace Pelvane.Game;

/// <summary>Offers the way back into a 5v5 or ranked match that is still running.</summary>
public sealed class ReturnGamePanelManager : Component
{
    public Label labelInfo = null!;
    public Label labelBtn = null!;
    public Button btnReturn = null!;

    private static bool IsRanked => ModeManager.Current == EModeType.eQualifying;

    public void initUI()
    {
        if (!IsRanked)
        {
            NativeDataManager.Instance.set5V5StartGameTime(0);
            UmengUtils.m_builder.SendMessageByID(GAEventType.BACK_IN_GAME_5v5);
        }
        labelInfo.Text = Texts.Get("exit_relink");
        labelBtn.Text = Texts.Get("back_game_tips");
    }

    public void onReturnBtnClick()
    {
        if (IsRanked)
        {
            if (QualifyingDataManager.Instance.CurClientStatus != QualifyingClientStatus.GAMING)
                UIManager.PopUI();
            QualifyingPollingStatusProxy.Instance.StartPolling();
        }
        else if (TeamNet.IsMatchRunning)
        {
            // The panel is not closed here, unlike in the branch below, which pops it before it
            // sends its request.
            Team5v5Manager.Instance.reconnectionRequest();
        }
        else
        {
            UIManager.PopUI();
            Team5v5Manager.Instance.returnGameRequest();
        }
    }

    protected override void WhenCreated() => initUI();
}
