using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>
/// What an egg box can give and the chance of each prize, read from the same rows the server draws from, so that what
/// the panel lists is what the eggs hold.
/// </summary>
public static class EggPool
{
    /// <summary>The pool of a box: its box id for hero eggs, the box id + 500 for pet eggs.</summary>
    public static int KeyOf(int eggType, int boxId) => EggPools.KeyOf(eggType == BoxLimitDicItem.PetEgg, boxId);

    public static List<BoxEggActivityDicItem> PrizesOf(int key)
    {
        BoxEggActivityDicDataManager.Instance.GetAllActivityEggSystems();
        return BoxEggActivityDicDataManager.Instance.GetBoxEggActivityDicSystemOfBoxType(key) is { } pool
            ? pool.items.FindAll(prize => prize.weight > 0)
            : [];
    }

    public static bool Holds(int key, int propId) => PrizesOf(key).Exists(prize => prize.propId == propId);

    /// <summary>Each prize of the pool with its chance as "12.5%".</summary>
    public static List<(BoxEggActivityDicItem Prize, string Odds)> OddsOf(int key)
    {
        var prizes = PrizesOf(key);
        var odds = Chances.Of([.. prizes.Select(prize => (long)prize.weight)]);
        return [.. prizes.Zip(odds)];
    }

    /// <summary>The hero a box shows off: its first hero or skin prize, or else the hero its first pieces build.</summary>
    public static int? FeaturedSkinOf(int key)
    {
        var prizes = PrizesOf(key);
        foreach (var prize in prizes)
        {
            if (
                PropDicDataManager.Instance.getPropDicItemOfKey(prize.propId).propType
                is ActivityConstant.SKIN_PROP_TYPE
                    or ActivityConstant.SKIN_ROLE_TYPE
            )
                return prize.propId;
        }
        foreach (var prize in prizes)
        {
            if (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(prize.propId) is { } recipe)
                return recipe.skinId;
        }
        return null;
    }
}
