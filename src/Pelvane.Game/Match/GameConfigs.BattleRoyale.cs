/*
 * Asks the server for a battle royale's reward and opens the result panel once the answer is in.
 * BattleRoyaleOver clears the last reward and sends GiftRequest. OnGiftReply books a gift through
 * ApplyGift, which hands the activity's part to ApplyActivityScore, and then calls
 * GoBattleRoyaleOverPanel whether or not a gift came. The static score fields carry the activity
 * result to that panel, and the arena is reset last, after the panel is created.
 */
namespace Pelvane.Game;

// The end of a battle royale: the reward request and its result panel.
public static partial class GameConfigs
{
    // The activity score earned by the last battle royale, for its result panel.
    public static int changeScore;
    public static int scoreLimit;
    public static int finalScore;
    /// <summary>
    /// Zero means that the gift named no activity. The other three fields then keep their earlier
    /// values, so check this one first.
    /// </summary>
    public static int activityId;

    private static readonly BattleRoyaleGiftData TestScores = new()
    {
        activityId = 1,
        changeScore = 10,
        scoreLimit = 100,
        finalScore = 50,
    };

    public static void BattleRoyaleOver()
    {
        // Zeroed before the request, because a refused or unreadable reply does not reach
        // ApplyGift and would leave the previous match's coins and session in place.
        BattleManager.Instance.SetServerReward(RewardType.Coin, 0);
        BattleManager.Instance.ServerRewardSession = "0";
        SkillManager.Instance.SkillObject?.SetActive(false);
        GuideManager.Instance.removeChooseSkillLabel();
        UIManager.showLoading(true, true);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleRoyaleGiftInfo,
            GiftRequest(),
            "",
            OnGiftReply
        );
    }

    /// <param name="rewarded">
    /// False when the server refused the reward or never answered: the result then says that no coins were paid,
    /// where it showed "+0" as if the server had paid nothing.
    /// </param>
    public static void GoBattleRoyaleOverPanel(bool rewarded = true) =>
        BattleManager.Instance.BattleEnd(() =>
        {
            UIManager.PopUI();
            BattleManager.Instance.GetReward = rewarded;
            UIManager.CreateUI(UIType.UI_BattleRoyaleEndPanel);
            Values.resetAndPause(true, true);
        });

    private static void CloseMatchSocket()
    {
        Jx_Net_Manager.webSocket.Close();
        Jx_Net_Manager.webSocket.addWebSocketData(Jx_Net_Logic.testWsCloseRST());
    }

    private static JsonObject GiftRequest()
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("teamId", 0);
        request.encode("roomId", TempNetData.Instance.roomId);
        request.encode("rank", TempNetData.Instance.EscapeRank);
        request.encode("skinId", BattleOverData.Instance.GetCurGameUseSkinId());
        request.encode("isMVP", BattleOverData.Instance.GetCurGameIsMvp());
        request.encode("petId", ChosenPet.Id);
        if (JxDebug.TEST_NEW_HERO_LOGIC_1220)
        {
            request.encode("pairType", (int)ModeManager.Current);
            request.encode("score", GiftBoxPanelManager.getActiveScore());
        }
        return request;
    }

    private static void OnGiftReply(NetData reply)
    {
        // Lifts the loading view that BattleRoyaleOver raised, before the reply is read, so that a
        // failed one does not leave it up.
        UIManager.showLoading(false, true);
        var gift = NetReply.Open(reply).TryRead<BattleRoyaleOverGiftData>(out var content) ? content.data : null;
        if (gift is not null)
            ApplyGift(gift);
        GoBattleRoyaleOverPanel(rewarded: gift is not null);
    }

    private static void ApplyGift(BattleRoyaleGiftData gift)
    {
        var battle = BattleManager.Instance;
        battle.ServerRewardSession = gift.session;
        if (gift.petId != 0)
            ChosenPet.SetPower(gift.petId, gift.petPower);
        if (gift.foodFlag == 1)
            PropVarDataManger.Instance.HandleReceiveReward(gift.changeValue, gift.finalValue);
        // Emptied when there is no food reward, so that an earlier match's text does not linger.
        battle.changeValue = gift.foodFlag == 1 ? gift.changeValue : "";
        // The switch swaps only the activity scores; coins, pet and session still come from the
        // server's gift.
        ApplyActivityScore(JxDebug.TEST_BATTALE_SCORE ? TestScores : gift);
        battle.TodayTotalReward += gift.gold;
        UserDataManager.Instance.addCoin(gift.gold);
        battle.SetServerReward(RewardType.Coin, gift.gold);
    }

    private static void ApplyActivityScore(BattleRoyaleGiftData gift)
    {
        activityId = gift.activityId;
        if (activityId == 0)
            return;
        (changeScore, scoreLimit, finalScore) = (gift.changeScore, gift.scoreLimit, gift.finalScore);
        var eventKey = activityId switch
        {
            1 => "TKE_1220_SCORE_WEKKEND_BATTEL_NEW",
            2 => "TKE_1220_SCORE_CRISTMAS_BATTEL_NEW",
            9 => "TKE_1220_SCORE_NEW_YEAR_BATTEL_NEW",
            _ => null,
        };
        // A positive score, or a limit other than zero, sends the number: 0 with a limit of 100
        // sends "0", while 0 with a limit of 0 sends the fixed text.
        if (eventKey != null)
            JxTK.TKEventOfValue(eventKey, changeScore > 0 || scoreLimit != 0 ? changeScore.ToText() : "积分已达上限");
        // Overwrites the stored score with finalScore rather than adding changeScore. Activities
        // without an event key get here too.
        AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(activityId).score = finalScore;
    }
}
