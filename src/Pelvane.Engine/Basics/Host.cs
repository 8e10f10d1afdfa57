namespace Pelvane.Engine;

/// <summary>What the engine asks of its surroundings. The defaults let it run with none.</summary>
public static class Host
{
    public static IFontMetrics Font { get; set; } = new EvenMetrics();
    public static IImageCodec? Images { get; set; }
    public static ISoundDevice? Sound { get; set; }
    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();
    public static Func<Bitmap>? CaptureScreen { get; set; }

    /// <summary>
    /// Gives the system back the memory that the native allocator holds free. It takes a few milliseconds, so it is
    /// called where a pause is hidden, after a full collection.
    /// </summary>
    public static Action? ReleaseFreeMemory { get; set; }

    /// <summary>Gives the system back the pages that the native allocator holds free, and nothing else: about a millisecond.</summary>
    public static Action? TrimNativeHeap { get; set; }

    /// <summary>
    /// Lets the images and layers go that only what is now covered showed, such as the lobby under a match's loading
    /// screen; those still shown are made again as they are next drawn.
    /// </summary>
    public static Action? ReleaseCoveredImages { get; set; }

    /// <summary>
    /// A match begins to load behind its cover, a few hundred milliseconds before its first frame: what only a match
    /// needs may be readied now, on another core.
    /// </summary>
    public static Action? MatchLoads { get; set; }

    private sealed class EvenMetrics : IFontMetrics
    {
        public float Advance(int codePoint) => 0.5f;
    }

    private sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}

public interface IFontMetrics
{
    /// <summary>How far a character moves the pen, as a share of the font size.</summary>
    float Advance(int codePoint);

    /// <summary>Whether a face of the font draws the character, rather than a box in its place.</summary>
    bool Has(int codePoint) => true;
}

public interface IImageCodec
{
    Bitmap? Decode(byte[] file);

    byte[] EncodePng(Bitmap bitmap);

    /// <summary>The pixels of a sprite or glyph at a multiple of its own size.</summary>
    Bitmap Rasterize(Image image, float scale);
}

public interface ISoundDevice
{
    /// <summary>A voice ready to play the clip, or null if none is free.</summary>
    ISoundVoice? Open(SoundClip clip, bool loop);
}

/// <summary>One sound on the device; disposing it silences it.</summary>
public interface ISoundVoice : IDisposable
{
    /// <summary>Sets how it sounds this frame; the first call starts it.</summary>
    void Update(float volume, float pan, float pitch);
}

public interface IClipboard
{
    string Text { get; set; }
}
