namespace Pelvane.Game;

/// <summary>The server's reply to making a hero from its pieces.</summary>
public class SynthesisSkinDataBase : ServerDataBaseContent
{
    public SynthesisSkinData? data;
}

/// <summary>What making a hero changed.</summary>
public class SynthesisSkinData
{
    /// <summary>1 when the hero was made.</summary>
    public int code;
    public string changeValue = "";
    public string finalValue = "";
    public int skinId;
}
