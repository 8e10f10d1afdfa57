namespace Pelvane.Game;

/// <summary>The companion pet that the player takes into a match, as the scripts know it.</summary>
public static class ChosenPet
{
    public const string Models = "player/pet/";

    /// <summary>A companion's models are built at twice the size it is shown beside its hero.</summary>
    public const float Scale = 0.5f;

    private const string Script = "PetDataDicSystem";

    /// <summary>0 without a pet.</summary>
    public static int Id => LuaValueTools.getIntValueOfLua(Script, "GetCurChoosePetId");
    public static int SkillId => LuaValueTools.getIntValueOfLua(Script, "GetCurChoosePetSkillId");

    /// <summary>Empty without a pet.</summary>
    public static string ModelName => LuaValueTools.getStringValueOfLua(Script, "GetChoosePetModelName");

    public static string ModelOf(int petId) =>
        Models + LuaValueTools.getStringValueOfLua(Script, "GetChoosePetModelNameOfPetID", petId);

    public static bool CanFight(int petId) => LuaValueTools.getIntValueOfLua(Script, "GetPetPowerData", petId) >= 1;

    /// <summary>Shows a team room's "scaleContainer/tips_pet" when the chosen pet has no power left.</summary>
    public static void ShowOutOfPowerTip(SceneObject room)
    {
        int petId = Id;
        if (petId == 0 || LuaValueTools.getIntValueOfLua(Script, "GetPetPowerData", petId) != 0)
            return;
        var tip = room.Require("scaleContainer/tips_pet");
        tip.Require<Label>("Label").Text = "[1abcf1]" + Texts.Get("power_over_skill_over");
        tip.SetActive(true);
    }

    public static void SetPower(int petId, int power) => Util.CallMethod(Script, "SetCurPetPower", petId, power);
}
