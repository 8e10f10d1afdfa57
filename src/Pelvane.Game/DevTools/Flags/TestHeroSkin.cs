/*
 * Drives HeroSkinManager and UserDataManager with the ids typed into heroID and skinID, one action
 * a flag. Buying and the batch in GetHeroLogi share Unlock, so a single skin and the whole list go
 * through the same two steps.
 */
namespace Pelvane.Game;

/// <summary>Pokes one hero's skins.</summary>
public sealed class TestHeroSkin : Component
{
    /// <summary>
    /// GetHeroLogi unlocks these ids in the order written, 201 first and 4 last.
    /// </summary>
    private static readonly int[] LogicSkins = [201, 202, 200, 138, 141, 7, 10, 4];

    public int heroID = 1;
    public int skinID = 1;

    public bool initSkin;
    public bool hasHero;
    public bool hasSkin;
    public bool setSkin;
    public bool buySkin;
    public bool closeSkin;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref initSkin))
        {
            HeroSkinManager.Instance.initData();
            Log.Error(HeroSkinManager.Instance.getMessage());
        }
        if (OneShot.Take(ref hasHero))
            HeroSkinManager.Instance.isHasHero(heroID);
        if (OneShot.Take(ref hasSkin))
            HeroSkinManager.Instance.isHasSkin(heroID, skinID);
        if (OneShot.Take(ref setSkin))
            HeroSkinManager.Instance.setSelectHeroSkin(heroID, skinID);
        if (OneShot.Take(ref buySkin))
            Unlock(skinID);
        // Only the stored unlock changes here, and since it follows buySkin, both flags together
        // leave the skin with false as its last value.
        if (OneShot.Take(ref closeSkin))
            UserDataManager.Instance.setUnlockSkinId(skinID, false);
    }

    /// <summary>Unlocks the skins that the hero logic is usually tried with.</summary>
    public void GetHeroLogi()
    {
        foreach (var id in LogicSkins)
            Unlock(id);
    }

    private static void Unlock(int id)
    {
        // The unlock is stored first, so getSkinSystem runs when the id is already marked.
        UserDataManager.Instance.setUnlockSkinId(id, true);
        HeroSkinManager.Instance.getSkinSystem(id);
    }
}
