namespace Pelvane.Game;

/// <summary>The big battle's pre-fight screen: the hero and pet on stage, and an offer of three skills.</summary>
public class ViewBigBattleSceneUI : Component
{
    private const int Cells = 3;
    private const int BuffKind = 2;
    private const float StageHeight = 0.33f;
    private const float TowardCamera = 70;

    /// <summary>A pet's model is built around its middle, one unit of its own above its feet.</summary>
    private const float PetRise = 1;
    private const string PetSpot = "petSpot";

    /// <summary>The player has chosen, so the fight starts as soon as the pairing is done.</summary>
    public static bool isClickOver;

    public Sprite petSkillIcon = null!;
    public SceneObject petUI = null!;
    public SceneObject heroSkillUI = null!;
    public string UserName = "";

    private readonly List<RandomSkillDicItem> needLst = [];
    private SceneObject? skinGo;
    private SceneObject? label;
    private SceneObject? petGo;

    private static UserDataManager Profile => UserDataManager.Instance;

    public void InitHeroAndPetLogic()
    {
        var stage = GameValues.Instance.GuideUI;
        skinGo = stage.AttachEffect(JxDebug.getSkinPath(Profile.getSkinId()));
        skinGo.LocalPosition = new Vector3(-3, StageHeight, 0);
        skinGo.LocalEulerAngles = new Vector3(0, TowardCamera, 0);
        Resources.Instantiate("Kit/Shadow", skinGo);
        label = GuideManager.PlaceCaption("label1", new Vector3(0, 0, 3.7f), "Big_Battle_desc1");
        var model = ChosenPet.ModelName;
        stage.Find(PetSpot)?.SetActive(model.Length > 0);
        if (model.Length == 0)
        {
            ClickPetSkillLoigc(Object);
            return;
        }
        petGo = stage.AttachEffect(ChosenPet.Models + model);
        // The pet stands beside the hero at the size it has in a match.
        petGo.LocalScale = new Vector3(ChosenPet.Scale);
        petGo.LocalPosition = new Vector3(3, StageHeight + PetRise * ChosenPet.Scale, 0);
        petGo.LocalEulerAngles = new Vector3(0, -90, 0);
        petUI.SetActive(true);
        InitPetSkill();
    }

    public void InitPetSkill()
    {
        if (SkillManager.Instance.FindForDisplay(ChosenPet.SkillId - SkillManager.PET_SKILL_START) is { } skill)
            petSkillIcon.Name = skill.icon;
        var tired = !ChosenPet.CanFight(ChosenPet.Id);
        petUI.Find("skillBack/reduce")?.SetActive(tired);
        petUI.Require<Label>("petBtn/Label").Text = Texts.Get(tired ? "Big_Battle_desc2" : "Big_Battle_desc4");
        petUI.Require<Label>("descSp/desc").Text = Texts.Get(tired ? "Big_Battle_desc3" : "Big_Battle_desc5");
    }

    public void ClickPetSkillLoigc(SceneObject go)
    {
        petUI.SetActive(false);
        heroSkillUI.SetActive(true);
        InitHeroSkillUI();
    }

    /// <summary>Offers one skill of each kind. A kind without rows leaves its cell out.</summary>
    public void InitHeroSkillUI()
    {
        var table = RandomSkillDicManager.Instance;
        table.GetRandomSkillDicSystem();
        needLst.Clear();
        for (var index = 0; index < Cells; index++)
        {
            var cell = heroSkillUI.Require<ViewBigBattleSkillItem>("skill" + index);
            var candidates = table.GetRandomSkillDicSystemOfSkillType(index + 1).allSkillLst;
            cell.Object.SetActive(candidates.Count > 0);
            if (candidates.Count == 0)
                continue;
            var skill = Rng.Pick(candidates);
            cell.SetCurSkillData(skill);
            needLst.Add(skill);
            cell.Object.Require<Sprite>("Sprite").Name = skill.skillIcon;
            cell.Object.Require<Label>("Label").Text = NameOf(skill);
        }
    }

    /// <summary>Takes the clicked cell's skill, for free.</summary>
    public void ClickOneSKillToOpen(SceneObject go)
    {
        // Once only: a second tap before the fight begins would start it a second time.
        if (isClickOver || go.Get<ViewBigBattleSkillItem>()?.rddi is not { } skill)
            return;
        Profile.SetCurBuffSkill(null);
        NeedCheckName();
        if (skill.random_skill_type != BuffKind)
            Profile.skillLstOfBigBattle = [];
        Take(skill);
        EnterBigBattleFightLogic();
        if (IsReliveId(skill))
            JxGameSta.Instance.setReliveCount(1);
        JxTK.TKEventOfValue("TKE_ONE_YOU_CHOOSE", skill.random_skill_type.ToText());
    }

    /// <summary>Asks for the video that grants all three skills.</summary>
    public void HeroBtnClickLogic(SceneObject go)
    {
        // Like every other video offer, the ad-free privilege takes the reward without a video.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            AdsManager.Instance.showLoginVideoComplete(true);
            return;
        }
        if (!AdsManager.Instance.showLoginVideo(true))
            Toast.Show("ads_is_not_ready");
    }

    public void OnVideoAdComplete()
    {
        // A video watched for the skills is a video watched for the day's tasks too, as every other video is.
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        Profile.SetCurBuffSkill(null);
        Profile.skillLstOfBigBattle = [];
        needLst.ForEach(Take);
        EnterBigBattleFightLogic();
        JxGameSta.Instance.setReliveCount(needLst.Count(IsRelive));
        JxTK.TKEvent("TKE_THREE_ALL_NEED");
    }

    /// <summary>Back, before a choice is made: no fight, and the lobby again.</summary>
    public void LeaveLogic(SceneObject go)
    {
        if (!isClickOver)
            BattleStartNet.Instance.GiveUpSearch();
    }

    public void EnterBigBattleFightLogic()
    {
        isClickOver = true;
        if (BattleStartNet.Instance.isPro12Over)
            BattleStartNet.Instance.BigBattleFightNewLogic();
        else
            UIManager.showLoading(true, true);
        DestroyLoadObj();
        GameValues.Instance.GuideUI.SetActive(false);
    }

    public void DestroyLoadObj()
    {
        skinGo?.Destroy();
        label?.Destroy();
        petGo?.Destroy();
        skinGo = label = petGo = null;
        // The yard is also the tutorial's, which keeps both of its spots.
        GameValues.InstanceOrNull?.GuideUI.IfAlive()?.Find(PetSpot)?.SetActive(true);
    }

    /// <summary>Settles the nickname of this fight. One is drawn only for a player who has none.</summary>
    public void NeedCheckName()
    {
        var typed = NativeDataManager.Instance.GetTempNickName();
        UserName = typed.Length > 0 ? typed : Profile.NickName;
        if (string.IsNullOrEmpty(UserName))
            RandomName();
    }

    public void RandomName()
    {
        UserName = GameValues.Instance.getRandomName();
        NativeDataManager.Instance.SetTempNickName(UserName);
        Profile.NickName = UserName;
        var request = Profile.RegistrationRequest(UserName);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_REGISTER,
            request,
            "",
            static reply => NetReply.Open(reply)
        );
    }

    protected override void WhenCreated()
    {
        InitHeroAndPetLogic();
        GameValues.Instance.camera.Parent?.LocalPosition = Vector3.Zero;
        GameValues.Instance.viewBuffSystem.DestroyBuffGo();
    }

    /// <summary>A failed pairing closes the panel without a choice, and must not leave the stage standing.</summary>
    protected override void WhenDestroyed()
    {
        DestroyLoadObj();
        GameValues.InstanceOrNull?.GuideUI.IfAlive()?.SetActive(false);
    }

    private static bool IsRelive(RandomSkillDicItem skill) => skill.random_skill_type != BuffKind && IsReliveId(skill);

    private static bool IsReliveId(RandomSkillDicItem skill) => skill.random_skill_id == (int)ESkillType.Relive_Skill;

    private static string NameOf(RandomSkillDicItem skill) =>
        Texts.Get(
            skill.random_skill_type == BuffKind
                ? "buff_name_" + skill.random_skill_id
                : "skill_content_title_" + SkillManager.Instance.GetSkillData(skill.random_skill_id)?.ContentID
        );

    private static void Take(RandomSkillDicItem skill)
    {
        if (skill.random_skill_type == BuffKind)
            Profile.SetCurBuffSkill(skill);
        else
            Profile.skillLstOfBigBattle.Add(skill.random_skill_id);
    }
}
