/*
 * Keeps a version both as its text and as the pieces between the dots, which are parsed to
 * integers anew for each comparison or hash.
 */
namespace Pelvane.Game;

/// <summary>A dotted version number. Parts compare as integers; of two with equal common parts, the shorter is older.</summary>
public sealed class Version(string version)
{
    private readonly string[] m_Codes = version.Split('.');
    private readonly string versionWithDot = version;

    public string VersionWithDot => versionWithDot;

    public static bool operator <(Version a, Version b) => Compare(a, b) < 0;

    public static bool operator >(Version a, Version b) => Compare(a, b) > 0;

    public static bool operator <=(Version a, Version b) => Compare(a, b) <= 0;

    public static bool operator >=(Version a, Version b) => Compare(a, b) >= 0;

    /// <summary>
    /// Takes the static object.Equals, which handles null on either side before it calls the
    /// override below; the ordering operators need two versions.
    /// </summary>
    public static bool operator ==(Version? a, Version? b) => Equals(a, b);

    public static bool operator !=(Version? a, Version? b) => !Equals(a, b);

    public override bool Equals(object? obj) => obj is Version other && Compare(this, other) == 0;

    public override int GetHashCode() => Parts().Aggregate(0, HashCode.Combine);

    public override string ToString() => versionWithDot;

    /// <summary>
    /// The first differing part decides, then the length: 1.9 is below 1.10, and 1.2 is below
    /// 1.2.0.
    /// </summary>
    private static int Compare(Version a, Version b) => a.Parts().AsSpan().SequenceCompareTo(b.Parts());

    private int[] Parts() => Array.ConvertAll(m_Codes, Invariant.ParseInt);
}
