namespace Pelvane.LocalServer;

/// <summary>The time-limited activities. A player's score in one is a count of its item.</summary>
public sealed class Activities : Feature
{
    private const int ScoresTask = 215;
    private const int ScoreItemBase = 600;

    private static readonly int[] Scored = [1, 3, 5, 6, 7];

    protected override void Register(Routes routes) =>
        routes.Operation(
            ScoresTask,
            call => new
            {
                activityList = Scored
                    .Select(activityId => new { activityId, score = call.Account.Count(ScoreItemBase + activityId) })
                    .ToArray(),
            }
        );
}
