/*
 * Turns the number of an attack family and the sticks held into the name of an animation clip. A
 * caller picks the record with Of and then asks it with For; null means that the family has no
 * aiming clip.
 */
namespace Pelvane.Game;

/// <summary>The clips a body plays for one attack family, by which sticks are held.</summary>
public sealed record StanceClips(string Stand, string Run, string? Aim, string? AimRun)
{
    private static readonly StanceClips Unknown = new("stand1", "run1", null, null);

    private static readonly StanceClips[] Families =
    [
        new("stand1", "run1", "stand2", "run2"),
        new("stand1", "run1", "stand3", "run3"),
        new("knifeStand", "knifeRun", "knifeStand", "knifeRun"),
        new("javelinStand", "javelinRun", "javelinready", "javelinReadyRun"),
        new("ShurikenStand", "ShurikenRun", "ShurikenReady", "ShurikenReadyRun"),
        new("GunStand", "GunRun", "GunStand", "GunRun"),
        new("DartStand", "DartRun", "DartReady", "DartReadyRun"),
    ];

    /// <summary>
    /// Families count from 1, so 3 gives Families[2], the knife clips. Zero, negative numbers and
    /// those past the table give Unknown instead of throwing.
    /// </summary>
    public static StanceClips Of(int family) =>
        family >= 1 && family <= Families.Length ? Families[family - 1] : Unknown;

    public string? For(EJoyType sticks) =>
        sticks switch
        {
            EJoyType.eNone => Stand,
            EJoyType.eOnlyMove => Run,
            EJoyType.eOnlyRotate => Aim,
            _ => AimRun,
        };
}
