namespace Pelvane.Game;

/// <summary>Names the skin that a purchase unlocks.</summary>
public class UnlockSkinData : Serialize
{
    public int skinId;
}
