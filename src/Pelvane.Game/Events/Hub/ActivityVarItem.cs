namespace Pelvane.Game;

/// <summary>The profile's short record of one activity.</summary>
public class ActivityVarItem
{
    public int ActivityId;
    public int IsActive;
    public int exchangeIsActive;
}
