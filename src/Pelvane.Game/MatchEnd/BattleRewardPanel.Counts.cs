/*
 * Answers what a reward video pays for a given mode, placing and MVP flag. The mode first decides
 * the kind of second reward through the table in BattleRewardData, and that kind then selects the
 * piece count or the prop id; stars use their own fixed kind.
 */
namespace Pelvane.Game;

// What the reward video pays.
public sealed partial class BattleRewardPanel
{
    public const int V5_WIN = 1;
    public const int V5_LOSE = 2;
    public const int V5_MVP = 3;

    private static BattleRewardData RewardTable => BattleRewardData.Instance();

    /// <summary>
    /// A mode without a second reward has kind 0, which falls to the default and gives -1.
    /// </summary>
    public static int GetSecondRewardId(EModeType modeType) =>
        RewardTable.GetSecondType((int)modeType) switch
        {
            BattleRewardData.REWARD_PET => GetPetPiceId(),
            BattleRewardData.REWARD_HERO => GetHeroPiceId(),
            _ => BattleRewardData.NoReward,
        };

    public static int GetHeroPiceId() => RewardTable.GetRewardHeroIdNew();

    public static int GetPetPiceId() => RewardTable.GetRewardPetPiceId();

    public static int GetPiceRewardNum(EModeType type, int rank, int mvp) =>
        RewardTable.GetRewardNum((int)type, rank, RewardTable.GetSecondType((int)type), mvp);

    public static int GetStarRewardNum(EModeType type, int rank, int mvp) =>
        RewardTable.GetRewardNum((int)type, rank, BattleRewardData.REWARD_STAR, mvp);

    // The four fixed scales below are offered to callers, but the match flow counts by the table.
    public static int Get5V5Pices(int rank) =>
        rank switch
        {
            V5_WIN or V5_MVP => 2,
            V5_LOSE => 1,
            _ => 0,
        };

    /// <summary>
    /// An MVP is paid like a win here: 3 stars for 1 or 3, 1 star for 2, none for other values.
    /// </summary>
    public static int Get5V5Stars(int rank) =>
        rank switch
        {
            V5_WIN or V5_MVP => 3,
            V5_LOSE => 1,
            _ => 0,
        };

    /// <summary>
    /// First place gives 3, second gives 2, and any other value gives 1.
    /// </summary>
    public static int GetCommonPices(int rank) => rank is 1 or 2 ? 4 - rank : 1;

    /// <summary>
    /// Places 1 to 5 give 6 down to 2 stars. Anything outside that range, 0 included, gives 1.
    /// </summary>
    public static int GetCommonStars(int rank) => rank is >= 1 and <= 5 ? 7 - rank : 1;
}
