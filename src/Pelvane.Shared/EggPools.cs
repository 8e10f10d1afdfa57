namespace Pelvane.Shared;

/// <summary>Which prize rows an egg box draws from: the panel lists them and the local server draws from them.</summary>
public static class EggPools
{
    /// <summary>Pet eggs draw from the rows of their box id plus this; hero eggs from their box id itself.</summary>
    public const int PetPoolOffset = 500;

    public static int KeyOf(bool isPetEgg, int boxId) => isPetEgg ? boxId + PetPoolOffset : boxId;
}
