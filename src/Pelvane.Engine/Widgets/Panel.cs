namespace Pelvane.Engine;

/// <summary>
/// Groups what is below it, to fade or clip it as one. A panel with a depth other than 0 is drawn, and touched, over all
/// panels of lower depth and over earlier ones of the same; one with 0 stays in the panel above it.
/// </summary>
public sealed class Panel : Visual
{
    /// <summary>The local area outside which nothing below is drawn or touched.</summary>
    public Rect? Clip;

    /// <summary>
    /// Whether what is below, within the clip, is drawn once into a picture of its own, and again only when any of it
    /// changes: for layers that stay still under others that move, which then cost the frame one picture, not many. A
    /// panel below it leaves what is below that one out. It keeps nothing without a clip.
    /// </summary>
    public bool Kept;
}
