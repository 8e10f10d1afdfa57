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

    [Unbuilt]
    private static void ApplyActivityScore(BattleRoyaleGift gift) { }
}
