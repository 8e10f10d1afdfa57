namespace Pelvane.Game;

/// <summary>Whether purchases pay double, and whether the popup that says so may open.</summary>
public class DoubleRechargeData
{
    public int rechargeIsActive;
    public int panelIsActive;
    public string starttime = "";
    public string endtime = "";
}
