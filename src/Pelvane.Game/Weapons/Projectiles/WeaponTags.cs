namespace Pelvane.Game;

/// <summary>The scene tags that weapons react to; contacts with any other tag are ignored.</summary>
public static class WeaponTags
{
    public const string Fighter = "Player";
    public const string Shield = "Dun";

    public static bool IsWall(SceneObject touched) => touched.Tag is "Wall" or "Walls";

    public static readonly string[] Walls = ["Wall", "Walls"];

    /// <summary>What a shot, or its bomb or blast, acts on when it touches it.</summary>
    public static readonly string[] ShotTargets = [Fighter, Shield, .. Walls];

    public static readonly string[] Fighters = [Fighter];
}
