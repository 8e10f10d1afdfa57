namespace Pelvane.Game;

/// <summary>A named message from a component, with optional data.</summary>
public class Notification(Component aSender, string aName, object? aData = null)
{
    public Component sender = aSender;
    public string name = aName;
    public object? data = aData;
}
