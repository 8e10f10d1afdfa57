namespace Pelvane.Game;

/// <summary>The server's reply to feeding a pet.</summary>
public class GivePetFoodContent : ServerDataBaseContent
{
    public GivePetFoodContentData? data;
}

/// <summary>What a feeding changed: the item counts and the pet's power.</summary>
public class GivePetFoodContentData
{
    public string changeValue = "";
    public string finalValue = "";
    public AllPetPowerData? petList;
}
