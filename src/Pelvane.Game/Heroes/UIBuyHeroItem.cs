/*
 * Shows one offer and carries its purchase from the tap to the bought mark. SetHeroData stores the
 * offer and RefreshUI fills the controls that WhenCreated looked up, so the card must be created
 * first. A tap that passes the checks in OnButtonClick raises the loading screen and starts the
 * purchase; UIBuyHeroPanel hands the success back through OnPurchaseSuccess, which unlocks the
 * hero and swaps the button for the mark.
 */
namespace Pelvane.Game;

/// <summary>One hero of the limited-time offer: its name, head, health and skills, and its buy button or bought mark.</summary>
public class UIBuyHeroItem : Component
{
    public Label Txt_Name = null!;
    public Label Txt_Buy = null!;
    public Button Btn_Buy = null!;
    public SceneObject Btn_Completed = null!;
    public SceneObject m_RewardHeroObj = null!;
    public Sprite m_HeroIconSp = null!;
    public Label m_HeroHpLbl = null!;
    public List<Sprite> m_SkillIcons = [];
    public SceneObject m_TipsObj = null!;

    public DiamondItemData? heroData { get; set; }

    /// <summary>
    /// The offer's picId is text; without an offer, or when the text is no integer, the id is 0.
    /// </summary>
    private int HeroId => Invariant.TryParseInt(heroData?.picId ?? "", out int id) ? id : 0;

    protected override void WhenCreated()
    {
        Txt_Name = Object.Require<Label>("name");
        Txt_Buy = Object.Require<Label>("button_ok/label");
        Btn_Buy = Object.Require<Button>("button_ok");
        Btn_Completed = Object.Require("button_complete");
        m_RewardHeroObj = Object.Require("hero");
        m_HeroIconSp = Object.Require<Sprite>("hero/herosprite");
        m_HeroHpLbl = Object.Require<Label>("hero/hps");
        // The scene numbers its slots from 1, so skillicon1 becomes index 0, the order
        // SkinSkillSlots.Fill expects.
        m_SkillIcons = Enumerable
            .Range(1, SkinSkillSlots.Count)
            .Select(slot => Object.Require<Sprite>("hero/skills/skillicon" + slot.ToText()))
            .ToList();
        m_TipsObj = Object.Require("tips");
        m_TipsObj.SetActive(false);
        Btn_Buy.Click.Set(() => OnButtonClick(Btn_Buy));
        m_RewardHeroObj.GetOrAdd<Touchable>().Pressed += pressed => m_TipsObj.SetActive(pressed);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, RefreshUI);
    }

    /// <summary>
    /// Undoes the registration in WhenCreated; otherwise the dispatcher would go on calling a
    /// destroyed card.
    /// </summary>
    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, RefreshUI);

    public void SetHeroData(DiamondItemData data)
    {
        heroData = data;
        RefreshUI(null);
    }

    public void SetPrice(string price) => Txt_Buy.Text = price;

    /// <summary>
    /// The argument is ignored and is there only to fit the event listener's signature. Without an
    /// offer or a skin row the card keeps what it showed before.
    /// </summary>
    public void RefreshUI(object? _)
    {
        if (heroData is not { } offer || ConditionManager.Instance.getSkinItemConfig(HeroId) is not { } row)
            return;

        // Writes the price of the offer's own row, so a price given to SetPrice stands only if it
        // comes after this.
        Txt_Buy.Text = offer.price;
        Txt_Name.Text = Texts.Get(Invariant.Format("skin_name_{0}", row.id));
        m_HeroIconSp.Name = Invariant.Format("char_{0}", row.skinId);
        m_HeroHpLbl.Text = row.hp.ToText();
        ShowSkills(row);

        bool owned = UserDataManager.Instance.getIsUnlockSkinId(HeroId);
        Btn_Buy.Object.SetActive(!owned);
        Btn_Completed.SetActive(owned);
    }

    private void ShowSkills(SkinItemConfig row) =>
        SkinSkillSlots.Fill(row, m_SkillIcons, m_TipsObj, LoadSkill.getSkillDictionary("CSV/skill"));

    public void OnButtonClick(object sender)
    {
        AudioManager.Instance.playButton();
        // The checks come before showLoading, so that a refused tap leaves no loading screen up.
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        if (UmengUtils.m_channel == ChannelType.TapTap && !AndroidNativeUtils.Instance.isWechatInstalled())
        {
            Toast.ShowText("需要安装微信才可以进行支付哦！");
            return;
        }
        if (heroData is not { } offer)
            return;
        UIManager.showLoading(true, true);
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_DIAMONDS_BUY_ICON, offer.id);
        DeviceHelper.DVQBuyProduct(offer.id);
    }

    public void OnPurchaseSuccess(string productId)
    {
        UIManager.hideLoading();
        // The panel has already matched productId to this card, so the hero comes from heroData.
        UserDataManager.Instance.setUnlockSkinId(HeroId, true);
        Btn_Buy.Object.SetActive(false);
        Btn_Completed.SetActive(true);
    }
}
