namespace Pelvane.Game;

/// <summary>The companion pet that the player takes into a match, as the scripts know it.</summary>
public static class ChosenPet
{
    public const string Models = "player/pet/";

    private const string Script = "PetDataDicSystem";

    /// <summary>0 without a pet.</summary>
    [Unbuilt]
    public static int Id => default!;

    [Unbuilt]
    public static int SkillId => default!;

    /// <summary>Empty without a pet.</summary>
    [Unbuilt]
    public static string ModelName => default!;

    [Unbuilt]
    public static string ModelOf(int petId) => default!;

    [Unbuilt]
    public static bool CanFight(int petId) => default!;

    [Unbuilt]
    public static void SetPower(int petId, int power) { }
}
