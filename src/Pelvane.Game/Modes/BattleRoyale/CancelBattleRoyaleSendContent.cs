namespace Pelvane.Game;

/// <summary>The request that leaves battle-royale matching.</summary>
public class CancelBattleRoyaleSendContent : Serialize
{
    public int userId = UserDataManager.Instance.UserId;
}
