/*
 * Groups a hero's skins and reads ownership from HeroSkinManager on each call, the hero by hero_id
 * and a skin through its item, so the has flag plays no part.
 */
namespace Pelvane.Game;

/// <summary>One hero with the skins that belong to it.</summary>
public class HeroSkinSystem(int hero_id)
{
    public int hero_id = hero_id;
    public readonly List<HeroSkinNexusItem> skinList = [];
    public bool has;
    public bool _new;

    public void addNexusItem(HeroSkinNexusItem item) => skinList.Add(item);

    /// <summary>
    /// Gives the first match in the order of adding, or null for an unknown id.
    /// </summary>
    public HeroSkinNexusItem? getSkinItem(int skin_id) => skinList.Find(skin => skin.skin_hero_id == skin_id);

    public bool isHasHero() => getCurSkinSta() != HeroSkinManager.HERO_SKIN_STA_LOCK;

    /// <summary>
    /// A skin that is not in skinList counts as not owned.
    /// </summary>
    public bool isHasSkin(int skin_id) => getSkinItem(skin_id)?.isHasSkin() ?? false;

    public int getCurSkinSta() => HeroSkinManager.Instance.GetHeroSta(hero_id);

    public int getKey() => hero_id;

    public void clearData() => has = false;

    public string getMessage() =>
        $"英雄 {hero_id}共{skinList.Count}个皮肤该 英雄 是否拥有{isHasHero()}"
        + string.Concat(
            skinList.Select((skin, index) => $"第{index}个皮肤是{skin.skin_hero_id}是否拥有{skin.isHasSkin()}")
        );
}
