namespace Pelvane.Game;

/// <summary>
/// Leaves whatever the player is doing to follow a 5v5 invitation. A match ends with the game-over type whose
/// result panels go on to the inviter's team; in the lobby the open panels close, and a team-battle group is left.
/// </summary>
public static class InvitationExit
{
    private const int ScoreStep = 100;
    private const int TimeStep = 10;
    private const int ServerSaysTimeOver = 2;

    private static GameConfigs.GameOverType Invitation => GameConfigs.GameOverType.GameOver_5v5Match;

    /// <summary>Ends the match in progress at once, with its normal settlement.</summary>
    public static void EndMatch()
    {
        if (!GameValues.Instance.OnNet)
            EndOfflineMatch();
        else if (ModeManager.IsLimited)
            EndTimedRoom();
        else
            EndOnlineMatch();
    }

    /// <summary>Closes the lobby's panels down to the main menu, leaving a team-battle group on the way.</summary>
    public static void ReturnToMenu()
    {
        while (UIManager.GetStackTopUIType() is not (UIType.UI_Start or UIType.UI_Null))
        {
            if (
                UIManager.GetStackTopUIType() == UIType.UI_Team
                && UIManager.GetStackTopObj()?.Get<TeamPanelManager>() != null
            )
            {
                if (TeamManager.Instance.IsCaptain)
                    TeamManager.Instance.dissolveTeam();
                else
                    TeamManager.Instance.quitTeam();
            }
            UIManager.PopUI();
        }
        if (UIManager.GetStackTopUIType() == UIType.UI_Null)
            UIManager.CreateUI(UIType.UI_Start);
        UIManager.showLoading(false, true);
    }

    // A timed room ends as if its time were up. Without a HUD timer there is no pending check to cancel, and the
    // room still ends: the invitation must not be lost in a match that goes on.
    private static void EndTimedRoom()
    {
        GameLogic.UITimeController?.CancelCalls(GameLogic.UITimeController.endTimeButServerNoFlagdeal);
        if (ModeManager.Current == EModeType.eOneLimited)
            GameConfigs.showSingleLimitedResultView(Invitation);
        else
            GameConfigs.RoomNetTimeOver(Invitation);
        NetDataCache.Instance.setTimeTriaEnd(ServerSaysTimeOver);
    }

    private static void EndOnlineMatch()
    {
        int score = MatchScore.RecordOnline();
        UmengUtils.Instance.SendMessageByID(GAEventType.NETSCORE, (score / ScoreStep * ScoreStep).ToText());
        int seconds = UmengDataManager.Instance.getCurrentGameTime();
        UmengUtils.Instance.SendMessageByID(GAEventType.NETEACHTIME, (seconds / TimeStep * TimeStep).ToText());
        GameConfigs.GameOver(Invitation);
    }

    private static void EndOfflineMatch()
    {
        if (GameValues.Instance.GetPlayerEvent("invitation", false) is not { } player)
            return;
        player.setGameOverType(Invitation);
        player.playFellGround();
    }
}
