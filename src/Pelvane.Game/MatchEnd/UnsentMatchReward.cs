using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>
/// The upload that a match's reward step would make, kept on disk while the step shows, while the upload waits for the
/// account sync and while it is on its way. A game that dies there, where nothing of its shut-down runs, sends it at the
/// next start once the profile has been synced and the season's stars read, and says what it paid; the lobby tells of
/// the stars. It is forgotten once its answer has come; the server knows a match by its id, so none is paid twice.
/// </summary>
public static class UnsentMatchReward
{
    private const string Key = "unsent_match_reward";

    // The uploads that the server stored nothing of, as its own disk was full or they never reached it: sent again at
    // the next start.
    private const string RefusedKey = "refused_match_rewards";

    // What an earlier run kept, read before this run keeps anything of its own.
    private static string? earlier;

    // The close that a reward living in memory only has held once; the player who closes again has been told.
    private static bool heldTheClose;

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
    public static void TellPutOff()
    {
        CommonTips.Alert(
            IsOwedInMemoryOnly ? Texts.Get("match_reward_needs_room")
            : ServerStorage.RecentRefusal() is { } folder ? Texts.Get("match_reward_put_off_disk", folder)
            : Texts.Get("match_reward_put_off")
        );
        Toast.CoverDiskWords();
    }

    /// <summary>
    /// Asked as the player closes the game: true when a match's reward still lives in memory only after one more try
    /// to save it, as the disk still has no room, so that closing now would lose it; the player is told so again, in
    /// the same dialog, and the close after that one goes on.
    /// </summary>
    public static bool HoldsTheClose()
    {
        if (heldTheClose || !IsOwedInMemoryOnly)
            return false;
        Preferences.SaveNow();
        if (!IsOwedInMemoryOnly)
            return false;
        heldTheClose = true;
        TellPutOff();
        return true;
    }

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
        SetRefused([.. Refused(), result.encode()]);
        Preferences.SaveNow();
    }

    /// <summary>
    /// Sends the reward of a match that an earlier run died on, and those the server did not take then. One that
    /// carries its match's id stays on disk until its answer has come, as the server pays that match once however
    /// often it comes; one kept by an older game, without an id, is sent once, after the disk has let go of it.
    /// </summary>
    public static void SendEarlier()
    {
        string kept = TakeEarlier();
        earlier = "";
        if (kept.Length > 0 && HasId(kept))
        {
            // Beside the others that wait for the server, so that this run's own match takes the kept place.
            SetRefused([.. Refused(), kept]);
            if (Preferences.GetString(Key) == kept)
                Preferences.Delete(Key);
            Preferences.SaveNow();
            kept = "";
        }
        // Sent only once the disk has let go of it: a copy left there would be sent again at the start after.
        else if (kept.Length > 0 && Preferences.GetString(Key) == kept && !Forget())
        {
            Preferences.SetString(Key, kept);
            kept = "";
        }
        SendRefused();
        if (kept.Length > 0)
            SendOwn(kept);
    }

    // The uploads that the server refused for its disk go again: those with their match's id stay on disk until
    // answered; the others, each once, off the disk first, as the one above.
    private static void SendRefused()
    {
        string[] refused = Refused();
        string[] withoutId = [.. refused.Where(kept => !HasId(kept))];
        if (withoutId.Length > 0)
        {
            SetRefused(refused.Where(HasId));
            if (!Preferences.SaveNow() && Preferences.StoredString(RefusedKey) != Preferences.GetString(RefusedKey))
            {
                SetRefused(refused);
                withoutId = [];
            }
        }
        foreach (string kept in refused)
        {
            if (HasId(kept) || withoutId.Contains(kept))
                SendOwn(kept);
        }
    }

    private static string[] Refused() =>
        Json.TryParse<string[]>(Preferences.GetString(RefusedKey), out var kept) ? kept : [];

    private static bool HasId(string kept) =>
        Json.TryParse<BattleResultUploadData>(kept, out var result) && result.resultId.Length > 0;

    // A kept upload of another account, as a device shared by two may hold, is not this one's to send: it waits.
    private static void SendOwn(string kept)
    {
        if (
            !Json.TryParse<BattleResultUploadData>(kept, out var result)
            || result.userId != UserDataManager.Instance.UserId
        )
            return;
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleResult,
            result,
            netData => Answered(netData, result, kept)
        );
    }

    private static void Answered(NetData netData, BattleResultUploadData result, string kept)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleResult);
        if (!reply.Delivered)
        {
            // One with its match's id is still on disk; the server may or may not hold it, and pays it once.
            if (reply.IsNotTaken && !HasId(kept))
                KeepRefused(result);
            if (reply.IsNotTaken)
                TellPutOff();
            return;
        }
        ForgetRefused(kept);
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

    private static void ForgetRefused(string kept)
    {
        string[] refused = Refused();
        if (!refused.Contains(kept))
            return;
        SetRefused(refused.Where(other => other != kept));
        Preferences.SaveNow();
    }

    private static void SetRefused(IEnumerable<string> refused)
    {
        string[] kept = [.. refused];
        if (kept.Length == 0)
            Preferences.Delete(RefusedKey);
        else
            Preferences.SetString(RefusedKey, JsonConvert.SerializeObject(kept));
    }

    private static string TakeEarlier() => earlier ??= Preferences.GetString(Key);
}
