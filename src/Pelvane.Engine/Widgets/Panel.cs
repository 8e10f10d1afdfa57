namespace Pelvane.Engine;

/// <summary>
/// Groups what is below it, to fade or clip it as one. A panel with a depth other than 0 is drawn, and touched, over all
/// panels of lower depth and over earlier ones of the same; one with 0 stays in the panel above it.
/// </summary>
public sealed class Panel : Visual
{
    /// <summary>The local area outside which nothing below is drawn or touched.</summary>
    public Rect? Clip;
}
