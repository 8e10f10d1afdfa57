namespace Pelvane.Game;

/// <summary>The reply to a ranked match's settlement request.</summary>
public class QualifyingSettlementBase : ServerDataBaseContent
{
    public QualifyingSettlement? data;
}

/// <summary>The balances after a ranked match.</summary>
public class QualifyingSettlement
{
    public int coin;
    public int score;
    public int petId;
    public int petPower;
    public int foodFlag;
    public string changeValue = "";
    public string finalValue = "";
}
