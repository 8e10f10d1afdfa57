namespace Pelvane.Game;

/// <summary>Shows a match's coins and offers a video that triples them and adds pieces and stars.</summary>
public sealed partial class BattleRewardPanel : Component
{
    private const string FullRewardsKey = "GetAllRewardTimes";
    private const string VideoPart = "Board/VedioPart/";
    private const int VideosPerDay = 10;
    private const int NothingOffered = 2;

    private static readonly Color CoinPartTint = Color.FromBytes(207, 219, 233);
    private static readonly Color OnlyChoiceTint = Color.FromBytes(167, 202, 247);

    private JxGameOver batlData = JxGameOver.Instance();
    private Label labelCoin = null!;
    private SceneObject btnVedio = null!;
    private SceneObject btnClose = null!;
    private SceneObject btnCoin = null!;
    private SceneObject showVedio = null!;
    private SceneObject noneVedio = null!;
    private Sprite secondSp = null!;
    private Sprite coinSp = null!;
    private int rewardTwo = BattleRewardData.NoReward;
    private int remainTimes = 1;

    protected override void WhenStarted()
    {
        SetDatas();
        if (batlData.isDirectGameOverPanel())
        {
            ClosePanelLogic(false);
            return;
        }
        remainTimes = batlData.battleRewardRemaining;
        rewardTwo = GetSecondRewardId(batlData.gameType);
        InitComponent();
        SetBtnCoinByAdTimes(remainTimes);
    }

    public void SetDatas() => batlData = JxGameOver.Instance();

    public void InitComponent()
    {
        LabelAt("Title/Label").Text = Texts.Get("battle_reward_title");
        labelCoin = LabelAt("Board/NormalPart/LabelNum");
        labelCoin.Text = $"+{batlData.defaultCoin}";
        coinSp = Object.Require<Sprite>("Board/NormalPart");
        btnCoin = Object.Require("Board/NormalPart/BtnReward");
        btnCoin.OnClick(BtnClosePanelLogic);
        btnClose = Object.Require("BtnClose");
        btnClose.OnClick(BtnClosePanelLogic);
        ShowVideoRewards();
        ShowVideoOffer();
    }

    public void SetBtnCoinByAdTimes(int remainTimes)
    {
        bool isOnlyChoice = remainTimes < 1;
        btnCoin.Require<Label>("Label").Text = Texts.Get(isOnlyChoice ? "continue_my_game" : "battle_get_coin");
        coinSp.Color = isOnlyChoice ? OnlyChoiceTint : CoinPartTint;
    }

    public void ShowVedioLogic(SceneObject go)
    {
        JxTK.TKEvent("TKE_BATTLE_CLICK_VIDEO");
        if (AvoidAdActivity.Instance.CanAvoidAd())
            OnVideoAdComplete();
        else
            MatchEndAds.ShowVideoOrToast(JxAdParam.GetParamOfGameOver());
    }

    public void OnVideoAdComplete()
    {
        int fullRewards = UserDataManager.Instance.AddRewardTime() ? 1 : Preferences.GetInt(FullRewardsKey, 1) + 1;
        Preferences.SetInt(FullRewardsKey, fullRewards);
        JxTK.TKEventOfValue("TKE_BATTLE_GET_ALL", fullRewards.ToText());

        MatchEndAds.RecordRewardVideo();
        BattleManager.Instance.watchTheVideo = true;
        MatchEndAds.ReportReward(AdAction.Completed);
        ClosePanelLogic(true);
    }

    public void BtnClosePanelLogic(SceneObject go)
    {
        JxTK.TKEvent("TKE_BATTLE_CLICK_NOT_VIDEO");
        ClosePanelLogic(true);
    }

    public void ClosePanelLogic(bool showAdLogic)
    {
        if (showAdLogic)
            batlData.adPrepare = JxGameOver.IsADCanShow() ? 1 : 0;
        else
            batlData.adPrepare = NothingOffered;
        MatchEndAds.CloseRewardScreen(batlData.getFinalCoin());
    }

    public string GetHeroSpriteById(int piceId) => PropDicDataManager.Instance.getPropDicItemOfKey(piceId).propSprite;

    public string GetRewardNameById(int piceId) =>
        BattleRewardData.Instance().GetSecondType((int)batlData.gameType) switch
        {
            _ when piceId == BattleRewardData.NoReward => "",
            BattleRewardData.REWARD_HERO => Texts.Get($"exchange_item_{piceId}"),
            BattleRewardData.REWARD_PET => Texts.Get(
                LuaValueTools.getStringValueOfLua("PetDataDicSystem", "GetPetNameByPieceId", piceId)
            ),
            _ => "",
        };

    private void ShowVideoRewards()
    {
        const string Rewards = VideoPart + "Rewards/";
        LabelAt(Rewards + "Item1/Label").Text =
            $"{Texts.Get("Golden")}+{batlData.defaultCoin * JxGameOver.VideoMultiple}";

        secondSp = Object.Require<Sprite>(Rewards + "Item2/Reward");
        secondSp.Name = GetHeroSpriteById(rewardTwo);
        LabelAt(Rewards + "Item2/Label").Text = GetRewardNameById(rewardTwo);
        LabelAt(Rewards + "Item2/Reward/LabelNum").Text =
            $"{GetPiceRewardNum(batlData.gameType, batlData.rankIndex, batlData.isMVP)}x";

        LabelAt(Rewards + "Item3/Label").Text = Texts.Get("item_stars");
        LabelAt(Rewards + "Item3/Reward/LabelNum").Text =
            $"x{GetStarRewardNum(batlData.gameType, batlData.rankIndex, batlData.isMVP)}";
    }

    private void ShowVideoOffer()
    {
        noneVedio = Object.Require(VideoPart + "NoneVedio");
        noneVedio.SetActive(remainTimes < 1);
        noneVedio.Require<Label>("LabelNone").Text = Texts.Get("today_used_up");
        noneVedio.Require<Label>("LabelTom").Text = Texts.Get("get_reward_tomorrow");
        noneVedio.Require<Label>("Banner/Label").Text = Texts.Get("tomorrow_reward");

        showVedio = Object.Require(VideoPart + "ShowVedio");
        showVedio.SetActive(remainTimes > 0);
        btnVedio = showVedio.Require("BtnVedio");
        btnVedio.OnClick(ShowVedioLogic);
        btnVedio.Require<Label>("LabelBtn").Text = Texts.Get("get_all_reward");
        btnVedio.Require<Label>("LabelTimes").Text = $"({remainTimes}/{VideosPerDay})";
    }

    private Label LabelAt(string path) => Object.Require<Label>(path);
}
