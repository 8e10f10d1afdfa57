namespace Pelvane.LocalServer;

/// <summary>Acknowledges the client's network-quality reports. Nobody is there to read them.</summary>
public sealed class Telemetry : Feature
{
    protected override void Register(Routes routes) =>
        routes.Download("/pelvaneAgent/report", _ => """{"code":0,"message":""}"""u8.ToArray());
}
