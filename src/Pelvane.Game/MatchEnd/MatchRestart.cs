/*
 * Clears what the last match left and routes the offline start offer: ClearLastMatch resets the
 * reward and the revive counters, OpenOffer puts up the offer with the caller's handlers, and the
 * two Choose methods log the choice before acting on it.
 */
namespace Pelvane.Game;

/// <summary>The steps of "play again" that the reward panel and the game-over panel share.</summary>
public static class MatchRestart
{
    public static void ClearLastMatch()
    {
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        TempNetData.Instance.ReliveTimes = 0;
        BattleOverData.Instance.ClearReliveNum();
        TempNetData.Instance.ReviveTimesInARound = 0;
    }

    public static void OpenOffer(
        SceneObject offer,
        Action<SceneObject> levelOne,
        Action<SceneObject> levelFive,
        Action<SceneObject> close
    )
    {
        OfflineStartOffer.Open(offer, levelOne, levelFive, close);
        JxTK.TKEvent("TKE_CLICK_OFFLINE_BTN_AGAIN");
    }

    public static void ChooseLevelOne(Action startMatch)
    {
        JxTK.TKEvent("TKE_ONE_LV_OFFLINE_START_AGAIN");
        startMatch();
    }

    /// <summary>
    /// Hands startMatch on to OfflineStartOffer, where the level-one choice calls it directly.
    /// </summary>
    public static void ChooseLevelFive(Action startMatch)
    {
        JxTK.TKEvent("TKE_CLICK_FIVE_LV_BTN_AGAIN");
        OfflineStartOffer.ChooseLevelFive(startMatch);
    }
}
