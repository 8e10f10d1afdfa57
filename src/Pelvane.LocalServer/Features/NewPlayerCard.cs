namespace Pelvane.LocalServer;

/// <summary>The new-player card, which is not on sale.</summary>
public sealed class NewPlayerCard : Feature
{
    private const int StateTask = 203;

    protected override void Register(Routes routes) =>
        routes.Operation(
            StateTask,
            _ => new
            {
                activityStatus = 0,
                cardStatus = 0,
                endtime = "",
                remainingtime = "0",
            }
        );
}
