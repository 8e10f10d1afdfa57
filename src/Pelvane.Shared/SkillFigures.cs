using System.Globalization;
using System.Reflection;

namespace Pelvane.Shared;

/// <summary>
/// The figures that a skill row's <c>figures</c> cell may add to, which the client and the local server both keep, and
/// the reading of that cell. Both ends read these names from here, so a figure is named once; each end applies it in
/// its own code.
/// </summary>
public static class SkillFigures
{
    public const string Forward = "forward";
    public const string Rear = "rear";
    public const string LeftDiagonal = "leftDiagonal";
    public const string RightDiagonal = "rightDiagonal";
    public const string LeftSide = "leftSide";
    public const string RightSide = "rightSide";
    public const string Hit = "hit";
    public const string Range = "range";
    public const string ShotSpeed = "shotSpeed";
    public const string Defence = "defence";
    public const string DamageTaken = "damageTaken";

    /// <summary>A factor on the damage taken while the fighter stands still.</summary>
    public const string StillDamageTaken = "stillDamageTaken";
    public const string Thorns = "thorns";

    /// <summary>
    /// The chance that a shot strikes critically, for the factor that <see cref="CriticalHit"/> names, bots' shots
    /// among them.
    /// </summary>
    public const string CritChance = "crit";

    /// <summary>
    /// The share of the damage that shot and thrown weapons no longer do, bots' shots among them. The client keeps it as
    /// its ward against that family of weapons.
    /// </summary>
    public const string ShotWard = "shotWard";
    public const string MaxHp = "maxHp";
    public const string Barrier = "barrier";
    public const string Hearts = "hearts";
    public const string Gems = "gems";
    public const string HpPerKill = "hpPerKill";
    public const string Regeneration = "regen";
    public const string LevelUpHeal = "levelUpHeal";
    public const string Shield = "shield";
    public const string Blade = "blade";
    public const string Pet = "pet";

    /// <summary>Every figure named above: a new figure is one more constant.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        .. typeof(SkillFigures)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!),
    ];

    private const string ValuePrefix = "value";
    private const int ValueCount = 4;

    /// <summary>
    /// The entries of a figures cell, in order: <c>forward</c>, <c>forward=2</c> or <c>range=value2</c> joined by ";",
    /// each a figure's name and what it adds, one when it names nothing. <paramref name="value"/> gives the row's
    /// <c>value1</c> to <c>value4</c>; <paramref name="owner"/> names the row in an error.
    /// </summary>
    public static List<(string Name, float Amount)> Read(string cell, Func<int, float> value, string owner)
    {
        List<(string Name, float Amount)> figures = [];
        foreach (string entry in cell.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            figures.Add(
                entry.Split('=') switch
                {
                    [var alone] => (alone, 1f),
                    [var name, var given] when given.StartsWith(ValuePrefix, StringComparison.Ordinal) => (
                        name,
                        value(ValueNumber(given, owner))
                    ),
                    [var name, var given]
                        when float.TryParse(
                            given,
                            NumberStyles.Float,
                            CultureInfo.InvariantCulture,
                            out float amount
                        ) => (name, amount),
                    _ => throw new InvalidDataException($"{owner}: '{entry}' is no figure"),
                }
            );
        }
        return figures;
    }

    private static int ValueNumber(string given, string owner) =>
        int.TryParse(given.AsSpan(ValuePrefix.Length), CultureInfo.InvariantCulture, out int number)
        && number is >= 1 and <= ValueCount
            ? number
            : throw new InvalidDataException($"{owner} has no '{given}'");
}
