/*
 * Answers which heroes there are, which skins belong to them, what the player has and how a hero
 * is obtained. initData reads the hero table into skinSystemList, and the hero lookups, counts and
 * new marks work on that list, so they find nothing until it is filled. GetHeroSta and
 * GetHeroOrigin do without the list: they join the unlock record and the new-player card in
 * UserDataManager with the hero's row from LoadSkill.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Groups the skin table's rows under their heroes and answers how each is obtained and whether it is owned.</summary>
public class HeroSkinManager : Singleton<HeroSkinManager>
{
    /// <summary>
    /// LOCK, UNLOCK and LIMIT are the answers of GetHeroSta; the values from LOGIN on are origins.
    /// GetHeroOrigin tests those as ranges, so a number outside them comes out as OtherOrigin until
    /// its pattern is widened.
    /// </summary>
    public const int HERO_SKIN_STA_LOCK = -2;
    public const int HERO_SKIN_STA_UNLOCK = -1;
    public const int HERO_SKIN_STA_LOGIN = SkinOrigins.Playing;
    public const int HERO_SKIN_STA_COIN = SkinOrigins.Coins;
    public const int HERO_SKIN_STA_DIAMOND = SkinOrigins.Diamonds;
    public const int HERO_SKIN_STA_FIRST_PAY = 3;

    /// <summary>As a state: lent by the new-player card. As a row's origin: sold for a limited time.</summary>
    public const int HERO_SKIN_STA_LIMIT = 4;
    public const int HERO_SKIN_STA_PIECE = 6;
    public const int HERO_SKIN_STA_CAPSUAL_EGG = 7;
    public const int HERO_SKIN_STA_DOUBLE_SCORE = 8;
    public const int HERO_SKIN_STA_QUALIFY_REWARD = 9;
    public const int OtherOrigin = 1000;

    public const int NORMAL_SPRITE_TYPE = 1;
    public const int BIG_SPRITE_TYPE = 2;
    public const int CHOOSE_HERO_WIDTH_NORMAL = 269;
    public const int CHOOSE_HERO_HEIGHT_NORMAL = 386;
    public const int CHOOSE_SKIN_WIDTH_NORMAL = 150;
    public const int CHOOSE_SKIN_HEIGHT_NORMAL = 215;
    public const int CHOOSE_HERO_WIDTH_BIG = 350;
    public const int CHOOSE_HERO_HEIGHT_BIG = 350;
    public const int CHOOSE_SKIN_WIDTH_BIG = 210;
    public const int CHOOSE_SKIN_HEIGHT_BIG = 210;
    public const string split = ":";

    public Color specialBgColor = new(0.956f, 0.7f, 0.58f, 1);
    public Color specialSurfaceColor = new(1, 0.972f, 0.792f, 1);
    public Color specialNameBgColor = new(0.988f, 0.73f, 0.494f, 1);
    public readonly List<HeroSkinSystem> skinSystemList = [];

    public int CurSelectHero { get; set; }
    public int CurSelectSkin { get; set; }

    public void initData() => initSkinItemSystem();

    public void initSkinItemSystem()
    {
        // The table is read just into an empty list. clearData leaves the heroes in the list, so a
        // call after it does not read again.
        if (skinSystemList.Count == 0)
            ReadHeroTable(Resources.Require<TextAsset>("CSV/hero_skin_config").Text);
    }

    /// <summary>Adds the table's heroes. A hero listed for a second time ends the reading.</summary>
    public void ReadHeroTable(string table)
    {
        // The first line is skipped, and SkipLast drops what follows the final newline, so the
        // table has to end with one or its last hero is lost.
        foreach (var line in table.Split('\n').Skip(1).SkipLast(1).Where(line => line != ""))
        {
            var cells = line.Split('\t');
            var hero = FindOrAddHero(Invariant.ParseInt(cells[0]));
            // Skins already present mean that an earlier row filled this hero. A repeated hero
            // whose earlier row gave no skins passes this test and is filled now.
            if (hero.skinList.Count > 0)
                return;

            foreach (var part in cells[1].Split(split))
            {
                // A row of 5, a tab and 12:13 gives hero 5 the skins 12 and 13; a part that does
                // not parse is left out.
                if (Invariant.TryParseInt(part, out var skinId))
                    hero.addNexusItem(new(hero.hero_id, skinId));
            }
        }
    }

    /// <summary>A test variant that makes a hero without skins of every row of the skin table.</summary>
    public void initSkinHeroSystem()
    {
        Debugger.LogError("注意 本逻辑 为测试逻辑  因为有些英雄已经不能当英雄 要当皮肤了");
        // With these entries in the list, initSkinItemSystem no longer reads the hero table.
        skinSystemList.AddRange(LoadSkill.getSkinConfigList().Select(row => new HeroSkinSystem(row.id)));
    }

    public HeroSkinSystem? getSkinSystem(int hero_id) => skinSystemList.Find(hero => hero.hero_id == hero_id);

    /// <summary>
    /// Searches the heroes in list order, so a skin listed under two heroes is answered from the
    /// first.
    /// </summary>
    public HeroSkinNexusItem? getSkinNexus(int skin_id) =>
        skinSystemList.SelectMany(hero => hero.skinList).FirstOrDefault(skin => skin.skin_hero_id == skin_id);

    /// <summary>The row of the id, or the first row for an unknown id.</summary>
    public SkinItemConfig getSkinItemConfig(int hero_skin_id) => LoadSkill.getSkinItemConfigOfKey(hero_skin_id);

    /// <summary>
    /// Ownership is asked first, so a hero the player has unlocked counts as unlocked even while
    /// the card would lend it.
    /// </summary>
    public int GetHeroSta(int hero_id)
    {
        if (IsOwned(hero_id))
            return HERO_SKIN_STA_UNLOCK;
        if (!IsOnLoan(hero_id))
            return HERO_SKIN_STA_LOCK;

        Debugger.LogError($"英雄 {hero_id}限时");
        return HERO_SKIN_STA_LIMIT;
    }

    /// <summary>
    /// A loan hides the row's own origin: an unowned coin hero gives LIMIT while the card runs, and
    /// is judged by its buy number otherwise. A buy number of 4 or 5 lies between the two ranges
    /// and gives OtherOrigin, so LIMIT from here means a loan.
    /// </summary>
    public int GetHeroOrigin(int hero_id)
    {
        if (!IsOwned(hero_id) && IsOnLoan(hero_id))
            return HERO_SKIN_STA_LIMIT;

        var buy = getSkinItemConfig(hero_id).buy;
        return
            buy
                is (>= HERO_SKIN_STA_LOGIN and <= HERO_SKIN_STA_FIRST_PAY)
                    or (>= HERO_SKIN_STA_PIECE and <= HERO_SKIN_STA_QUALIFY_REWARD)
            ? buy
            : OtherOrigin;
    }

    public bool isHasHero(int hero_id) => getSkinSystem(hero_id)?.isHasHero() ?? false;

    public bool isHasSkin(int hero_id, int hero_skin_id) => getSkinSystem(hero_id)?.isHasSkin(hero_skin_id) ?? false;

    /// <summary>Wears the skin when the player has it, and answers whether they do.</summary>
    public bool setSelectHeroSkin(int hero_id, int skin_id)
    {
        if (!isHasSkin(hero_id, skin_id))
            return false;

        var row = getSkinItemConfig(skin_id);
        // Two numbers are kept in step: the row's id, and its skinId parsed as the resource
        // number. Setting one without the other would leave them on different skins.
        UserDataManager.Instance.setSkinId(row.id);
        UserDataManager.Instance.SetSkinResID(Invariant.ParseInt(row.skinId));
        return true;
    }

    public int HeroHasNum() => skinSystemList.Count(hero => hero.isHasHero());

    public int HeroNoNum() => skinSystemList.Count - HeroHasNum();

    public int getHasHeros() => HeroHasNum();

    /// <summary>Marks a skin and its hero as new until the hero panel has been seen.</summary>
    public void SetHeroSkinNew(int skin_id)
    {
        // A skin under no hero is logged and left unmarked, and the red dot event is not raised.
        if (getSkinNexus(skin_id) is not { } skin)
        {
            Debugger.LogError("hero_skin_config 表有可能 出错，请查看具体表的填写~~~~~~~");
            return;
        }

        if (getSkinSystem(skin.hero_id) is { } hero)
            hero._new = skin._new = true;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshSkinShopRedDot);
    }

    /// <summary>Width and height of the hero picture, then of the skin picture.</summary>
    public int[] GetSpriteWDByHero(int spriteType) =>
        spriteType switch
        {
            NORMAL_SPRITE_TYPE =>
            [
                CHOOSE_HERO_WIDTH_NORMAL,
                CHOOSE_HERO_HEIGHT_NORMAL,
                CHOOSE_SKIN_WIDTH_NORMAL,
                CHOOSE_SKIN_HEIGHT_NORMAL,
            ],
            BIG_SPRITE_TYPE =>
            [
                CHOOSE_HERO_WIDTH_BIG,
                CHOOSE_HERO_HEIGHT_BIG,
                CHOOSE_SKIN_WIDTH_BIG,
                CHOOSE_SKIN_HEIGHT_BIG,
            ],
            _ => [0, 0, 0, 0],
        };

    public void clearData() => skinSystemList.ForEach(hero => hero.clearData());

    public string getMessage() =>
        $"共{skinSystemList.Count}个英雄"
        + string.Concat(skinSystemList.Select((hero, index) => $"第{index}个英雄信息{hero.getMessage()}"));

    /// <summary>
    /// Heroes and skins are looked up in the same unlock record, so a hero is owned when its own id
    /// is unlocked there. ConditionManager.checkSkinIsUnlock writes to it when a goal is met.
    /// </summary>
    private static bool IsOwned(int id) => UserDataManager.Instance.getIsUnlockSkinId(id);

    /// <summary>
    /// Both card checks must hold, and the card lends just heroes whose row is sold for coins.
    /// Ownership is not looked at here, so callers test IsOwned first.
    /// </summary>
    private bool IsOnLoan(int id) =>
        UserDataManager.Instance.ActivityNewPlayerCardIsOpen()
        && UserDataManager.Instance.GetNewCardIsOpen()
        && getSkinItemConfig(id).buy == HERO_SKIN_STA_COIN;

    private HeroSkinSystem FindOrAddHero(int heroId)
    {
        if (getSkinSystem(heroId) is { } known)
            return known;

        var hero = new HeroSkinSystem(heroId);
        skinSystemList.Add(hero);
        return hero;
    }
}
