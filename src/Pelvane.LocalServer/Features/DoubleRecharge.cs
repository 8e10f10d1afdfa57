namespace Pelvane.LocalServer;

/// <summary>The days on which a diamond pack comes with extra diamonds.</summary>
public sealed class DoubleRecharge : Feature
{
    public bool IsRunning => Run.IsRunning;

    private EventRun Run => Server.Feature<EventCalendar>()["double_recharge"];

    protected override void Register(Routes routes) { }
}
