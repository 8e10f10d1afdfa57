/*
 * Copies the local player's id, look, name and pet in field initialisers as the object is
 * constructed, so each request needs a new instance to carry current choices.
 */
namespace Pelvane.Game;

/// <summary>The request to be matched into a battle royale.</summary>
public class BattleRoyaleSendContent : Serialize
{
    public int userId = UserDataManager.Instance.UserId;
    public int pairType = (int)EModeType.eBattleRoyale;
    public int skinId = UserDataManager.Instance.getSkinId();
    public int headId = UserDataManager.Instance.GetCurSelectBorder();
    public string nickName = UserDataManager.Instance.NickName;
    public int petId = LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetCurChoosePetId");
}
