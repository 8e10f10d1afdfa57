namespace Pelvane.Game;

/// <summary>The player's state of one exchange offer of the double activity.</summary>
public class DoubleEggActivityVarDataItem
{
    public int exChangeId;
    public int exChangeSta;
    public int exchangedNum;
}
