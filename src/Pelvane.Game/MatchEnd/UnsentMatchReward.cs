namespace Pelvane.Game;

/// <summary>
/// The upload that a match's reward step would make, kept on disk while the step shows and while the upload waits for
/// the account sync. A game that dies there, where nothing of its shut-down runs, sends it at the next start once the
/// profile has been synced and the season's stars read, and says what it paid; the lobby tells of the stars. It is
/// forgotten as an upload goes out, never after, so no match is paid twice.
/// </summary>
public static class UnsentMatchReward
{
    private const string Key = "unsent_match_reward";

    // What an earlier run kept, read before this run keeps anything of its own.
    private static string? earlier;

    public static void Keep(BattleResultUploadData result)
    {
        TakeEarlier();
        Preferences.SetString(Key, result.encode());
        Preferences.SaveNow();
    }

    /// <summary>
    /// The match's upload goes out: what it pays is now the answer's to say. False when the disk still holds the kept
    /// upload, which a later start would send again, so this one must not go out.
    /// </summary>
    public static bool Forget()
    {
        TakeEarlier();
        Preferences.Delete(Key);
        return Preferences.SaveNow() || Preferences.StoredString(Key).Length == 0;
    }

    /// <summary>
    /// Tells the player that the match's upload waits for the next start, as the disk could not let go of the one kept
    /// earlier: in a dialog, which outlasts the result's interstitial.
    /// </summary>
    public static void TellPutOff() => CommonTips.Alert(Texts.Get("match_reward_put_off"));

    /// <summary>Sends, once, the reward of a match that an earlier run died on.</summary>
    public static void SendEarlier()
    {
        string kept = TakeEarlier();
        earlier = "";
        if (kept.Length == 0)
            return;
        // Sent only once the disk has let go of it: a copy left there would be sent again at the start after.
        if (Preferences.GetString(Key) == kept && !Forget())
        {
            Preferences.SetString(Key, kept);
            return;
        }
        if (
            !Json.TryParse<BattleResultUploadData>(kept, out var result)
            || result.userId != UserDataManager.Instance.UserId
        )
            return;
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_BattleResult, result, Answered);
    }

    private static void Answered(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleResult);
        if (reply.As<BattleResultContent>() is not { code: 0, data: { } paid })
            return;
        var user = UserDataManager.Instance;
        int coins = Math.Max(0, paid.coin - user.CoinNum);
        user.CoinNum = paid.coin;
        BattleOverData.Instance.SetBattleRewardStarRemaining(paid.battleRewardStarRemaining);
        // The pieces that a watched video brought.
        bool hasProps = paid.foodFlag == 1 || paid.propFlag == 1;
        if (hasProps)
            PropVarDataManger.Instance.HandleReceiveReward(paid.changeValue, paid.finalValue);
        // The season stars that the match paid, its chest's and those of the tasks it completed, the lobby tells of.
        BattleOverData.Instance.SendGetCurStar();
        string items = $"{ActivityConstant.PROP_COIN_ID.ToText()}:{coins.ToText()}";
        if (hasProps && paid.changeValue is { Length: > 0 } pieces)
            items += "," + pieces;
        if (PropVarDataManger.Instance.DescribeItems(items) is { Length: > 0 } named)
            Toast.Show("match_reward_delivered", named);
    }

    private static string TakeEarlier() => earlier ??= Preferences.GetString(Key);
}
