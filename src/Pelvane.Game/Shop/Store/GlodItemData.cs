namespace Pelvane.Game;

/// <summary>A pack of gold bought with diamonds: a row of the gold table.</summary>
public class GlodItemData
{
    public string id = "";
    public int isShow;
    public int tag;
    public int count;
    public string picId = "";
    public int consumeDiamond;

    /// <summary>The discount badge's text; empty for none.</summary>
    public string zhekou = "";
    public string description = "";
}
