namespace Pelvane.Game;

/// <summary>
/// The upload that a match's reward step makes when its plain coins are taken, kept on disk while the step shows. A game
/// that dies there, where nothing of its shut-down runs, sends it at the next start once the profile has been synced,
/// and says what it paid. It is forgotten as an upload goes out, never after, so no match is paid twice.
/// </summary>
public static class UnsentMatchReward
{
    private const string Key = "unsent_match_reward";

    // What an earlier run kept, read before this run keeps anything of its own.
    private static string? earlier;

    public static void Keep(BattleResultUploadData plain)
    {
        TakeEarlier();
        Preferences.SetString(Key, plain.encode());
        Preferences.SaveNow();
    }

    /// <summary>The match's upload goes out: what it pays is now the answer's to say.</summary>
    public static void Forget()
    {
        TakeEarlier();
        Preferences.Delete(Key);
        Preferences.SaveNow();
    }

    /// <summary>Sends, once, the plain reward of a match that an earlier run died on.</summary>
    public static void SendEarlier()
    {
        string kept = TakeEarlier();
        earlier = "";
        if (kept.Length > 0 && Preferences.GetString(Key) == kept)
            Forget();
        if (kept.Length == 0 || !Json.TryParse<BattleResultUploadData>(kept, out var result))
            return;
        if (result.userId != UserDataManager.Instance.UserId)
            return;
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_BattleResult, result, Answered);
    }

    private static void Answered(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleResult);
        if (reply.As<BattleResultContent>() is not { code: 0, data: { } paid })
            return;
        var user = UserDataManager.Instance;
        int coins = paid.coin - user.CoinNum;
        user.CoinNum = paid.coin;
        if (coins > 0)
            Toast.Show(
                "match_reward_delivered",
                PropVarDataManger.Instance.DescribeItems($"{ActivityConstant.PROP_COIN_ID.ToText()}:{coins.ToText()}")
            );
    }

    private static string TakeEarlier() => earlier ??= Preferences.GetString(Key);
}
