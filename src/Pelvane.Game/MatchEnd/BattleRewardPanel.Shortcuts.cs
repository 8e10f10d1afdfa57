/*
 * Starts the next match from the reward panel and passes single values on to batlData. Online, the
 * match is requested at once; offline, a start offer opens and the player's choice of level leads
 * to StartOfflineGame.
 */
namespace Pelvane.Game;

// No button may be bound to ContinueGameLogic, which skips the upload, or to test, which pays without a video.
public sealed partial class BattleRewardPanel
{
    private SceneObject StartOffer => Object.Require("FiveLvStart");

    public void ContinueGameLogic(SceneObject go)
    {
        // Runs before either branch, so both kinds of match start without the last one's
        // leftovers.
        MatchRestart.ClearLastMatch();
        if (GameValues.Instance.OnNet)
        {
            ArenaReport.MatchStarted(online: true);
            if (GameValues.Instance.TeamBattle)
                TeamManager.Instance.startTeamBattle(true);
            else
                BattleStartNet.Instance.requestRegister(TempNetData.Instance.nickName);
        }
        else
        {
            // No match starts yet: the offer gets one handler for each level and one that closes
            // it.
            MatchRestart.OpenOffer(StartOffer, OnOfflineButtonOneLv, OnOfflineButtonFiveLv, CloseFiveLvPanel);
        }
        // Reached on both branches, so offline it runs while the offer is still open.
        TempNetData.Instance.clearFightNumLogic();
    }

    public void CloseFiveLvPanel(SceneObject go) => StartOffer.SetActive(false);

    /// <summary>
    /// StartOfflineGame is handed over as a callback, so MatchRestart decides when the match
    /// begins.
    /// </summary>
    public void OnOfflineButtonOneLv(SceneObject go) => MatchRestart.ChooseLevelOne(StartOfflineGame);

    public void OnOfflineButtonFiveLv(SceneObject go) => MatchRestart.ChooseLevelFive(StartOfflineGame);

    public void StartOfflineGame() => OfflineStartOffer.PlayAgain();

    public void test(SceneObject go) => OnVideoAdComplete();

    public void GetCoinLogic() => Debugger.Log(batlData.getMessage());

    public void OnVideoComplete() { }

    /// <summary>
    /// This setter and those below only hand a value to batlData, so they must run before whatever
    /// reads it.
    /// </summary>
    public void SetGameType(EModeType gameType) => batlData.gameType = gameType;

    public void SetIsWin(int isWin) => batlData.isWin = isWin;

    public void SetLv(int lv) => batlData.lv = lv;

    public void SetDefaultCoin(int defaultCoin) => batlData.defaultCoin = defaultCoin;

    public void SetLookAD(bool lookAD) => batlData.lookAD = lookAD;
}
