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

    /// <summary>Starts the facts afresh, so that no mode uploads or shows what an earlier match left.</summary>
    [Unbuilt]
    public void BeginMatch() { }

    public void SetUseSkinId(int useskinId) => skinId = useskinId;

    public int GetCurGameUseSkinId() => skinId;

    [Unbuilt]
    public void SetCurGameRank() { }

    public int GetCurGameRank()
    {
        SetCurGameRank();
        return rank;
    }

    [Unbuilt]
    public void SetCurGameMVP() { }

    public int GetCurGameIsMvp()
    {
        SetCurGameMVP();
        return isMVP;
    }

    public void SetMvpValue() => isMVP = Standings.IsTopKillerOfOwnSide() ? 1 : 0;

    /// <summary>1 for a win. Only a ranked match reports a loss as 0; anything else is -1.</summary>
    [Unbuilt]
    public int GetCurGameIsWin() => default!;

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

    [Unbuilt]
    private static int? OwnListedRank() => default!;
}
