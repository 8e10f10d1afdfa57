namespace Pelvane.Game;

/// <summary>The hero skins whose weapons look or sound different.</summary>
public static class SkinLooks
{
    public const int CardThrower = 141;
    public const int BlueFlame = 200;
    public const int RayGunner = 202;
    public const int Swordsman = 203;
    public const int Reaper = 204;
    public const int SecondSwordsman = 205;
}
