namespace Pelvane.LocalServer;

/// <summary>The players' mail, of which there is none.</summary>
public sealed class Mailbox : Feature
{
    private const int NewMailTask = 250;

    protected override void Register(Routes routes) =>
        routes.Operation(NewMailTask, _ => new { recivetime = 0, num = 0 });
}
