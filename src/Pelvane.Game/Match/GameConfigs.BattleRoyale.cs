namespace Pelvane.Game;

// The end of a battle royale: the reward request and its result panel.
public static partial class GameConfigs
{
    // The activity score earned by the last battle royale, for its result panel.
    public static int changeScore;
    public static int scoreLimit;
    public static int finalScore;
    public static int activityId;

    private static readonly BattleRoyaleGift TestScores = new()
    {
        activityId = 1,
        changeScore = 10,
        scoreLimit = 100,
        finalScore = 50,
    };

    [Unbuilt]
    public static void BattleRoyaleOver() { }

    [Unbuilt]
    public static void GoBattleRoyaleOverPanel() { }

    [Unbuilt]
    private static void CloseMatchSocket() { }

    [Unbuilt]
    private static JsonObject GiftRequest() => default!;

    [Unbuilt]
    private static void OnGiftReply(NetData reply) { }

    [Unbuilt]
    private static void ApplyGift(BattleRoyaleGift gift) { }

    private static void ApplyActivityScore(BattleRoyaleGift gift)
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
        if (eventKey != null)
            JxTK.TKEventOfValue(eventKey, changeScore > 0 || scoreLimit != 0 ? changeScore.ToText() : "积分已达上限");
        AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(activityId).score = finalScore;
    }
}
