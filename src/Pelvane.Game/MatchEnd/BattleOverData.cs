namespace Pelvane.Game;

/// <summary>The facts of the current match that travel with its result to the server.</summary>
public sealed class BattleOverData : Singleton<BattleOverData>
{
    private const int NotApplicable = -1;
    private const int TeamMemberRank = 5;

    public int skinId;
    public int rank = NotApplicable;
    public int isMVP = NotApplicable;
    public int isWin = NotApplicable;
    public int isLookAds;
    public int battleRewardStarRemaining;
    public int reliveNum;

    /// <summary>Rivals the player has beaten in an offline match; an online match keeps its own in the rank list.</summary>
    public int kills;

    /// <summary>Starts the facts afresh, so that no mode uploads or shows what an earlier match left.</summary>
    public void BeginMatch()
    {
        SetUseSkinId(UserDataManager.Instance.getSkinId());
        rank = NotApplicable;
        isMVP = NotApplicable;
        kills = 0;
        JxGameOver.Instance().ForgetLastMatch();
    }

    /// <summary>The player's kills in the current match: the own line of the rank list online, else the offline count.</summary>
    public int GetCurGameKills()
    {
        if (!GameValues.Instance.OnNet)
            return kills;
        var rows =
            ModeManager.Current is EModeType.e5V5Limited ? Standings.OwnSide() : NetDataCache.Instance.getRankList();
        return Math.Max(0, Standings.FindOwnRow(rows)?.killed ?? 0);
    }

    public void SetUseSkinId(int useskinId) => skinId = useskinId;

    public int GetCurGameUseSkinId() => skinId;

    public void SetCurGameRank() =>
        rank = ModeManager.Current switch
        {
            EModeType.eOneUnlimited or EModeType.eOneUnlimitedRoomNew => JxGameOver.Instance().rankIndex,
            EModeType.eOneLimited => OwnListedRank() ?? rank,
            EModeType.e5V5Limited => Standings.IsTopKillerOfOwnSide() ? 1 : TeamMemberRank,
            EModeType.eBattleRoyale => TempNetData.Instance.EscapeRank,
            EModeType.eQualifying => NotApplicable,
            _ => rank,
        };

    public int GetCurGameRank()
    {
        SetCurGameRank();
        return rank;
    }

    public void SetCurGameMVP()
    {
        switch (ModeManager.Current)
        {
            case EModeType.eOneLimited when OwnListedRank() is { } listed:
                isMVP = listed == 1 ? 1 : 0;
                break;
            case EModeType.e5V5Limited:
                SetMvpValue();
                break;
            case EModeType.eBattleRoyale:
                isMVP = TempNetData.Instance.EscapeRank == 1 ? 1 : 0;
                break;
            case EModeType.eOneUnlimited
            or EModeType.eOneUnlimitedNew
            or EModeType.eOneUnlimitedRoomNew
            or EModeType.eQualifying:
                isMVP = NotApplicable;
                break;
        }
    }

    public int GetCurGameIsMvp()
    {
        SetCurGameMVP();
        return isMVP;
    }

    public void SetMvpValue() => isMVP = Standings.IsTopKillerOfOwnSide() ? 1 : 0;

    /// <summary>1 for a win. Only a ranked match reports a loss as 0; anything else is -1.</summary>
    public int GetCurGameIsWin() =>
        isWin = ModeManager.Current switch
        {
            EModeType.e5V5Limited when Standings.OwnSideWon() => 1,
            EModeType.eQualifying => TempNetData.Instance.myAllKills > TempNetData.Instance.enemyAllKills ? 1 : 0,
            _ => NotApplicable,
        };

    public void SetCurGameIsWin(int curIsWin) => isWin = curIsWin;

    public void SetLookAds(int lookType) => isLookAds = lookType;

    public int GetLookAds() => isLookAds;

    public void SetReliveNum(int num) => reliveNum = num;

    public int GetReliveNum() => reliveNum;

    public void ClearReliveNum() => reliveNum = 0;

    public void SetBattleRewardStarRemaining(int num) => battleRewardStarRemaining = num;

    public int GetBattleRewardStarRemaining() => battleRewardStarRemaining;

    /// <summary>Has the scripts count a watched ad towards the daily tasks.</summary>
    public void SendServerAdsLookByNewFunction() => Util.CallMethod("TaskFunctionData", "SendAdsData");

    public void SendServerLookAdsFirst() => Util.CallMethod("TaskFunctionData", "SendAdsDataFirst");

    public void SendGetCurStar() => Util.CallMethod("ViewLoginPanel", "SendGetCurStar");

    private static int? OwnListedRank() =>
        NetDataCache.Instance.getRankList() is { Count: > 0 } rows ? Standings.OwnRow(rows).rank : null;
}
