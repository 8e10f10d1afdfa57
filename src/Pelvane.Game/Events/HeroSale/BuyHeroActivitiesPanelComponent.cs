/*
 * Fills the hero sale panel once on start and then lets three dispatcher events drive it: product
 * data writes the price and lifts the loading cover, the refresh event redraws the time left, and
 * a completed purchase swaps the buttons and unlocks the hero. The sale's state (hero, price,
 * product code, open flag) lives in the shared data manager, and the panel only reads it, apart
 * from closing the sale once bought. Skill rows without a readable skill are hidden and the others
 * spread evenly around the old centre.
 */
namespace Pelvane.Game;

/// <summary>The limited hero sale: the hero with its health, story and skills, the time left and the price.</summary>
public class BuyHeroActivitiesPanelComponent : Component
{
    private const int SaleBuyKind = 4;

    public SceneObject _buyButtonNode = null!;
    public SceneObject _completeButtonNode = null!;
    public Label _heroName = null!;
    public Label _time = null!;
    public Label _price = null!;
    public Label _hp = null!;
    public Label _storyText = null!;
    public List<BuyHeroActivitiesSkillItemComponent> _skillComponentList = [];

    private bool _isHasFirstCharge;

    private static BuyHeroActivitiesDataManager Sale => BuyHeroActivitiesDataManager.Instance;

    protected override void WhenStarted()
    {
        // Taken before any purchase can be made here, so that closing can tell a first charge made
        // meanwhile from an earlier one.
        _isHasFirstCharge = UserDataManager.Instance.HasFirstCharge;
        // Listening starts before the products are requested, so even an immediate answer reaches
        // OnPrice.
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, OnBought);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_GetProductData, OnPrice);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, OnTick);
        _storyText.Text = Texts.Get("nyear_hero_tid_5");
        _time.Text = Sale.FormatTime();
        if (Sale.Price != null)
            _price.Text = Sale.Price;

        UIManager.showLoading(true, true);
        DeviceHelper.DVQRequestProducts();

        var skin = ConditionManager
            .Instance.getSkinConfigItem()
            .Find(row => Invariant.TryParseInt(row.skinId, out int id) && id == Sale.HeroID);
        // Such a hero gets no health, name or skills and no Show report, yet the price and time
        // still update, as their listeners are already in place.
        if (skin is null || skin.buy != SaleBuyKind)
            return;
        _hp.Text = skin.hp.ToText();
        _heroName.Text = Texts.Get("skin_name_" + Sale.HeroID.ToText());
        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        var filled = new HashSet<int>();
        foreach (var (i, piece) in skin.skillIds.Split(';').Index())
        {
            // The piece's index is also its row, so a bad id leaves a gap instead of shifting
            // later skills: if the second of three ids is unknown, filled holds 0 and 2.
            if (i >= _skillComponentList.Count)
                break;
            if (Invariant.TryParseInt(piece, out int skillId) && skills.TryGetValue(skillId, out var skill))
            {
                _skillComponentList[i].Refresh(skill.ContentID, skill.icon);
                filled.Add(i);
            }
        }
        ShowOnly(filled);
        QuistUtils.ReportBuyHeroActivities(QuistUtils.BuyHeroActivitiesAction.Show);
    }

    protected override void WhenDestroyed()
    {
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, OnBought);
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_GetProductData, OnPrice);
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, OnTick);
    }

    /// <summary>
    /// Hides the rows the hero has no skill for, which would offer a tip with nothing in it, and centres the rest
    /// where the whole row stood.
    /// </summary>
    private void ShowOnly(HashSet<int> filled)
    {
        var rows = _skillComponentList.Select(row => row.Object).ToList();
        if (rows.Count == 0)
            return;
        // Centre and spacing must be read before any row moves. Rows at -100, 0 and 100 give
        // middle 0 and step 100, so two shown rows land at -50 and 50.
        float middle = (rows[0].LocalPosition.X + rows[^1].LocalPosition.X) / 2;
        float step = rows.Count > 1 ? rows[1].LocalPosition.X - rows[0].LocalPosition.X : 0;
        var shown = rows.Where((_, i) => filled.Contains(i)).ToList();
        foreach (var (i, row) in rows.Index())
            row.SetActive(filled.Contains(i));
        foreach (var (i, row) in shown.Index())
        {
            row.LocalPosition = row.LocalPosition with { X = middle + step * (i - (shown.Count - 1) / 2f) };
            // Each skill's tip opens in the middle of the row, over the whole of the story above it.
            var tip = _skillComponentList[rows.IndexOf(row)]._tipsNode;
            // The offset undoes the row's own new X: a row at -50 with middle 0 puts its tip at
            // +50.
            tip.LocalPosition = tip.LocalPosition with { X = middle - row.LocalPosition.X };
        }
    }

    public void OnClickBuy()
    {
        QuistUtils.ReportBuyHeroActivities(QuistUtils.BuyHeroActivitiesAction.ClickBuyButton);
        if (!Sale.IsOpen)
        {
            Toast.Show("christmas_hero_tid_1");
            return;
        }
        // Without a product code the tap ends here, before a loading cover goes up.
        if (string.IsNullOrEmpty(Sale.ProductCode))
            return;
        UIManager.showLoading(true, true);
        DeviceHelper.DVQBuyProduct(Sale.ProductCode);
    }

    public void OnClickClose()
    {
        UIManager.PopUI();
        if (!_isHasFirstCharge && UserDataManager.Instance.HasFirstCharge)
            UIManager.CreateUI(UIType.UI_FirstChargeSuc);
    }

    private void OnPrice(object? _)
    {
        UIManager.hideLoading();
        _price.Text = Sale.Price ?? "";
    }

    private void OnTick(object? _) => _time.Text = Sale.FormatTime();

    private void OnBought(object? _)
    {
        _buyButtonNode.SetActive(false);
        _completeButtonNode.SetActive(true);
        UserDataManager.Instance.setUnlockSkinId(Sale.HeroID, true);
        // From now on OnClickBuy stops at its toast instead of starting another purchase.
        Sale.IsOpen = false;
    }
}
