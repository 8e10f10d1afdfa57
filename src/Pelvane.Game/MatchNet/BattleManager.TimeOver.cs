/*
 * Acts on the server's time-over flag once the player is in an online match with a clock and no
 * panel covers it. The solo mode opens its result view at once, and the five-a-side mode after a
 * short delay. A ranked match instead asks the server repeatedly for its settlement, while a
 * handler subscribed for that time judges the replies. An accepted reply ends the polling, shows
 * the result and closes the match; if none comes, the player is taken out of the room.
 */
namespace Pelvane.Game;

// What the server's time-over flag sets off, the ranked settlement included.
public sealed partial class BattleManager
{
    private const float Team5V5OverDelay = 0.5f;
    private const int SettlementTries = 3;
    private const float SettlementPollSeconds = 1;
    private const float SettlementPatienceSeconds = 5;
    private const int LowestRankedScore = 1;

    private Routine? settlementPolling;

    /// <summary>The frames go on saying that time is over while the end asks about its gift box, so it is told once.</summary>
    private bool isEndOf5v5Told;
    /// <summary>
    /// Turns true just before the last request goes out, not when the routine ends; from then on an
    /// unchanged score is accepted.
    /// </summary>
    private bool isQualifyingSettlementPollingOver;
    /// <summary>
    /// Makes later replies to the same settlement do nothing; the next start clears it.
    /// </summary>
    private bool isQualifyingSettlementSuccess;

    private static QualifyingDataManager Ranked => QualifyingDataManager.Instance;

    public void checkLimitedNetOver()
    {
        if (NetDataCache.Instance.getTimeTriaEnd() != NetDataCache.TimeOver || !Values.OnNet || !Match.isInGame)
            return;
        bool isTimed = Mode.HasSides() || GameLogic.ModeManager?.getModeLimited() == true;
        // These returns leave the flag raised, so a later call can still act on it once the panel
        // has closed.
        if (!isTimed || UIManager.GetStackTopUIType() != UIType.UI_Null || !GameLogic.UITimeController.IsAlive())
            return;

        // The team battle is ended by the match timer.
        if (Mode == EModeType.eOneLimited)
            GameConfigs.showSingleLimitedResultView(GameConfigs.GameOverType.GameOver);
        else if (Mode == EModeType.e5V5Limited)
            TellEndOf5v5();
        else if (Mode == EModeType.eQualifying)
            StartQualifyingSettlementPolling();
        NetDataCache.Instance.setTimeTriaEnd(NetDataCache.TimeRunning);
    }

    public void StartQualifyingSettlementPolling()
    {
        // The status doubles as a lock: a repeated time-over flag must not restart the count of
        // tries.
        if (Ranked.CurClientStatus == QualifyingClientStatus.SETTLEMENT)
            return;
        Ranked.CurClientStatus = QualifyingClientStatus.SETTLEMENT;
        isQualifyingSettlementSuccess = false;
        StopSettlementPolling();
        settlementPolling = StartRoutine(QualifyingSettlementPolling());
    }

    /// <summary>
    /// Has to run before EndRankedMatch, which overwrites the stored totals. The reply carries new
    /// totals, so the panel gets differences: a stored score of 100 and a reply of 104 show 4.
    /// </summary>
    private static void ShowRankedResult(QualifyingOverPanelComponent panel, QualifyingSettlement result, bool isWin)
    {
        var user = UserDataManager.Instance;
        panel.RefreshMoreGame();
        panel.RefreshSegment(result.score);
        panel.RefreshPanel(
            isLoading: false,
            isWin,
            Match.myAllKills,
            Match.myKill,
            result.score - user.QualifyingScore,
            result.coin - user.CoinNum,
            result.changeValue
        );
        panel.RefreshGlodLimit();
        panel.RefreshPlayerIcon(Match.myScoreData ?? []);
    }

    private static void EndRankedMatch(QualifyingSettlement result)
    {
        UserDataManager.Instance.QualifyingScore = result.score;
        GameLogic.UITimeController?.EndTime();
        Values.clear(true);
        JxFightTkManager.Instance.HandleFightTk();
        AdsManager.Instance.endGameAndCheckInsert(true);
        Values.resetAndPause(true, true);
        NetDataCache.Instance.clearNetData();

        // The room id is read here, so it is zeroed only afterwards.
        QuistUtils.ReportQualifyingScore(Ranked.RoomId);
        QuistUtils.reportBattleReward(Match.playerLevel, 2, 1, result.coin, 1, 0, 0);
        Ranked.RoomId = 0;
        UserDataManager.Instance.CoinNum = result.coin;
    }

    /// <summary>
    /// The told mark is lowered again when the next match is entered, in onCreateHeros.
    /// </summary>
    private void TellEndOf5v5()
    {
        if (isEndOf5v5Told)
            return;
        isEndOf5v5Told = true;
        CallAfter(Team5V5OverDelay, Team5V5Over);
    }

    private void Team5V5Over()
    {
        CancelCalls(Team5V5Over);
        GameConfigs.Team5V5TimeOver();
    }

    /// <summary>
    /// Requests go out after about 1, 2 and 3 seconds, and the player leaves about 5 seconds after
    /// the last.
    /// </summary>
    private IEnumerator<Wait> QualifyingSettlementPolling()
    {
        isQualifyingSettlementPollingOver = false;
        QualifyingNetManager.Instance.SettlementHandle += SettlementHandle;
        for (int attempt = 1; attempt <= SettlementTries; attempt++)
        {
            yield return Wait.Seconds(SettlementPollSeconds);
            isQualifyingSettlementPollingOver = attempt == SettlementTries;
            QualifyingNetManager.Instance.C2S_Settlement();
        }

        // An accepted reply stops this routine; without one the player must not be left in the arena.
        yield return Wait.Seconds(SettlementPatienceSeconds);
        StopSettlementPolling();
        // Leaving the settlement status makes the handler ignore a reply that comes later still.
        Ranked.CurClientStatus = QualifyingClientStatus.NONE;
        NetManager.Instance.outPlayer();
    }

    /// <summary>
    /// Also runs before the first start, as removing a handler that is not attached does nothing;
    /// this keeps a restart from subscribing it twice.
    /// </summary>
    private void StopSettlementPolling()
    {
        settlementPolling?.Stop();
        QualifyingNetManager.Instance.SettlementHandle -= SettlementHandle;
    }

    private void SettlementHandle(QualifyingSettlementBase reply)
    {
        if (isQualifyingSettlementSuccess || Ranked.CurClientStatus != QualifyingClientStatus.SETTLEMENT)
            return;
        if (reply.data is not { } result)
            return;

        // An unchanged score means the server has not settled yet, unless there was nothing left to lose.
        int score = UserDataManager.Instance.QualifyingScore;
        bool isWin = Match.myAllKills > Match.enemyAllKills;
        // A draw is no win here. After a defeat at score 1, a reply of 1 is taken at once; at 40,
        // a reply of 40 is passed over until the third request is going out.
        bool expectsChange = isWin || score != LowestRankedScore;
        if (expectsChange && result.score == score && !isQualifyingSettlementPollingOver)
            return;

        StopSettlementPolling();
        isQualifyingSettlementSuccess = true;
        if (UIManager.Open<QualifyingOverPanelComponent>(UIType.UI_QualifyingSettlement) is not { } panel)
            return;
        ShowRankedResult(panel, result, isWin);
        EndRankedMatch(result);
    }
}
