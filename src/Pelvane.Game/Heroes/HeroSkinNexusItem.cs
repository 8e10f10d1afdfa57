/*
 * Ties a skin to its hero; isHasSkin asks HeroSkinManager for the state of skin_hero_id on each
 * call, so neither the has flag nor clearData changes its answer.
 */
namespace Pelvane.Game;

/// <summary>One skin of a hero.</summary>
public class HeroSkinNexusItem(int hero_id, int skin_id)
{
    public int hero_id = hero_id;
    public int skin_hero_id = skin_id;
    public bool has;
    public bool _new;
    public int piece_id;

    public HeroSkinNexusItem()
        : this(0, 0) { }

    public bool isHasSkin() => getCurHeroSta() != HeroSkinManager.HERO_SKIN_STA_LOCK;

    public int getCurHeroSta() => HeroSkinManager.Instance.GetHeroSta(skin_hero_id);

    public int getKey() => skin_hero_id;

    public void clearData() => has = false;

    public string getMessage() => "";
}
