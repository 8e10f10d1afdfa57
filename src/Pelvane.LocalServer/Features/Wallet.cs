using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The two tasks that change coins and diamonds. Each use of them is one "operateType".</summary>
public sealed class Wallet : Feature
{
    public const int DiamondTask = 23;
    public const int CoinTask = 41;

    // The "op_code" of a receipt.
    public const int Done = 0;
    public const int NotEnough = -1;
    public const int AlreadyOwned = -2;

    private const int FreeVideoOperation = DiamondOperations.FreeVideo;
    private const int ReadBalanceType = 2;

    public static Func<Call, bool> Is(int operateType) => call => call.Int("operateType", 0) == operateType;

    /// <summary>The reply to any use of the two tasks: its outcome, and the balances after it.</summary>
    public Dictionary<string, object> Receipt(Call call, int outcome = Done) =>
        new()
        {
            ["op_code"] = outcome,
            ["operateType"] = call.Int("operateType", 0),
            ["coin"] = call.Account.Coins,
            ["diamond"] = call.Account.Diamonds,
            ["utc"] = NowMs,
        };

    protected override void Register(Routes routes)
    {
        routes.Operation(CoinTask, call => call.Int("type", 0) == ReadBalanceType, call => Receipt(call));
        routes.Operation(DiamondTask, Is(FreeVideoOperation), PayForVideo);
        routes.Extend(
            Accounts.SyncTask,
            (_, data) => data["adDiamondNum"] = Server.Feature<DiamondVideos>().DiamondsPerVideo
        );
    }

    private object PayForVideo(Call call)
    {
        var videos = Server.Feature<DiamondVideos>();
        if (!videos.TryWatch(call.Account))
            throw new Refusal(Refusal.BadRequest, "no video left today");

        call.Account.Give(Account.DiamondItem, videos.DiamondsPerVideo);
        return Receipt(call);
    }
}
