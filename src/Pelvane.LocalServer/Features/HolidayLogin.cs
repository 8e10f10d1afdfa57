namespace Pelvane.LocalServer;

/// <summary>The holiday login activity, which is not running.</summary>
public sealed class HolidayLogin : Feature
{
    private const int StateTask = 50;
    private const int ActivityOver = -101;

    protected override void Register(Routes routes) =>
        routes.Operation(StateTask, _ => throw new Refusal(ActivityOver, "the activity is over"));
}
