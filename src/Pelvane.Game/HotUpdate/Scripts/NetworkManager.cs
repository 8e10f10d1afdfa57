namespace Pelvane.Game;

/// <summary>Tells the script class "Network" when the framework's networking starts and ends.</summary>
public sealed class NetworkManager : Component
{
    public void OnInit() => Util.CallMethod("Network", "Start");

    public void Unload() => Util.CallMethod("Network", "Unload");
}
