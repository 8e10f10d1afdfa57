namespace Pelvane.Game;

/// <summary>Base of the parsed server replies; each adds a field <c>data</c> of its own type.</summary>
public class ServerDataBaseContent
{
    /// <summary>0 is success. A reply without a code reads as a failure.</summary>
    public int code = -1;
    public int key;
    public string message = "";
}
