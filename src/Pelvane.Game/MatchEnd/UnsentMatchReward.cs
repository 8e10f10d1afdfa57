using Newtonsoft.Json;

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

    // The uploads that the server stored nothing of, as its own disk was full or they never reached it: sent again at
    // the next start.
    private const string RefusedKey = "refused_match_rewards";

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
    /// earlier: in a dialog, which outlasts the result's interstitial. While what is owed lives in memory only, as the
    /// disk took none of it or holds an earlier, smaller reward of the match, such as the plain coins kept before a video,
    /// the player is asked to make room before closing, as a game closed then would lose it or pay the smaller one.
    /// </summary>
    public static void TellPutOff() =>
        CommonTips.Alert(Texts.Get(IsOwedInMemoryOnly ? "match_reward_needs_room" : "match_reward_put_off"));

    private static bool IsOwedInMemoryOnly =>
        PaidBy(Preferences.StoredString(Key)) != PaidBy(Preferences.GetString(Key))
        || Preferences.StoredString(RefusedKey) != Preferences.GetString(RefusedKey);

    // What a kept upload pays: its coins, and whether a video's share comes with them.
    private static (int Coins, int Video)? PaidBy(string kept) =>
        Json.TryParse<BattleResultUploadData>(kept, out var result) ? (result.coinNum, result.isRadio) : null;

    /// <summary>
    /// Keeps an upload that the server stored nothing of, its disk being full or no connection to it made, beside any
    /// others it refused, for the next start: the server took no coins for it, so it is paid once then. The caller
    /// tells the player.
    /// </summary>
    public static void KeepRefused(BattleResultUploadData result)
    {
        Preferences.SetString(RefusedKey, JsonConvert.SerializeObject((string[])[.. Refused(), result.encode()]));
        Preferences.SaveNow();
    }

    /// <summary>Sends, once, the reward of a match that an earlier run died on.</summary>
    public static void SendEarlier()
    {
        SendRefused();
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
        Send(result);
    }

    // The uploads that the server refused for its disk go again, each once: off the disk first, as the one above.
    private static void SendRefused()
    {
        string[] refused = Refused();
        if (refused.Length == 0)
            return;
        Preferences.Delete(RefusedKey);
        if (!Preferences.SaveNow() && Preferences.StoredString(RefusedKey).Length > 0)
        {
            Preferences.SetString(RefusedKey, JsonConvert.SerializeObject(refused));
            return;
        }
        foreach (string kept in refused)
        {
            if (
                Json.TryParse<BattleResultUploadData>(kept, out var result)
                && result.userId == UserDataManager.Instance.UserId
            )
                Send(result);
        }
    }

    private static string[] Refused() =>
        Json.TryParse<string[]>(Preferences.GetString(RefusedKey), out var kept) ? kept : [];

    private static void Send(BattleResultUploadData result) =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleResult,
            result,
            netData => Answered(netData, result)
        );

    private static void Answered(NetData netData, BattleResultUploadData result)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleResult);
        if (reply.IsNotTaken)
        {
            KeepRefused(result);
            TellPutOff();
            return;
        }
        if (reply.As<BattleResultContent>() is not { code: 0, data: { } paid })
            return;
        var user = UserDataManager.Instance;
        int coins = Math.Max(0, paid.coin - user.CoinNum);
        user.CoinNum = paid.coin;
        // Paid at a moment of the server's choosing, with the lobby or the store already showing the old balance.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
        StorePanelManager.OnTop?.ShowBalances();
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
