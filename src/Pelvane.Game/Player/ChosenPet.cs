namespace Pelvane.Game;

/// <summary>The companion pet that the player takes into a match, as the scripts know it.</summary>
public static class ChosenPet
{
    public const string Models = "player/pet/";

    private const string Script = "PetDataDicSystem";

    /// <summary>0 without a pet.</summary>
    public static int Id => LuaValueTools.getIntValueOfLua(Script, "GetCurChoosePetId");
    public static int SkillId => LuaValueTools.getIntValueOfLua(Script, "GetCurChoosePetSkillId");

    /// <summary>Empty without a pet.</summary>
    public static string ModelName => LuaValueTools.getStringValueOfLua(Script, "GetChoosePetModelName");

    public static string ModelOf(int petId) =>
        Models + LuaValueTools.getStringValueOfLua(Script, "GetChoosePetModelNameOfPetID", petId);

    public static bool CanFight(int petId) => LuaValueTools.getIntValueOfLua(Script, "GetPetPowerData", petId) >= 1;

    public static void SetPower(int petId, int power) => Util.CallMethod(Script, "SetCurPetPower", petId, power);
}
