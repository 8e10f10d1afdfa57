using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>The days on which a diamond pack comes with extra diamonds.</summary>
public sealed class DoubleRecharge : Feature
{
    private const int On = 1;
    private const int Off = 0;

    public bool IsRunning => Run.IsRunning;

    private EventRun Run => Server.Feature<EventCalendar>()["double_recharge"];

    /// <summary>The sync tells the client while the bonus runs, so that its store marks the packs and it may say so.</summary>
    protected override void Register(Routes routes) =>
        routes.Extend(
            Accounts.SyncTask,
            (_, data) =>
                data["rechargeDouble"] = JObject.FromObject(
                    new
                    {
                        rechargeIsActive = IsRunning ? On : Off,
                        panelIsActive = IsRunning ? On : Off,
                        starttime = Run.StartText,
                        endtime = Run.EndText,
                    }
                )
        );
}
