namespace Pelvane.Game;

/// <summary>Shows what a first purchase brings: as an offer, or as the reward once it is made.</summary>
public class UIFirstChargePanel : Component
{
    private const int RewardBorder = 2001;

    public FirstChargePanelType m_emFirstChargePanelType = FirstChargePanelType.FirstChargePanel_Charge;
    public Label m_labelTitle = null!;
    public Sprite m_sprHero = null!;
    public Label m_labelDiamondNum = null!;
    public Label m_labelBtnText = null!;
    public Label m_labelHeroName = null!;
    public Label m_labelHp = null!;
    public Label? m_labelSkillTips;
    public List<UIFirstChargePanelSkillIcon> m_skillIconList = [];
    public Button? m_btnCharge;
    public Button? m_btnReturn;
    public Label? m_labelSkillName;

    // The captions and pictures of the lesser gifts.
    public Label lastPriceLb = null!;
    public Label giveLb = null!;
    public Label? numLb;
    public Sprite giveSprite = null!;
    public Sprite firstPayBorder = null!;

    /// <summary>The panel to reopen on closing, as it was left; the menu needs no reopening.</summary>
    private PanelReturn m_return = PanelReturn.Lobby;
    private int m_nSkinId = 137;

    public enum FirstChargePanelType
    {
        FirstChargePanel_Charge = 1,
        FirstChargePanel_ChargeSuc = 2,
    }

    private bool IsOffer => m_emFirstChargePanelType == FirstChargePanelType.FirstChargePanel_Charge;

    public void setDataToPanel(FirstChargeRewardRecvData data)
    {
        TempNetData.Instance.m_nFirstChargeRewardSkinId = data.skinId;
        TempNetData.Instance.m_nFirstChargeRewardDiamond = data.diamond;
        ShowReward(data.skinId);
    }

    /// <summary>This panel's own type stands for none.</summary>
    public void setFromeUIType(UIType emType) =>
        setReturn(emType == UIType.UI_FirstCharge ? PanelReturn.Lobby : new PanelReturn(emType));

    public void setReturn(PanelReturn from) => m_return = from;

    public void onButtonCharge()
    {
        JxTK.TKEvent(JxTK.TKE_CLICK_6_BUY);
        if (Checkout.CanPay())
            Checkout.Buy(Products.FirstChargePack);
    }

    public void onButtonReturn()
    {
        UIManager.PopUI();
        m_return.Reopen();
        UserDataManager.Instance.OfferDoubleRecharge();
    }

    public void onClickSkillBtn() => m_labelSkillTips?.Object.SetActive(!m_labelSkillTips.Object.ActiveSelf);

    protected override void WhenStarted()
    {
        initUI();
        lastPriceLb.Text = Texts.Get("last_price");
        // The gift beside the egg coin's icon is called by the egg coin's own name, as every other screen calls it.
        var eggCoin = PropDicDataManager.Instance.getPropDicItemOfKey(ActivityConstant.PROP_ID_EGG_NIU);
        giveLb.Text = eggCoin.ShownName();
        giveSprite.Name = eggCoin.propSprite;
        JxLoadAtlasManager.Instance.SetSpriteByBorderId(firstPayBorder, RewardBorder);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventUpdateFirstChargeState, EndOfferOncePaid);
        if (!IsOffer)
            GamePurchaseManager.TakeBackFirstChargeGiftsToast();
    }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUpdateFirstChargeState, EndOfferOncePaid);

    /// <summary>The gifts come only once, so the offer gives way to the reward rather than sell them again.</summary>
    private void EndOfferOncePaid(object? _)
    {
        if (!IsOffer || !UserDataManager.Instance.HasFirstCharge || UIManager.GetStackTopObj() != Object)
            return;
        UIManager.PopUI();
        UIManager.Open<UIFirstChargePanel>(UIType.UI_FirstChargeSuc)?.setReturn(m_return);
    }

    private void initUI()
    {
        m_labelTitle.Text = Texts.Get(IsOffer ? "firstpay_title" : "tips_newherorequired");
        m_labelBtnText.Text = Texts.Get(IsOffer ? "firstpay_pay" : "botton_makesure");
        m_labelSkillTips?.Object.SetActive(false);
        if (IsOffer)
            return;
        ShowReward(TempNetData.Instance.m_nFirstChargeRewardSkinId);
        if (Object.Find("bg/Pitch")?.Get<Label>() is { } thanks)
            thanks.TextId = BoughtDiamonds(TempNetData.Instance.m_strFirstChargeProductId)
                ? "firstpay_thanks"
                : "firstpay_thanks_gift";
    }

    /// <summary>
    /// Whether the product paid for carries diamonds of its own, as a pack or a week card does; a hero or a perpetual
    /// card brings only the first purchase's gift of them.
    /// </summary>
    private static bool BoughtDiamonds(string productId) =>
        StoreDataManager.Instance.getDiamondDataList().Find(row => row.id == productId) is { count: > 0 };

    private void ShowReward(int skinId)
    {
        m_nSkinId = skinId;
        // The server's figure, so that the offer promises what the purchase brings, and the reward names what it gave.
        m_labelDiamondNum.Text = TempNetData.Instance.m_nFirstChargeRewardDiamond.ToText();
        m_sprHero.Name = "char_" + skinId.ToText();
        initHeroUI();
    }

    private void initHeroUI()
    {
        if (ConditionManager.Instance.getSkinConfigItem().Find(skin => skin.id == m_nSkinId) is not { } hero)
            return;

        m_labelHp.Text = hero.hp.ToText();
        m_labelHeroName.Text = Texts.Get("skin_name_" + hero.id.ToText());

        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        var lastFirst = Enumerable.Reverse(hero.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries));
        foreach (var (slot, idText) in m_skillIconList.Zip(lastFirst))
        {
            if (!Invariant.TryParseInt(idText, out int skillId) || !skills.TryGetValue(skillId, out var skill))
                continue;
            slot.SkillID = skillId;
            slot.RefreshSkillIcon(
                skill.icon,
                Texts.Get("skill_content_des_" + skill.ContentID.ToText()),
                Texts.Get("skill_content_title_" + skill.ContentID.ToText())
            );
        }
    }
}
