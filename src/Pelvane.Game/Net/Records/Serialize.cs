namespace Pelvane.Game;

/// <summary>Base of the records that travel as JSON, one member for each public field.</summary>
public class Serialize
{
    public virtual string encode() => Json.Write(this);
}
