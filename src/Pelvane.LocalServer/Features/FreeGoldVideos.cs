namespace Pelvane.LocalServer;

/// <summary>The free-gold offer of the lobby: gold for each watched video, a few times a day.</summary>
public sealed class FreeGoldVideos : Feature
{
    public const int FreeGoldOperation = 1002;

    private TableRow Row => Tables["ad_rewards"][0];

    public int GoldPerVideo => Row.Int("freeGoldPerVideo");

    public int VideosPerDay => Row.Int("freeGoldVideosPerDay");

    protected override void Register(Routes routes) =>
        routes.Operation(Wallet.CoinTask, Wallet.Is(FreeGoldOperation), PayForVideo);

    private object PayForVideo(Call call)
    {
        var watched = call.Account.State<FreeGoldState>().Watched.On(Today);
        if (watched.Count >= VideosPerDay)
            throw new Refusal(Refusal.BadRequest, "no free-gold video left today");

        watched.Count++;
        call.Account.Give(Account.CoinItem, GoldPerVideo);
        var receipt = Server.Feature<Wallet>().Receipt(call);
        receipt["videosLeft"] = VideosPerDay - watched.Count;
        return receipt;
    }

    /// <summary>How many free-gold videos a player has watched today.</summary>
    public sealed class FreeGoldState
    {
        public Daily<DiamondVideos.VideoTally> Watched { get; set; } = new();
    }
}
