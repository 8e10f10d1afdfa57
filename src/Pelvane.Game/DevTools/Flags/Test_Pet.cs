/*
 * Forwards curPetID to the pet script, or asks the script to clear the pet; with both flags set,
 * the clear is called last.
 */
namespace Pelvane.Game;

/// <summary>Chooses or clears a pet through the pet script.</summary>
public sealed class Test_Pet : Component
{
    private const string PetScript = "PetDataDicSystem";

    public int curPetID;
    public bool set;
    public bool clear;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref set))
            Util.CallMethod(PetScript, "SetCurPetOfTest", curPetID);
        if (OneShot.Take(ref clear))
            Util.CallMethod(PetScript, "ClearPet");
    }
}
