namespace Pelvane.Game;

/// <summary>One pet's power, as the server reports it after a feeding.</summary>
public class AllPetPowerData
{
    public int petId;
    public int petPower;
}
