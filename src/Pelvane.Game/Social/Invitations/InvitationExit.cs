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

    // Mends a Join that was lost when pressed over a finished match's reward: the match could not be ended again, and
    // the lobby's way out would drop the coins not yet taken, so the result that follows the reward hands over instead.
    private static bool joinAfterReward;

    /// <summary>
    /// Keeps a Join pressed while the match's reward is on screen for the result that follows it, and says whether it
    /// did; a match still being played, or the lobby, follows the invitation as before.
    /// </summary>
    public static bool KeepForResult()
    {
        bool rewardShows =
            UIManager.GetUI(UIType.UI_BattleRewardPanel) is not null || UIManager.GetUI(UIType.UI_GIFT_BOX) is not null;
        // The results of these modes lead nowhere but home: a Join kept for them would wait for a later match.
        if (
            !rewardShows
            || ModeManager.Current is EModeType.eBattleRoyale or EModeType.e5V5Limited or EModeType.eQualifying
        )
            return false;
        joinAfterReward = true;
        return true;
    }

    /// <summary>The type that a result opens with: the invitation's, once, when a Join was kept for it.</summary>
    public static GameConfigs.GameOverType ResultType(GameConfigs.GameOverType type)
    {
        if (!joinAfterReward)
            return type;
        joinAfterReward = false;
        return Invitation;
    }

    /// <summary>A new match forgets a Join kept for a result that never came.</summary>
    public static void Forget() => joinAfterReward = false;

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
