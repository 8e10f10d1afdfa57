using System.Text;

namespace Pelvane.Game;

// The server's answer to a result upload: coins, the daily cap, props, pets and activity scores.
public sealed partial class BattleManager
{
    private const int SyncNeededCode = 201;
    private const int UnknownUserCode = 203;

    // The activity score of the match, for the result panels.
    public int activityId;
    public int changeScore;
    public int scoreLimit;
    public int finalScore;
    public int nianShouScore;

    /// <summary>The props the match changed, as "id:count" pairs.</summary>
    public string changeValue = "";

    private static void ReportReward(int coins)
    {
        string? eventId = !Values.OnNet
            ? "Get_gold_offline"
            : Mode switch
            {
                EModeType.eOneUnlimited => "Get_gold_daluandou",
                EModeType.eOneLimited => "Get_gold_xianshi",
                EModeType.eTeamLimited => "Get_gold_team",
                EModeType.e5V5Limited => "Get_gold_55",
                _ => null,
            };
        if (eventId is not null)
            NetEvents.Send(eventId, coins.ToText());
    }

    private static string? getValueOfWeekendEvent(EModeType game) =>
        ForGame(
            game,
            "TKE_1220_SCORE_WEKKEND_LIMTED_NEW",
            "TKE_1220_SCORE_WEKKEND_5V5_NEW",
            "TKE_1220_SCORE_WEKKEND_BATTEL_NEW"
        );

    private static string? getValueOfChristmasEvent(EModeType game) =>
        ForGame(
            game,
            "TKE_1220_SCORE_CRISTMAS_LIMTED_NEW",
            "TKE_1220_SCORE_CRISTMAS_5V5_NEW",
            "TKE_1220_SCORE_CRISTMAS_BATTEL_NEW"
        );

    private static string? getValueOfNewYearEvent(EModeType game) =>
        ForGame(
            game,
            "TKE_1220_SCORE_NEW_YEAR_LIMTED_NEW",
            "TKE_1220_SCORE_NEW_YEAR_5V5_NEW",
            "TKE_1220_SCORE_NEW_YEAR_BATTEL_NEW"
        );

    private static string? ForGame(EModeType game, string limited, string team5V5, string battleRoyale) =>
        game switch
        {
            EModeType.eOneLimited => limited,
            EModeType.e5V5Limited => team5V5,
            EModeType.eBattleRoyale => battleRoyale,
            _ => null,
        };

    /// <summary>The server has lost track of the account: syncs it again unless that is under way.</summary>
    private static void Resync(int code, StringBuilder log)
    {
        bool isOnline = DeviceHelper.isNetworkReady();
        log.Append($", net ready is {isOnline}");
        if (!isOnline)
            return;
        log.Append($", userSyncType is {User.getUserSynchroizedType()}");
        if (!IsUnsynced)
            return;

        if (code == UnknownUserCode)
            User.UserId = -1;
        UIManager.showLoading(true, true);
        User.checkAccountSync(_ => UIManager.showLoading(false, true));
    }

    /// <param name="isAwaited">False when the callbacks ran at the upload; any there are now belong to a later match.</param>
    private void responseBattleResult(NetData netData, BattleResultUploadData sent, bool isAwaited)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleResult);
        UIManager.showLoading(false, true);
        GetReward = false;
        IsUploadAnswered = true;
        IsUploadLost = !reply.Delivered && !reply.IsStorageRefused;
        IsRewardPutOff = reply.IsNotTaken;
        try
        {
            // A server whose full disk took none of the match, or that the upload never reached, holds nothing of it:
            // its coins wait for the next start rather than being lost. So does an upload whose answer was lost on
            // its way, which the server may or may not have taken: it knows the match by its id and pays it once.
            if (!reply.Delivered)
                UnsentMatchReward.KeepRefused(sent);
            else if (reply.As<BattleResultContent>() is { } answer)
                ApplyAnswer(answer);
            UnsentMatchReward.Forget();
        }
        finally
        {
            if (isAwaited)
                invokeCallback();
        }
        // In a dialog, told after the callbacks so that it outlasts the result's interstitial.
        if (reply.IsNotTaken)
            UnsentMatchReward.TellPutOff();
    }

    private void ApplyAnswer(BattleResultContent answer)
    {
        var log = new StringBuilder($"battle_log{Mode} code is {answer.code}");
        if (answer is { code: 0, data: { } result })
        {
            ApplyCoins(result, log);
            ApplyItems(result);
            Log.Guard(ApplyActivities, result);
            log.Append($", today total reward is {TodayTotalReward}, daylimit is {RewardMax}");
            OverLimit |= result.dayNum >= result.dayLimit;
            // A result can pay season stars, its own and those of the tasks it completes: the lobby tells of them.
            BattleOverData.Instance.SendGetCurStar();
        }
        else if (answer.code is SyncNeededCode or UnknownUserCode)
        {
            Resync(answer.code, log);
        }
        Utils.saveLog(log.ToString());
    }

    private void ApplyCoins(BattleResultData result, StringBuilder log)
    {
        GetReward = IsRewardCounted = true;
        // The balance also takes in what an earlier answer credited and never brought, as one cut short: a rise past
        // what the match can pay is no part of the match's coins.
        RewardCoin = Math.Clamp(result.coin - User.CoinNum, 0, MostPaidForUpload);
        log.Append($", user coin is {User.CoinNum}, reward coin is {RewardCoin}, new user coin is {result.coin}");
        ReportReward(RewardCoin);
        User.CoinNum = result.coin;

        (TodayTotalReward, RewardMax) = (result.dayNum, result.dayLimit);
        BattleOverData.Instance.battleRewardStarRemaining = result.battleRewardStarRemaining;
        JxGameOver.Instance().battleRewardRemaining = result.battleRewardRemaining;
    }

    private void ApplyItems(BattleResultData result)
    {
        if (result.petId != 0)
            Util.CallMethod("PetDataDicSystem", "SetCurPetPower", result.petId, result.petPower);

        // The battle royale has had its props with its own gift.
        if (Mode == EModeType.eBattleRoyale)
            return;
        bool hasProps = result.foodFlag == 1 || result.propFlag == 1;
        if (hasProps)
            PropVarDataManger.Instance.HandleReceiveReward(result.changeValue, result.finalValue);
        changeValue = hasProps ? result.changeValue : "";
    }

    private void ApplyActivities(BattleResultData result)
    {
        changeScore = scoreLimit = finalScore = 0;
        activityId = result.activityId;
        AchievementStates.Instance.Take(result.achievementList);
        if (NianShouDataManager.Instance.canReporteKillNianShou())
        {
            nianShouScore = result.changeProcess;
            NianShouDataManager.Instance.nianShouKill = 0;
        }
        if (activityId == 0)
            return;

        (changeScore, scoreLimit, finalScore) = (result.changeScore, result.scoreLimit, result.finalScore);
        var activity = AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(activityId);
        ReportActivityScore((EModeType)activity.activityGame);
        activity.score = finalScore;
    }

    private void ReportActivityScore(EModeType game)
    {
        const int Weekend = 1;
        const int Christmas = 2;
        string? eventId = activityId switch
        {
            Weekend => getValueOfWeekendEvent(game),
            Christmas => getValueOfChristmasEvent(game),
            _ => getValueOfNewYearEvent(game),
        };
        if (eventId is not null)
            JxTK.TKEventOfValue(eventId, changeScore > 0 || scoreLimit != 0 ? changeScore.ToText() : "积分已达上限");
    }
}
