namespace Pelvane.Shared;

/// <summary>The kinds of item in the item table's type column, as the client and the local server read them.</summary>
public static class PropTypes
{
    public const int Money = 1;
    public const int EventPoints = 2;
    public const int Skin = 3;

    /// <summary>A piece of a hero: enough of them unlock it.</summary>
    public const int HeroPiece = 4;

    public const int Egg = 5;
    public const int Hero = 6;
    public const int HeadBorder = 7;
    public const int PetPiece = 8;
    public const int Pet = 9;
    public const int PetFood = 10;
    public const int Unknown = 99;
}
