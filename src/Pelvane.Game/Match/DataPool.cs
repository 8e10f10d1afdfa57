namespace Pelvane.Game;

/// <summary>Carries the online single match's head count from the HUD to the result panel.</summary>
public class DataPool : Singleton<DataPool>
{
    public BattleData? battleData;
}
