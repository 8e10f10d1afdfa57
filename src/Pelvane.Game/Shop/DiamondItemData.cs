namespace Pelvane.Game;

/// <summary>A product bought through store billing: a row of the diamond table.</summary>
public class DiamondItemData
{
    public string id = "";
    public int type;
    public int isShow;
    public int cardType;
    public int tag;
    public int count;
    public int weekCardcount;
    public string picId = "";
    public string price = "";

    /// <summary>The discount badge's text; empty for none.</summary>
    public string zhekou = "";
    public string description = "";
}
