namespace Pelvane.Game;

/// <summary>The sets of body clips that weapons share, as <see cref="ArrowEvent.getAttackType"/> names them.</summary>
public static class AttackFamily
{
    public const int Bow = 1;
    public const int Thrown = 2;
    public const int Knife = 3;
    public const int Javelin = 4;
    public const int Shuriken = 5;
    public const int Gun = 6;
    public const int Dart = 7;
}
