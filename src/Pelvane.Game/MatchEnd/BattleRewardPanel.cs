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

    /// <summary>The stars' icon belongs to the template, so this is never bound.</summary>
    public Sprite? thirdSp;
    private Sprite coinSp = null!;
    private Sprite vedioSp = null!;
    private Label secondName = null!;
    private Label secondNum = null!;
    private Label thirdName = null!;
    private Label thirdNum = null!;
    private Label labelVedioCoin = null!;
    private Label labelNone = null!;
    private Label labelTom = null!;
    private Label labelBanner = null!;
    private Label labelTimes = null!;
    private Label labelTitle = null!;
    private int rewardTwo = BattleRewardData.NoReward;
    private int remainTimes = 1;
    private (int Plain, int Video)? shownCoins;
    private bool isChosen;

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
        App.Closing += PayOnClosing;
        BattleManager.Instance.KeepResult(batlData.CoinsOf(false));

        // What the server adds to the match's coins, the coin card's share and the day's cap, is its to say.
        GameOverGiftManager.Instance.RefreshCoinCap();
    }

    protected override void EachFrame()
    {
        if (shownCoins is { } shown && shown != (batlData.PaidCoinsOf(false), batlData.PaidCoinsOf(true)))
            ShowCoins();
    }

    protected override void WhenDestroyed() => App.Closing -= PayOnClosing;

    // Mends the coins shown as won being lost to a window closed on the panel: they are paid as if taken, never tripled.
    private void PayOnClosing()
    {
        if (isChosen)
            return;
        BattleManager.Instance.watchTheVideo = false;
        ClosePanelLogic(true);
    }

    public void SetDatas() => batlData = JxGameOver.Instance();

    public void InitComponent()
    {
        labelTitle = LabelAt("Title/Label");
        labelTitle.Text = Texts.Get("battle_reward_title");
        labelCoin = LabelAt("Board/NormalPart/LabelNum");
        labelVedioCoin = LabelAt(VideoPart + "Rewards/Item1/Label");
        ShowCoins();
        coinSp = Object.Require<Sprite>("Board/NormalPart");
        vedioSp = Object.Require<Sprite>("Board/VedioPart");
        btnCoin = Object.Require("Board/NormalPart/BtnReward");
        btnCoin.OnClick(BtnClosePanelLogic);
        btnClose = Object.Require("BtnClose");
        btnClose.OnClick(BtnClosePanelLogic);
        ShowVideoRewards();
        ShowVideoOffer();

        // It comes up as the match ends, under a player who may still be clicking to fire.
        TapGuard.Over(this, btnCoin, btnClose, btnVedio);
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
        {
            // Taken at once, past the ad service, so it says why itself, as the rewards that the service hands out do.
            AvoidAdActivity.TellVideoSkipped();
            OnVideoAdComplete();
        }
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
        isChosen = true;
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
            // No piece left to offer has no name, rather than the bare text id of piece -1.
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
        secondSp = Object.Require<Sprite>(Rewards + "Item2/Reward");
        secondSp.Name = GetHeroSpriteById(rewardTwo);
        secondName = LabelAt(Rewards + "Item2/Label");
        secondName.Text = GetRewardNameById(rewardTwo);
        secondNum = LabelAt(Rewards + "Item2/Reward/LabelNum");
        secondNum.Text = $"{GetPiceRewardNum(batlData.gameType, batlData.rankIndex, batlData.isMVP)}x";

        thirdName = LabelAt(Rewards + "Item3/Label");
        thirdName.Text = Texts.Get("item_stars");
        thirdNum = LabelAt(Rewards + "Item3/Reward/LabelNum");
        thirdNum.Text = $"x{GetStarRewardNum(batlData.gameType, batlData.rankIndex, batlData.isMVP)}";
    }

    private void ShowVideoOffer()
    {
        noneVedio = Object.Require(VideoPart + "NoneVedio");
        noneVedio.SetActive(remainTimes < 1);
        (labelNone, labelTom, labelBanner) = (
            noneVedio.Require<Label>("LabelNone"),
            noneVedio.Require<Label>("LabelTom"),
            noneVedio.Require<Label>("Banner/Label")
        );
        labelNone.Text = Texts.Get("today_used_up");
        labelTom.Text = Texts.Get("get_reward_tomorrow");
        labelBanner.Text = Texts.Get("tomorrow_reward");

        showVedio = Object.Require(VideoPart + "ShowVedio");
        showVedio.SetActive(remainTimes > 0);
        btnVedio = showVedio.Require("BtnVedio");
        btnVedio.OnClick(ShowVedioLogic);
        btnVedio.Require<Label>("LabelBtn").Text = Texts.Get("get_all_reward");
        labelTimes = btnVedio.Require<Label>("LabelTimes");
        labelTimes.Text = $"({remainTimes}/{VideosPerDay})";
    }

    // The coins of either choice as the server will pay them.
    private void ShowCoins()
    {
        var (plain, video) = (batlData.PaidCoinsOf(false), batlData.PaidCoinsOf(true));
        shownCoins = (plain, video);
        labelCoin.Text = $"+{plain}";
        labelVedioCoin.Text = $"{Texts.Get("Golden")}+{video}";

        var times = LabelAt(VideoPart + "Rewards/Item1/Reward/LabelNum");
        string? badge = CoinsBadge((batlData.ClaimedCoinsOf(false), batlData.ClaimedCoinsOf(true)), (plain, video));
        times.SetActive(badge != null);
        times.Text = badge ?? "";
    }

    /// <summary>
    /// The badge over the video's coins: how many times the match's coins the video claims, as long as the day's cap
    /// or the most a match pays has not cut what it pays below that. The coin card's share is added to each figure
    /// on its own and rounded down, so an odd match pays the video a coin more than the multiple of the plain coins;
    /// that keeps the badge.
    /// </summary>
    public static string? CoinsBadge((int Plain, int Video) claimed, (int Plain, int Video) paid)
    {
        if (claimed.Plain <= 0 || claimed.Video <= claimed.Plain || claimed.Video % claimed.Plain != 0)
            return null;
        int times = claimed.Video / claimed.Plain;
        return paid.Plain > 0 && paid.Video >= times * paid.Plain ? $"x{times}" : null;
    }

    private Label LabelAt(string path) => Object.Require<Label>(path);
}
