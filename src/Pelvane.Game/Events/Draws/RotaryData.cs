namespace Pelvane.Game;

/// <summary>The lucky wheel's state for the day, as the account sync carries it.</summary>
public class RotaryData
{
    /// <summary>The wheel's contents, which only the scripts read.</summary>
    public string turntableItems = "";
    public int remainingTimes;
    public int maxTimes;

    /// <summary>The ids of the active buffs, separated by commas.</summary>
    public string buffs = "";
    public int boxADdoubleFlag;
    public int boxADdoubleCount;
    public int boxADrate;
}
