using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The store products that have a role of their own.</summary>
public static class Products
{
    public const string FirstChargePack = "diamonds_60";
    public const string FreeDiamonds = "free_diamond_2";
    public const string OneDollarOffer = "yiyuan_activity";
    public const string SaleHero = "nyear_hero_1";
    public const string TrialCard = "gold_skins_trial_card";
    public const string CommonWeekCard = "common_weekly_card";
    public const string SeniorWeekCard = "senior_weekly_card";
    public const string BreakThroughCard = PerpetualCardProducts.BreakThrough;
    public const string GoldCard = PerpetualCardProducts.MoreGold;
    public const string LuckyBoxCard = PerpetualCardProducts.MoreBoxes;

    public static bool IsDiamondPack(string productId) => productId.Contains("diamonds_");

    public static bool IsHeroOffer(string productId) => productId.Contains("_hero_");

    /// <summary>A perpetual card's bit in the stored set of them; 0 for any other product.</summary>
    public static int PerpetualBit(string? productId) => (int)PerpetualCardProducts.CardOf(productId);
}
