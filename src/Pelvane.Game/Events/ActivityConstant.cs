/*
 * Gathers the fixed numbers by which event code names activities, reward states, items, item
 * types, egg boxes and matches. The item and item type values are aliases of FixedItems,
 * EventPoints and PropTypes, so a change there carries over to here. Score items are worked out
 * from the activity types, which ties an activity to its own points. Two mutable static fields sit
 * beside the constants as shared state for the hub, and they keep their last value until written
 * again.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The vocabulary of activities, items and egg boxes, and the activity that the hub shows.</summary>
public static class ActivityConstant
{
    /// <summary>
    /// Zero is also what CurChooseActivityId holds until something is written to it.
    /// </summary>
    public const int ACTIVITY_TYPE_NULL = 0;
    public const int WEEKEND_ACTIVITY_TYPE = 1;
    public const int DOUBLE_ACTIVITY_TYPE = 2;
    public const int NEW_YEAR_ACTIVITY_TYPE = 3;
    public const int FIVE_ONE_ACTIVITY_TYPE = 5;
    public const int DRAGON_BOAT_ACTIVITY_TYPE = 6;
    public const int GUO_QING_JIE_ACTIVITY_TYPE = 7;

    public const int ACHIEVEMENT_IS_NOT_ARRIVED = 1;
    public const int ACHIEVEMENT_IS_ARRIVED_NO_GET = 2;
    public const int ACHIEVEMENT_IS_GOT = 3;

    public const int PROP_COIN_ID = FixedItems.Coins;
    public const int PROP_DIAMOND_ID = FixedItems.Diamonds;
    public const int PROP_ID_EGG_NIU = FixedItems.EggCoins;
    public const int PROP_ID_EGG_PET_NIU = FixedItems.PetEggCoins;
    public const int PROP_ID_EGG_HIGH_PET_NIU = FixedItems.RarePetEggCoins;
    /// <summary>
    /// The item id is the base plus the activity type, so the New Year item is ItemBase + 3.
    /// Renumbering an activity therefore moves its item id, by which NianShouClaim looks up the
    /// score.
    /// </summary>
    public const int PROP_WEEKEND_SCORE_PROP_ID = EventPoints.ItemBase + WEEKEND_ACTIVITY_TYPE;
    public const int PROP_NEW_YEAR_SCORE_PROP_ID = EventPoints.ItemBase + NEW_YEAR_ACTIVITY_TYPE;
    public const int PROP_FIVE_ONE_SCORE_PROP_ID = EventPoints.ItemBase + FIVE_ONE_ACTIVITY_TYPE;
    public const int PROP_DRAGON_Boat_SCORE_PROP_ID = EventPoints.ItemBase + DRAGON_BOAT_ACTIVITY_TYPE;
    public const int PROP_GUO_QING_SCORE_PROP_ID = EventPoints.ItemBase + GUO_QING_JIE_ACTIVITY_TYPE;
    public const int PROP_PET_FOOD = FixedItems.PetFood;

    public const int MONEY_PROP_TYPE = PropTypes.Money;
    public const int ACTIVITY_SCORE_PROP_TYPE = PropTypes.EventPoints;
    public const int SKIN_PROP_TYPE = PropTypes.Skin;
    /// <summary>
    /// Maps to a hero piece rather than a whole skin; the beast event's tooltip turns on its piece
    /// mark for this type.
    /// </summary>
    public const int SKIN_PROP_SP_TYPE = PropTypes.HeroPiece;
    public const int NIU_EGG_PROP_TYPE = PropTypes.Egg;
    public const int SKIN_ROLE_TYPE = PropTypes.Hero;
    public const int HEAD_BORDER_PROP_TYPE = PropTypes.HeadBorder;
    public const int PROP_TYPE_PET_PIECE = PropTypes.PetPiece;
    public const int PROP_TYPE_PET = PropTypes.Pet;
    public const int PROP_TYPE_PET_FOOD = PropTypes.PetFood;
    public const int WEI_ZHI_PROP_TYPE = PropTypes.Unknown;

    public const int WEEKEND_EGG_BOX_ID = 1;
    public const int TIME_EGG_BOX_ID = 2;
    public const int NEW_YEAR_BOX_ID = 3;
    public const int NEW_PIECEC_BOX_ID = 4;

    public const int EGG_ACTIVITY_NUM_ONE = 1;
    public const int EGG_ACTIVITY_NUM_TEN = 10;
    /// <summary>
    /// This set restarts at 1, so it equals EGG_ACTIVITY_NUM_ONE; a bare 1 does not tell which set
    /// is meant.
    /// </summary>
    public const int EGG_ACTIVITY_DEFAULT = 1;
    public const int EGG_ACTIVITY_ADS = 2;
    public const int EGG_ACTIVITY_GOLD = 3;
    public const int EGG_REWARD_LEVEL_1 = 1;
    public const int EGG_REWARD_LEVEL_2 = 2;
    public const int EGG_REWARD_LEVEL_3 = 3;

    public const int MATCH_TIME_ID = 3;
    public const int MATCH_5V5_ID = 5;
    public const int MATCH_BIG_RUN = 9;

    /// <summary>
    /// Must stay non-zero, because FROM_WHERE_TO_OPEN starts at zero.
    /// </summary>
    public const int FROM_FORCE_OPEN_PANEL = 1;

    /// <summary>The activity that the hub and its exchange rows work on.</summary>
    public static int CurChooseActivityId;

    /// <summary><see cref="FROM_FORCE_OPEN_PANEL"/> while the hub was prepared without the player asking.</summary>
    public static int FROM_WHERE_TO_OPEN;
}
