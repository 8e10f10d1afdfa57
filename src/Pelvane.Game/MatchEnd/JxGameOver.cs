namespace Pelvane.Game;

/// <summary>The facts of the match that has just ended, for the modes that end with the reward panel.</summary>
public sealed class JxGameOver
{
    /// <summary>The reward video multiplies the coins by this.</summary>
    public const int VideoMultiple = 3;

    private const int NoRank = -1;
    private const int NoPiece = -1;

    private static JxGameOver? instance;

    /// <summary>Reward videos the server still grants today.</summary>
    public int battleRewardRemaining;
    public EModeType gameType;

    /// <summary>The own placing; in 5v5, 1 for a win and 2 for a loss.</summary>
    public int rankIndex;
    public int isWin;
    public int lv;
    public int defaultCoin;
    public bool lookAD;

    /// <summary>Whether a video was ready when the reward panel closed: 1 yes, 0 no, 2 nothing was offered.</summary>
    public int adPrepare;
    public int prop_piece_id = NoPiece;
    public int isMVP;

    public static JxGameOver Instance() => instance ??= new JxGameOver();

    public static bool IsSupportAD() => true;

    public static bool IsADCanShow() => AdsManager.Instance.loginVideoIsCanShowOfRD(false).isSuccess();

    /// <summary>Whether the current mode ends with the reward panel and not with the gift box.</summary>
    public static bool IsNewLogic() =>
        ModeManager.Current
            is EModeType.eOneUnlimited
                or EModeType.eOneUnlimitedRoomNew
                or EModeType.eOneLimited
                or EModeType.e5V5Limited;

    public static bool IsWin() => Instance().rankIndex == 1;

    /// <summary>Runs the result callbacks without waiting for the server.</summary>
    public static void Test() => BattleManager.Instance.invokeCallback();

    /// <summary>Completes the result upload and queues the rewards for the lobby's fly-in.</summary>
    public static void CheckProtocolData(BattleResultUploadData data)
    {
        if (!IsNewLogic())
            return;

        var record = Instance();
        FillProtocolData(data);
        IconMoveManager.iconCount += record.getFinalCoin();
        if (record.lookAD)
        {
            IconMoveManager.starCount += record.getStarCount();
            IconMoveManager.propID.AddRange(Enumerable.Repeat(record.getPropName(), record.getHeroPieceCount()));
        }
        record.Trace();
    }

    /// <summary>The fields of the result upload that the reward record holds, with nothing queued for the lobby.</summary>
    public static void FillProtocolData(BattleResultUploadData data)
    {
        if (!IsNewLogic())
            return;
        data.propId = Instance().prop_piece_id;
        data.isRadioPrepare = Instance().adPrepare;
    }

    public void initData(int _defaultCoin)
    {
        ForgetLastMatch();
        gameType = ModeManager.Current;
        defaultCoin = _defaultCoin;
        lv = LevelManager.Instance.getLevel();
        if (gameType == EModeType.e5V5Limited)
            isMVP = BattleOverData.Instance.GetCurGameIsMvp();
        setRankIndex(OwnPlacing());
        prop_piece_id = BattleRewardPanel.GetSecondRewardId(gameType);
        Trace();
    }

    public void clear()
    {
        ForgetLastMatch();
        JxGameSta.Instance.setGameOver();
    }

    /// <summary>Drops what an earlier match left, so that its coins and its video never count again.</summary>
    public void ForgetLastMatch()
    {
        isMVP = 0;
        rankIndex = NoRank;
        defaultCoin = 0;
        lookAD = false;
        adPrepare = 0;
    }

    public void setRankIndex(int index) => rankIndex = index;

    public int getFinalCoin() => CoinsOf(lookAD);

    /// <summary>The match's coins with the video or without it, as the reward step hands them on.</summary>
    public int CoinsOf(bool video) => video ? defaultCoin * VideoMultiple : defaultCoin;

    /// <summary>What the server will add for the match with the video or without it, by its own rule.</summary>
    public int PaidCoinsOf(bool video) => BattleManager.Instance.CoinsPaidFor(ClaimedCoinsOf(video));

    /// <summary>What the match's upload will claim with the video or without it, before the server's rule.</summary>
    public int ClaimedCoinsOf(bool video) => BattleManager.Instance.ClaimedCoins(CoinsOf(video), video);

    public int getHeroPieceID() => prop_piece_id;

    public int getHeroPieceCount() => BattleRewardPanel.GetPiceRewardNum(ModeManager.Current, rankIndex, isMVP);

    public int getStarCount() => BattleRewardPanel.GetStarRewardNum(ModeManager.Current, rankIndex, isMVP);

    public bool isLookAD() => lookAD;

    public void SetLookAD() => lookAD = true;

    public bool isDirectGameOverPanel() => getFinalCoin() == 0;

    public void battleRewardRemainingShowOne() { }

    public string getPropName() =>
        prop_piece_id == NoPiece ? "char_0" : PropDicDataManager.Instance.getPropDicItemOfKey(prop_piece_id).propSprite;

    public string getMessage() =>
        $"mode {gameType}, video {lookAD}, coins {getFinalCoin()}, piece {prop_piece_id} x{getHeroPieceCount()}, stars {getStarCount()}";

    private int OwnPlacing() =>
        gameType switch
        {
            EModeType.e5V5Limited => Rank5V5Manager.isSelfWin ? 1 : 2,
            EModeType.eOneUnlimited => SingleRanking.selfRank,
            _ when Standings.FindOwnRow(NetDataCache.Instance.getRankList()) is { } own => own.rank,
            EModeType.eOneUnlimitedRoomNew => MonsterRankManager.selfRank,
            _ => NoRank,
        };

    private void Trace()
    {
        if (JxLog.LOG_GAME_OVER)
            Log.Info(getMessage());
    }
}
