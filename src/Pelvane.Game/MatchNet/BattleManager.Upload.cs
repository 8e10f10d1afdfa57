using Pelvane.Shared;

namespace Pelvane.Game;

// The end of a match, online or offline: the reward step, then one upload of the result.
public sealed partial class BattleManager
{
    private const int UploadedAsOnline = 2;

    /// <summary>The coins of the tutorial's match, whatever the level reached.</summary>
    internal const int TutorialReward = 20;

    /// <summary>The player watched the reward video, which multiplies the coins of an offline match.</summary>
    public bool watchTheVideo;

    public bool m_bUploadBattleResult { get; private set; }

    // The callbacks of the end flow and of the reward panel.
    private BattleResultCallback? m_callback;
    private BattleResultCallback? m_EDCRealEndCallback;

    // The id that every copy of this match's result carries, made with the first of them and let go with the match.
    private string resultId = "";

    public bool m_bGetReward;
    public int m_nRewardCoin;
    public bool m_bOverLimit;
    public int m_nRewardMax;
    public int m_nTodayTotalReward;

    /// <summary>The match granted a reward; false when the upload failed or was skipped.</summary>
    public bool GetReward
    {
        get => m_bGetReward;
        set => m_bGetReward = value;
    }

    /// <summary>Whether the server has answered the upload with the coins it added, which then stand in <see cref="RewardCoin"/>.</summary>
    public bool IsRewardCounted { get; private set; }

    /// <summary>Whether any reply to the upload has come, one that failed or did not read among them.</summary>
    public bool IsUploadAnswered { get; private set; }

    /// <summary>The upload's reply was lost on the way, so what became of its coins is not known here.</summary>
    public bool IsUploadLost { get; private set; }

    /// <summary>The match's reward waits for the next start, as a full disk kept it from being paid now.</summary>
    public bool IsRewardPutOff { get; private set; }

    /// <summary>The coins the server added for this match, never below 0.</summary>
    public int RewardCoin
    {
        get => m_nRewardCoin;
        set => m_nRewardCoin = Math.Max(0, value);
    }

    // The daily coin cap.
    public bool OverLimit
    {
        get => m_bOverLimit;
        set => m_bOverLimit = value;
    }

    public int RewardMax
    {
        get => m_nRewardMax;
        set => m_nRewardMax = value;
    }

    public int TodayTotalReward
    {
        get => m_nTodayTotalReward;
        set => m_nTodayTotalReward = value;
    }

    /// <summary>The most coins the server takes from one match, and the coin card's share on top; 0 while not told.</summary>
    public (int MostPerMatch, int CardPercent) MatchCoinRule { get; set; }

    // The coins that the last upload claimed for its match.
    private int uploadedClaim;

    // The reward of a battle royale, which the server chooses.
    public RewardType ServerRewardType { get; set; }
    public int ServerRewardNum { get; set; }
    public string? ServerRewardSession { get; set; }

    private static UserDataManager User => UserDataManager.Instance;
    private static bool IsUnsynced => User.getUserSynchroizedType() == UserSynchroizedType.NoSynchronized;

    public void SetServerReward(RewardType type, int num) => (ServerRewardType, ServerRewardNum) = (type, num);

    public bool isHasActivity() => true;

    /// <summary>Offers the reward, uploads the result and then runs <paramref name="callback"/>, come what may.</summary>
    public void BattleEnd(BattleResultCallback? callback)
    {
        m_callback = callback;
        if (TodayTotalReward != 0 && TodayTotalReward >= RewardMax)
            EndOverDailyCap();
        else if (!DeviceHelper.isNetworkReady())
            EndWithoutReward();
        else if (Mode is EModeType.eBattleRoyale or EModeType.eQualifying)
            RealBattleEnd(GetAnyTypeCoinReward(), null);
        else
            OpenRewardPanel();
    }

    /// <summary>Uploads the result with the coins the reward step ended on.</summary>
    public void RealBattleEnd(int finalReward, BattleResultCallback? callback)
    {
        m_EDCRealEndCallback = callback;
        if (!DeviceHelper.isNetworkReady())
        {
            // A match ended without network pays nothing, then or at a later start.
            UnsentMatchReward.Forget();
            EndWithoutReward();
        }
        else if (IsUnsynced)
        {
            // Kept while the upload waits for the sync, for a game that dies before it goes out.
            KeepResult(finalReward, watchTheVideo);
            Match.loginLogStr += "0btend";
            User.checkAccountSync(_ => uploadBattleResult(finalReward));
        }
        else
        {
            uploadBattleResult(finalReward);
        }
    }

    /// <summary>
    /// The coins the upload claims for the match, from the reward step's final coins online and from the level reached
    /// offline, where the server's video multiple applies.
    /// </summary>
    public int ClaimedCoins(int finalCoinReward, bool video) => Values.OnNet ? finalCoinReward : OfflineCoins(video);

    /// <summary>
    /// What the server adds for a match that claims these coins: as many as it takes from one match, the coin card's
    /// share on top, as far as the day's cap allows; the same rule that pays them, so a screen can say it beforehand.
    /// </summary>
    public int CoinsPaidFor(int claimed) =>
        MatchCoins.WithinDay(UncappedPaidFor(claimed), RewardMax > 0 ? RewardMax - TodayTotalReward : int.MaxValue);

    /// <summary>The most that a match's answer can count as its coins: unbounded until the server has told its rule.</summary>
    private int MostPaidForUpload => MatchCoinRule.MostPerMatch > 0 ? UncappedPaidFor(uploadedClaim) : int.MaxValue;

    private int UncappedPaidFor(int claimed)
    {
        var (most, percent) = MatchCoinRule;
        return MatchCoins.WithCardShare(most > 0 ? Math.Min(claimed, most) : claimed, percent);
    }

    public void invokeCallback()
    {
        OneShot.Take(ref m_EDCRealEndCallback, null)?.Invoke();
        OneShot.Take(ref m_callback, null)?.Invoke();
    }

    public void resetReward()
    {
        GetReward = m_bUploadBattleResult = IsRewardCounted = IsUploadAnswered = IsUploadLost = IsRewardPutOff = false;
        RewardCoin = 0;
        resultId = "";
        RoomId = -1;
        m_callback = m_EDCRealEndCallback = null;
    }

    /// <summary>Uploads a made-up result, for the developer console.</summary>
    public void testUploadBattleResult()
    {
        const int TestAmount = 20;
        var result = NewResult();
        result.coinNum = uploadedClaim = Values.OnNet ? 0 : TestAmount;
        result.score = TestAmount;
        Send(result);
    }

    public string getKillMessage() =>
        $"TempNetData.Instance.topFightStartNum{Match.topFightStartNum}TempNetData.Instance.fightStartNum{Match.fightStartNum}";

    private static void AddMatchFacts(BattleResultUploadData result)
    {
        var facts = BattleOverData.Instance;
        facts.SetCurGameMVP();
        result.isMVP = facts.isMVP;
        result.isWin = facts.GetCurGameIsWin();
        facts.SetCurGameRank();
        result.rank = facts.rank;
        result.skinId = facts.skinId;
        result.isRadio = facts.isLookAds;
        result.reviveNum = facts.reliveNum;
        result.petId = LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetCurChoosePetId");
        result.pairType = (int)Mode;
        result.kill = facts.GetCurGameKills();
    }

    private void EndOverDailyCap()
    {
        UIManager.showLoading(true, true);
        RealBattleEnd(
            0,
            () =>
            {
                watchTheVideo = false;
                UIManager.showLoading(false, true);
                UIManager.PopUI();
            }
        );
        activityId = 0;
        UIManager.showLoading(false, true);
    }

    private void EndWithoutReward()
    {
        GetReward = false;
        invokeCallback();
    }

    private void OpenRewardPanel()
    {
        if (!JxGameOver.IsNewLogic())
        {
            UIManager.CreateUI(UIType.UI_GIFT_BOX);
            return;
        }
        JxGameOver.Instance().initData(GetAnyTypeCoinReward());
        UIManager.CreateUI(UIType.UI_BattleRewardPanel);
    }

    private void uploadBattleResult(int finalCoinReward)
    {
        if (m_bUploadBattleResult)
        {
            Debugger.Log("The result of this match has been uploaded already.");
            return;
        }
        m_bUploadBattleResult = true;
        IsUploadAnswered = IsUploadLost = IsRewardPutOff = false;

        // The reward panel's modes show their result at once; the others wait for the answer.
        bool waitsForAnswer = !JxGameOver.IsNewLogic();
        if (waitsForAnswer)
            UIManager.showLoading(true, true);

        var result = NewResult();
        result.coinNum = uploadedClaim = ClaimedCoins(finalCoinReward, watchTheVideo);
        AddMatchFacts(result);
        AddActivityProgress(result);
        JxGameOver.CheckProtocolData(result);
        // Kept on disk until the answer has come, so that a game that dies while the upload is on its way sends it again
        // at the next start; the server knows the match by its id and pays it once. A disk that takes no copy leaves an
        // earlier one of this match there, or none, and the upload goes all the same.
        UnsentMatchReward.Keep(result);
        Send(result, waitsForAnswer);
        BattleOverData.Instance.isLookAds = 0;
        if (!waitsForAnswer)
            JxGameOver.Test();
    }

    /// <summary>
    /// Keeps the upload that taking these coins of the reward step would send, for a game that dies before it goes out:
    /// the plain coins, or those of a finished video.
    /// </summary>
    public void KeepResult(int finalCoinReward, bool video = false)
    {
        if (m_bUploadBattleResult)
            return;
        var result = NewResult();
        result.log = "";
        result.coinNum = ClaimedCoins(finalCoinReward, video);
        AddMatchFacts(result);
        if (!video)
            result.isRadio = 0;
        if (Mode is EModeType.eOneLimited or EModeType.e5V5Limited or EModeType.eBattleRoyale)
            result.score = GiftBoxPanelManager.getActiveScore();
        JxGameOver.FillProtocolData(result);
        UnsentMatchReward.Keep(result);
    }

    private BattleResultUploadData NewResult()
    {
        if (resultId.Length == 0)
            resultId = Guid.NewGuid().ToString("N");
        return new()
        {
            userId = User.UserId,
            roomId = RoomId,
            online = UploadedAsOnline,
            log = OneShot.Take(ref Match.loginLogStr, ""),
            resultId = resultId,
        };
    }

    private void Send(BattleResultUploadData result, bool waitsForAnswer = true) =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleResult,
            result,
            netData => responseBattleResult(netData, result, waitsForAnswer)
        );

    private int OfflineCoins(bool video)
    {
        int coins = IsOfflineTutorial
            ? TutorialReward
            : getPublicLevelReward(LevelManager.Instance.getLevel(), EModeType.eOneUnlimited);
        return coins * User.getCoinMultipleOfActive() * (video ? User.videoGetCoinMultiple : 1);
    }

    private void AddActivityProgress(BattleResultUploadData result)
    {
        if (Mode is EModeType.eOneLimited or EModeType.e5V5Limited or EModeType.eBattleRoyale)
            result.score = GiftBoxPanelManager.getActiveScore();

        var beast = NianShouDataManager.Instance;
        if (Mode != EModeType.eOneUnlimitedRoomNew || !beast.canReporteKillNianShou())
            return;
        nianShouScore = 0;
        result.addProcess = beast.nianShouKill;
        JxTK.TKEventOfValue("TKE_KILL_NIAN_SHOU", beast.nianShouKill.ToText());
        beast.nianShouKill = 0;
    }
}
