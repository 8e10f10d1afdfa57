namespace Pelvane.LocalServer;

/// <summary>The day's allowance of videos that pay diamonds.</summary>
public sealed class DiamondVideos : Feature
{
    private const int CountDownTask = 24;

    public int DiamondsPerVideo => Tables["match_allowance"][0].Int("diamondsPerVideo");

    protected override void Register(Routes routes) =>
        routes.Operation(
            CountDownTask,
            call => new
            {
                a_times = Left(call.Account),
                adDiamondNum = DiamondsPerVideo,
                utc = NowMs,
            }
        );

    public int Left(Account account) =>
        Tables["match_allowance"][0].Int("diamondVideosPerDay") - WatchedToday(account).Count;

    /// <summary>Counts a watched video unless the day's allowance is used up.</summary>
    public bool TryWatch(Account account)
    {
        if (Left(account) <= 0)
            return false;
        WatchedToday(account).Count++;
        return true;
    }

    private VideoTally WatchedToday(Account account) => account.State<DiamondVideoState>().Watched.On(Today);

    /// <summary>How many diamond videos a player has watched today.</summary>
    public sealed class DiamondVideoState
    {
        public Daily<VideoTally> Watched { get; set; } = new();
    }

    public sealed class VideoTally
    {
        public int Count { get; set; }
    }
}
