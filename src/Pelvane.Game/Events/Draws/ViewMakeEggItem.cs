/*
 * Plays the reveal of one reward slot through a chain of delayed calls. SetCurProp stores the
 * reward, then schedules the opening effect and the reveal; the reveal schedules SetCoverProp,
 * which marks a new skin or starts a spin that swaps the picture for coins halfway. NianSetCurProp
 * is the shorter path: it fills the slot at once and only holds back the container. Each step
 * takes no arguments and reads the two stored items when it runs, so they must be set first and
 * stay unchanged until the chain ends.
 */
namespace Pelvane.Game;

/// <summary>
/// One reward of a draw: an opening effect chosen by the reward, then its icon and count, a piece mark, a pet card
/// for pets and, when the server converted a duplicate, a spin that turns the icon into gold.
/// </summary>
public class ViewMakeEggItem : Component
{
    /// <summary>
    /// Used twice per slot, so one slot's reveal coincides with the next slot's effect: slot 2
    /// bursts at 1.8 s and reveals at 2.7 s, just as slot 3 bursts.
    /// </summary>
    private const float SlotInterval = 0.9f;
    private const float CoverDelay = 1.5f;
    private const float SpinSeconds = 0.5f;
    private const float NianIconDelay = 0.7f;

    // The sign stands against its number: blanks between them would read as a stray "+" beside a count.
    private const string CountPrefix = "+";
    private const int PetSkillStart = SkillManager.PET_SKILL_START;
    private const string PetScript = "PetDataDicSystem";

    private static readonly Vector2 ItemSize = new(156);
    private static readonly Vector2 SkinSize = new(202, 290);
    private static readonly Vector3 PetCardPlace = new(88, 256, 0);

    // Every name of a row stands on one line: a portrait's figure ends above it, and lower it would touch the
    // buttons under the last row.
    private static readonly Vector3 NamePlace = new(0, -136, 0);

    /// <summary>
    /// This field, propSp, propNum and pieceSp are not assigned in this class and are used without
    /// a null check, so they must be set before any reset or reveal. The nullable ones are looked
    /// up in WhenCreated, and a missing one only drops its part of the display.
    /// </summary>
    public SceneObject propGo = null!;
    public Sprite propSp = null!;
    public Label propNum = null!;
    public Sprite pieceSp = null!;
    public Label? nameLabel;
    public SceneObject? eggopen;
    public SceneObject? petNode;
    public Label? pet_Name;
    public Label? pet_Lv;
    public SceneObject? petSkillNode;
    public Sprite? pet_skill;
    public Label? pet_skill_message;
    public Label? pet_skill_title;

    /// <summary>The slot's place in its host; the host sets it.</summary>
    public int index;
    public PropVarDataItem propVarItem = new();
    public PropVarDataItem exchangeVarItem = new();

    /// <summary>
    /// Only the ids are compared. A reward that was not converted must therefore carry an exchange
    /// item with the same id; a different count alone does not make it a conversion.
    /// </summary>
    private bool IsConverted => exchangeVarItem.propId != propVarItem.propId;

    /// <summary>The level of the opening effect, 1 to 3.</summary>
    public static int GetRewardLevel(int Type, PropDicItem item) =>
        item.propType switch
        {
            ActivityConstant.MONEY_PROP_TYPE => 3,
            ActivityConstant.SKIN_PROP_SP_TYPE => 2,
            ActivityConstant.PROP_TYPE_PET_PIECE or ActivityConstant.PROP_TYPE_PET => item.getShowEggColor(),
            _ => 1,
        };

    public void SetCurProp(PropVarDataItem varItem, PropVarDataItem exchangeItem, int index)
    {
        // Stored before scheduling, because the delayed calls find the reward only through the
        // fields.
        SetVarPropItem(varItem, exchangeItem);
        CallAfter(index * SlotInterval, SetShowEffect);
        CallAfter(index * SlotInterval + SlotInterval, RefreshCurRewardEffect);
    }

    /// <summary>
    /// The item is filled in immediately, but its container is switched on by ShowIcon 0.7 s later,
    /// so after a reset the picture appears complete once the effect has begun.
    /// </summary>
    public void NianSetCurProp(PropVarDataItem varItem, PropVarDataItem exchangeItem, int index)
    {
        SetVarPropItem(varItem, exchangeItem);
        CallAfter(NianIconDelay, ShowIcon);
        SetShowEffectNian();
        RefreshCurRewardEffectNian();
    }

    public void SetVarPropItem(PropVarDataItem varItem, PropVarDataItem exchangeItem) =>
        (propVarItem, exchangeVarItem) = (varItem, exchangeItem);

    public void SetOldGameObjectSta()
    {
        propSp.Object.SetActive(false);
        nameLabel?.Text = "";
        SetOldEffect();
    }

    /// <summary>
    /// Hides the whole container, since this path brings it back through ShowIcon;
    /// SetOldGameObjectSta hides just the icon, which the egg reveal switches on again.
    /// </summary>
    public void SetOldGameObjectStaNian()
    {
        propGo.SetActive(false);
        nameLabel?.Text = "";
        SetOldEffect();
    }

    public void SetShowEffect()
    {
        if (RowOf(propVarItem) is { } row)
            eggopen?.Find("effect_" + GetRewardLevel(0, row))?.SetActive(true);
    }

    /// <summary>
    /// Uses the lowest effect whatever the reward is, so no item row is needed.
    /// </summary>
    public void SetShowEffectNian() => eggopen?.Find("effect_1")?.SetActive(true);

    public void SetOldEffect()
    {
        // Which level was lit is not remembered, so all three are switched off.
        for (int level = 1; level <= 3; level++)
            eggopen?.Find("effect_" + level)?.SetActive(false);
    }

    public void SetOldOneRewardEffect() => SetOldEffect();

    public void ShowIcon() => propGo.SetActive(true);

    /// <summary>The egg reveal: the icon as the item's kind shows it, and 1.5 s later its new mark or its conversion.</summary>
    public void RefreshCurRewardEffect()
    {
        var row = RowOf(propVarItem);
        // Hidden before the row is checked, so that a pet card from an earlier reward does not
        // stay up when the id is unknown.
        petNode?.SetActive(false);
        if (row is null)
            return;

        propGo.SetActive(true);
        propSp.Object.SetActive(true);
        propNum.Text = CountPrefix + propVarItem.propNum.ToText();
        switch (row.propType)
        {
            case ActivityConstant.SKIN_PROP_SP_TYPE
            or ActivityConstant.WEI_ZHI_PROP_TYPE
            or ActivityConstant.MONEY_PROP_TYPE:
                ShowAsItem(row.propType == ActivityConstant.SKIN_PROP_SP_TYPE);
                break;
            case ActivityConstant.SKIN_ROLE_TYPE or ActivityConstant.SKIN_PROP_TYPE:
                ShowAsSkin();
                break;
            case ActivityConstant.PROP_TYPE_PET_FOOD:
                UseAtlas("heroHead", ItemSize);
                pieceSp.Object.SetActive(false);
                ShowPetFood();
                break;
            case ActivityConstant.PROP_TYPE_PET_PIECE or ActivityConstant.PROP_TYPE_PET:
                // A pet and a pet piece get the same card; only the piece carries the piece mark.
                ShowAsItem(row.propType == ActivityConstant.PROP_TYPE_PET_PIECE);
                ShowPetCard(row);
                break;
        }
        // Set after the switch, which has by then chosen the atlas that the sprite name belongs
        // to.
        propSp.Name = row.propSprite;
        ShowName(row);
        // The player sees the drawn item before it changes. For slot 2 the reveal comes at 2.7 s,
        // this call at 4.2 s and the swap to coins at 4.45 s.
        CallAfter(CoverDelay, SetCoverProp);
    }

    /// <summary>The short variant: the item at once, without a pet card or a conversion.</summary>
    public void RefreshCurRewardEffectNian()
    {
        if (RowOf(propVarItem) is not { } row)
        {
            Debugger.LogError(
                "物品表中根本不存在这个 Id 的物品  先看prop 表 然后找服务器 propid是" + propVarItem.propId
            );
            return;
        }

        propSp.Object.SetActive(true);
        propNum.Text = CountPrefix + propVarItem.propNum.ToText();
        if (row.propType is ActivityConstant.SKIN_ROLE_TYPE or ActivityConstant.SKIN_PROP_TYPE)
            ShowAsSkin();
        else
            ShowAsItem(row.propType == ActivityConstant.SKIN_PROP_SP_TYPE);
        propSp.Name = row.propSprite;
        ShowName(row);
    }

    /// <summary>Marks a new look as new, or spins a converted reward into gold.</summary>
    public void SetCoverProp()
    {
        var row = RowOf(propVarItem);
        if (!IsConverted)
        {
            // The new mark belongs to a skin: a whole skin is marked by its own id, while a skin
            // piece is first mapped to the skin it builds. A piece without a mapping marks
            // nothing.
            if (row?.propType is ActivityConstant.SKIN_PROP_TYPE or ActivityConstant.SKIN_ROLE_TYPE)
                HeroSkinManager.Instance.SetHeroSkinNew(propVarItem.propId);
            else if (
                row?.propType == ActivityConstant.SKIN_PROP_SP_TYPE
                && SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(propVarItem.propId) is { } piece
            )
                HeroSkinManager.Instance.SetHeroSkinNew(piece.skinId);
            return;
        }

        var icon = propSp.Object;
        icon.LocalEulerAngles = Vector3.Zero;
        var spin = TweenRotation.Begin(icon, SpinSeconds, new Vector3(0, 360, 0));
        // 0 and 360 degrees are the same pose, so both ends are given as angles to get one full
        // turn.
        spin.From = Vector3.Zero;
        CallAfter(SpinSeconds / 2, SetPropToGold);
        // Cleared first, so that RemoveTweenRation is the only handler even if the tween already
        // held some.
        spin.Finished.Clear();
        spin.Finished.Add(RemoveTweenRation);
        petNode?.SetActive(false);
    }

    /// <summary>
    /// Runs on its own timer halfway through the spin. Picture and name are the coin's whatever the
    /// exchange id is; only the count comes from the exchange item.
    /// </summary>
    public void SetPropToGold()
    {
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(propSp, "heroHead", ActivityConstant.PROP_COIN_ID.ToText(), "");
        propSp.Size = ItemSize;
        // The coins that a piece turned into are no piece.
        pieceSp.Object.SetActive(false);
        // A skin hides its count, so a skin turned into coins needs the label switched back on.
        propNum.Object.SetActive(IsConverted);
        if (IsConverted)
            propNum.Text = CountPrefix + exchangeVarItem.propNum.ToText();
        ShowName(PropDicDataManager.Instance.getPropDicItemOfKey(ActivityConstant.PROP_COIN_ID));
    }

    /// <summary>
    /// Ends the spin by removing the tween and setting the icon upright; without a tween it only
    /// resets the angles.
    /// </summary>
    public void RemoveTweenRation()
    {
        if (propSp.Object.Get<TweenRotation>() is { } spin)
            spin.DestroyComponent();
        propSp.Object.LocalEulerAngles = Vector3.Zero;
    }

    protected override void WhenCreated()
    {
        if (Util.LoadTemplate("UIPanels/Eggopen") is { } effects)
        {
            eggopen = effects.Instantiate(Object);
            eggopen.Name = "Eggopen";
            // The burst of light stands behind the prize: drawn over it, its glow washes a portrait out.
            eggopen.SiblingIndex = 0;
        }
        nameLabel = Object.Find("propGo/name")?.Get<Label>();
        petNode = Object.Find("propGo/propIcon/pet");
        if (petNode is null)
            return;

        pet_Name = petNode.Get<Label>();
        pet_Lv = petNode.Find("pet_lv")?.Get<Label>();
        petSkillNode = petNode.Find("SkillDes");
        if (petSkillNode is null)
            return;
        pet_skill = petSkillNode.Find("skillicon1")?.Get<Sprite>();
        pet_skill_message = petSkillNode.Find("info1")?.Get<Label>();
        pet_skill_title = petSkillNode.Find("info1/name")?.Get<Label>();
    }

    /// <summary>
    /// Searches the item list by id at each step, and gives null for an id that has no row.
    /// </summary>
    private static PropDicItem? RowOf(PropVarDataItem item) =>
        PropDicDataManager.Instance.GetAllPropItems().Find(row => row.propId == item.propId);

    /// <summary>Names the item under its picture, so that every reward says what it is.</summary>
    private void ShowName(PropDicItem row)
    {
        if (nameLabel is null)
            return;
        nameLabel.Object.LocalPosition = NamePlace;
        nameLabel.Text = row.ShownName();
    }

    private void UseAtlas(string atlas, Vector2 size)
    {
        propSp.Atlas = Util.LoadAtlas(atlas);
        propSp.Size = size;
    }

    private void ShowAsItem(bool isPiece)
    {
        UseAtlas("heroHead", ItemSize);
        pieceSp.Object.SetActive(isPiece);
        propNum.Object.SetActive(true);
    }

    /// <summary>
    /// A portrait has its own atlas and a taller size, and shows neither count nor piece mark.
    /// ShowAsItem sets the same four things, so a slot can switch between the looks.
    /// </summary>
    private void ShowAsSkin()
    {
        UseAtlas("playerSkins", SkinSize);
        pieceSp.Object.SetActive(false);
        propNum.Object.SetActive(false);
    }

    /// <summary>
    /// Borrows the pet card for a fixed caption; level and skill are blanked because an earlier pet
    /// may have filled them.
    /// </summary>
    private void ShowPetFood()
    {
        if (petNode is null || pet_Name is null)
            return;
        petNode.LocalPosition = PetCardPlace;
        petNode.SetActive(true);
        pet_Name.Text = Texts.Get("exchange_item_700");
        pet_Lv?.Text = "";
        petSkillNode?.SetActive(false);
    }

    private void ShowPetCard(PropDicItem row)
    {
        if (petNode is null || pet_Name is null)
            return;

        // The pet tables are keyed by pet id: a piece is translated to its pet first, while a
        // whole pet's item id already is the pet id.
        int petId =
            row.propType == ActivityConstant.PROP_TYPE_PET_PIECE
                ? LuaValueTools.getIntValueOfLua(PetScript, "GetPetIDOfPieceId", row.propId)
                : row.propId;
        pet_Name.Text = Texts.Get(LuaValueTools.getStringValueOfLua(PetScript, "GetPetNameOfPetId", petId));
        pet_Lv?.Text = LuaValueTools.getStringValueOfLua(PetScript, "GetPetLvOfPetId", petId);
        if (petSkillNode is not null)
            ShowPetSkill(LuaValueTools.getIntValueOfLua(PetScript, "GetPetSkillIDOfPetId", petId) - PetSkillStart);
        petNode.SetActive(true);
    }

    /// <summary>
    /// Expects the id with PetSkillStart already subtracted, so a pet skill at PetSkillStart + 7 is
    /// looked up as 7. If no config exists the exception is absorbed, and the rest of the pet card
    /// still shows.
    /// </summary>
    private void ShowPetSkill(int skillId)
    {
        petSkillNode?.SetActive(true);
        SkillData skill;
        try
        {
            skill = LoadSkill.GetCurSkillConfig(skillId);
        }
        catch (KeyNotFoundException)
        {
            return;
        }
        pet_skill?.Name = skill.icon;
        pet_skill_title?.Text = Texts.Get("skill_content_title_" + skill.ContentID);
        pet_skill_message?.Text = Texts.Get("skill_content_des_" + skill.ContentID);
    }
}
