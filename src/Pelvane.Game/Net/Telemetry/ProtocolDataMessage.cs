namespace Pelvane.Game;

/// <summary>Prints the protocol report when its switch is set.</summary>
public sealed class ProtocolDataMessage : Component
{
    public bool printFlag;

    protected override void EachFrame()
    {
        if (Switch.Take(ref printFlag))
            ProtocolDataManage.printMessage();
    }
}
