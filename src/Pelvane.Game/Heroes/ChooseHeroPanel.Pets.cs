/*
 * Shows the chosen pet's model, skill and power bar, and turns taps and holds on the food button
 * into feeding requests. SetChoosePet rebuilds the block from the pet scripts and hooks up the
 * button through InitPetPowerUI. A hold starts in GiveFoodLogicAll, is counted step by step in
 * EachFrame on the bar and label alone, and is sent as one request on release. The server's answer
 * comes to GivePetFoodLogicCallBack, which stores the new food and power before RefreshPetPower
 * draws them.
 */
namespace Pelvane.Game;

// The pet block: the chosen pet as a live model with its skill, its power, and feeding it by a tap or by holding.
public partial class ChooseHeroPanel
{
    public const int PetFood = ActivityConstant.PROP_PET_FOOD;
    private const string PetScript = "PetDataDicSystem";
    private const int PetSkillStart = SkillManager.PET_SKILL_START;
    private const float FeedStepSeconds = 0.25f;
    private const int WeakPower = 7;
    private const int UiLayer = 5;

    public SceneObject choosePetBtn = null!;
    public Sprite petSkill = null!;
    public SceneObject petSkillDes = null!;
    public SceneObject petModelCollider = null!;
    /// <summary>
    /// True from a press with food in hand until the release; EachFrame counts nothing while it is
    /// false.
    /// </summary>
    public bool isPetBtnDown;
    public Slider? pBar;
    public Label petLb = null!;
    /// <summary>
    /// The figure behind the label. During a hold it runs ahead of the scripts' power, and
    /// RefreshPetPower sets it back to theirs.
    /// </summary>
    public int curPowerNum;
    public int curPetMaxPower;
    public float timeAdd;
    /// <summary>
    /// Units counted in this hold: 0 at each press, then cut on release to what fits and what is
    /// held.
    /// </summary>
    public int allEatNum;

    /// <summary>The block under "petSetting".</summary>
    public SceneObject petSetting = null!;

    private SceneObject PetSp => petSetting.Require("petSp");
    private SceneObject PetGo => petSetting.Require("petGo");
    private SceneObject PowerBlock => petSetting.Require("petPowerProgressGo");
    private SceneObject TipsPanel => PowerBlock.Require("tipsPanel");
    private SceneObject TipsBtn => PowerBlock.Require("tipsBtn");
    private SceneObject GiveFoodBtn => PowerBlock.Require("giveFoodBtn");

    /// <summary>The power that one unit of food gives, read from the rules the server feeds by.</summary>
    private static readonly Lazy<int> foodPower = new(() => Table.Rule("CSV/pet_rules", "foodPower"));

    private static int HeldFood => PropVarDataManger.Instance.GetPropVarCountOfPropId(PetFood);

    private static int CurrentPetId => LuaValueTools.getIntValueOfLua(PetScript, "GetCurChoosePetId");

    /// <summary>The pet's power, then its maximum, from the scripts.</summary>
    private static (int Current, int Max) PowerOf(int petId)
    {
        // A missing answer, a short one or a value that is not a whole number reads as 0, so
        // callers must expect a maximum of 0.
        var answer = Util.CallMethod(PetScript, "GetPetPowerData", petId) ?? [];
        int Read(int index) =>
            answer.ElementAtOrDefault(index) is { } value
            && Invariant.TryParseInt(value.ToString() ?? "", out int number)
                ? number
                : 0;
        return (Read(0), Read(1));
    }

    /// <summary>
    /// Can be called again whenever the choice may have changed. An empty model name means that no
    /// pet is chosen, and petSp then takes the place of the model, skill and power.
    /// </summary>
    public void SetChoosePet()
    {
        string model = LuaValueTools.getStringValueOfLua(PetScript, "GetChoosePetModelName");
        if (model.Length == 0)
        {
            PetSp.SetActive(true);
            PetGo.SetActive(false);
            petSkill.Object.SetActive(false);
            petModelCollider.SetActive(false);
            PowerBlock.SetActive(false);
            return;
        }

        PowerBlock.SetActive(true);
        InitPetPowerUI();
        // The old model goes before the new one takes the same name, as destroyPetModel looks for
        // a single "model".
        destroyPetModel();
        PetSp.SetActive(false);
        PetGo.SetActive(true);

        var pet = Resources.Instantiate(ChosenPet.Models + model, PetGo);
        pet.Name = "model";
        pet.Layer = UiLayer;
        foreach (var part in pet.Descend())
            part.Layer = UiLayer;

        // The scripts' skill ids carry an offset that the table's keys lack: PetSkillStart + 3
        // finds row 3.
        int skillId = LuaValueTools.getIntValueOfLua(PetScript, "GetCurChoosePetSkillId") - PetSkillStart;
        if (LoadSkill.getSkillDictionary("CSV/skill").TryGetValue(skillId, out var skill))
        {
            petSkill.Name = skill.icon;
            petSkill.Object.SetActive(true);
            var info = petSkillDes.Require<Label>("info1");
            info.Text = Texts.Get("skill_content_des_" + skill.ContentID.ToText());
            info.Object.Require<Label>("name").Text = Texts.Get("skill_content_title_" + skill.ContentID.ToText());
        }
        petSkillDes.SetActive(false);
        petModelCollider.SetActive(true);
    }

    public void destroyPetModel() => PetGo.FindBelow("model")?.DestroyNow();

    public void OpenChoosePetPanel()
    {
        AudioManager.Instance.playButton();
        JxTK.TKEvent("TKE_PET_CHOOSE_CLICKED");
        destroyPetModel();
        UIManager.CreateUIOfLua("ChoosePetPanel");
    }

    public void ShowPetSkillDes() => TapAwayTip.Show(petSkillDes, petSkill.Object);

    public void HidePetSkillDes() => petSkillDes.SetActive(false);

    public void petModelLogic() { }

    public void InitPetPowerUI()
    {
        var feed = GiveFoodBtn.Require<Touchable>();
        // Removed before it is added, because SetChoosePet comes through here on each rebuild;
        // otherwise one press would run the handler several times.
        feed.Pressed -= GiveFoodLogicAll;
        feed.Pressed += GiveFoodLogicAll;
        RefreshPetPower();
    }

    /// <summary>
    /// Takes the bar, label and power figures from the scripts afresh, which also drops whatever a
    /// hold had added to them. With pet id 0 nothing changes.
    /// </summary>
    public void RefreshPetPower()
    {
        int petId = CurrentPetId;
        if (petId == 0)
            return;

        var (cur, max) = PowerOf(petId);
        // The cast keeps the fraction, as 3 / 10 in whole numbers would be 0; a maximum of 0 gives
        // an empty bar.
        pBar?.Value = max > 0 ? (float)cur / max : 0;
        PowerBlock.Require<Label>("giveFoodBtn/Label").Text = Texts.Get("food_num") + HeldFood.ToText();
        petLb.Text = cur.ToText() + "/" + max.ToText();
        curPowerNum = cur;
        curPetMaxPower = max;
        ShowPowerColour(cur);
    }

    private void ShowPowerColour(int power)
    {
        if (pBar?.Fill is { } fill)
            fill.Color = power < WeakPower ? Color.Red : Color.Green;
    }

    public void GivePetFoodLogic()
    {
        AudioManager.Instance.playButton();
        int petId = CurrentPetId;
        if (petId == 0)
            return;

        var (cur, max) = PowerOf(petId);
        if (cur >= max)
            Toast.Show("power_full");
        else if (HeldFood <= 0)
            Toast.Show("no_food_to_eat");
        else
            SendFood(petId, 1);
    }

    public void GiveFoodLogicAll(bool isDown)
    {
        if (isDown)
        {
            allEatNum = 0;
            // Without food the hold does not start, and the release finds allEatNum at 0.
            isPetBtnDown = HeldFood >= 1;
            return;
        }

        JxTK.TKEvent("PET_CLICK_FOOD_NUM");
        isPetBtnDown = false;
        timeAdd = 0;
        int petId = CurrentPetId;
        if (petId == 0)
            return;

        var (cur, max) = PowerOf(petId);
        int food = HeldFood;
        if (cur >= max)
        {
            Toast.Show("power_full");
            return;
        }
        if (food <= 0)
        {
            Toast.Show("no_food_to_eat");
            return;
        }

        // Whole units that still fit, rounded down. With power 3 of 10, 2 per unit, 5 counted and
        // 4 held, room is 3 and 3 are sent.
        int room = (max - cur) / foodPower.Value;
        allEatNum = Math.Min(Math.Min(allEatNum, room), food);
        // A count of 0 or 1 sends nothing from here; a single unit goes through GivePetFoodLogic.
        if (allEatNum >= 2)
            SendFood(petId, allEatNum);
    }

    protected override void EachFrame()
    {
        if (!isPetBtnDown)
            return;
        timeAdd += Clock.DeltaTime;
        if (timeAdd < FeedStepSeconds)
            return;
        timeAdd = 0;
        if (pBar is null)
            return;

        int food = HeldFood;
        int petId = CurrentPetId;
        if (petId == 0)
            return;
        var (cur, max) = PowerOf(petId);
        // Scripts that know no maximum give 0, of which no share can be taken.
        if (max <= 0)
            return;

        int gain = foodPower.Value;
        int room = (max - cur) / gain;
        float step = (float)gain / max;
        // The bar stops where the held food runs out, or at 1 if the food outlasts the room. Power
        // 3 of 10, 2 per unit and 2 held give 0.3 + 0.4 = 0.7. With 5 held the limit is 1, so from
        // 0.9 a fourth step is counted although 3 fit; the release cuts it back to 3.
        float limit = room >= food ? step * food + (float)cur / max : 1;
        // A small allowance keeps a sum of steps from stopping one step short.
        if (pBar.Value >= limit - 0.0001f)
            return;

        pBar.Value += step;
        curPowerNum += gain;
        // That last step can pass the maximum, and the label then keeps its last figure, such as
        // 9/10.
        if (curPowerNum <= curPetMaxPower)
            petLb.Text = curPowerNum.ToText() + "/" + curPetMaxPower.ToText();
        allEatNum++;
    }

    private void SendFood(int petId, int count)
    {
        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("foodId", PetFood);
        request.encode("num", count);
        request.encode("petId", petId);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_GivePet_Food,
            request,
            "",
            GivePetFoodLogicCallBack
        );
    }

    public void GivePetFoodLogicCallBack(NetData netData)
    {
        UIManager.hideLoading();
        var answer = NetReply.Open(netData);
        if (!answer.TryRead(out GivePetFoodContent? reply) || reply.data is not { } fed)
        {
            // The server may have fed the pet under the answer that was lost: the food is counted as it keeps it.
            if (!answer.Delivered)
                UserDataManager.Instance.FollowTheServer(() => this.IfAlive()?.RefreshPetPower());
            return;
        }

        Toast.Show("give_food_success");
        // Food first, then the pet's power, then the refresh, since RefreshPetPower reads both
        // back from their stores.
        PropVarDataManger.Instance.HandleReceiveReward(fed.changeValue, fed.finalValue);
        if (fed.petList is { } pet)
            Util.CallMethod(PetScript, "SetCurPetPower", pet.petId, pet.petPower);
        RefreshPetPower();
        JxTK.TKEvent("PET_FOOD_SUCESS_NUM");
    }

    public void OpenPowerTipsPanel()
    {
        TapAwayTip.Show(TipsPanel, TipsBtn);
        TipsPanel.Require<Label>("back/desc").Text = Texts.Get("pet_power_down");
    }

    public void ClosePowerTipsPanel() => TipsPanel.SetActive(false);
}
