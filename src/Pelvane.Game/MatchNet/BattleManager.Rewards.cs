namespace Pelvane.Game;

// The coins a match is worth, by mode.
public sealed partial class BattleManager
{
    /// <summary>From this level on, a level is worth a coin less.</summary>
    private const int VeteranLevel = 12;
    private const int UnplacedReward = 10;
    private const int TeamWinReward = 65;
    private const int TeamLossReward = 35;
    private const int CostPerTeamPlace = 5;
    private const int TopKillerBonus = 10;

    private static readonly int[] LimitedRewardByRank = [80, 60, 40, 30, 20];

    /// <summary>The battle royale's coins by place, one row a place from the first, as the local server pays them.</summary>
    private const string RoyaleRewards = "CSV/royale_rules";
    private const int RoyaleGoldColumn = 1;

    public int GetAnyTypeCoinReward()
    {
        int coins = Mode switch
        {
            // The reward step shows what the upload will claim, and the tutorial's match claims its fixed coins.
            EModeType.eOneUnlimited
            or EModeType.eTeamLimited
            or EModeType.eOneUnlimitedNew
            or EModeType.eOneUnlimitedRoomNew => IsOfflineTutorial
                ? TutorialReward
                : getPublicLevelReward(LevelManager.Instance.getLevel(), Mode),
            EModeType.eOneLimited => getLimitReward(Mode),
            EModeType.e5V5Limited => get5v5Reward(),
            _ => 0,
        };
        return coins * User.getCoinMultipleOfActive();
    }

    /// <summary>The first real match, played offline, pays a fixed reward whatever the level reached.</summary>
    internal static bool IsOfflineTutorial => !Values.OnNet && GuideManager.Instance.guideStep == eGuideStep.StepFourth;

    public int getPublicLevelReward(int level, EModeType type)
    {
        bool paysLess = type == EModeType.eTeamLimited || !Values.OnNet;
        return level switch
        {
            < 1 => 0, // Level 0 would come out below nothing, and a match never costs coins.
            < VeteranLevel => paysLess ? 3 * level - 3 : 4 * level - 4,
            _ => paysLess ? 2 * level + 8 : 3 * level + 7,
        };
    }

    public int getLimitReward(EModeType type)
    {
        int rank = NetDataCache.Instance.getRankList().Find(line => line.eid == entityIdRecord)?.rank ?? 0;
        bool isPlaced = type == EModeType.eOneLimited && rank >= 1 && rank <= LimitedRewardByRank.Length;
        return isPlaced ? LimitedRewardByRank[rank - 1] : UnplacedReward;
    }

    /// <summary>By the team's result, a draw counting as a win, and the player's place in the team.</summary>
    public int get5v5Reward()
    {
        bool isBlue = Utils.isBlue(Match.entityId);
        int lead = (Match.blueAllKills - Match.redAllKills) * (isBlue ? 1 : -1);
        var side = isBlue ? NetDataCache.Instance.getRank5V5BlueList() : NetDataCache.Instance.getRank5V5RedList();
        var byKills = side.OrderByDescending(line => line.killed).ToList();
        int place = byKills.FindIndex(line => line.eid == entityIdRecord) + 1;
        int bonus = place == 1 && byKills[0].killed > 0 ? TopKillerBonus : 0;
        return (lead >= 0 ? TeamWinReward : TeamLossReward) - CostPerTeamPlace * place + bonus;
    }

    public int GetRankBattleReward() => get5v5Reward();

    public int getBattleRoyaleReward()
    {
        var places = Table.Load(RoyaleRewards).ListRows();
        return places[Math.Clamp(Match.EscapeRank, 1, places.Count) - 1].Int(RoyaleGoldColumn);
    }
}
