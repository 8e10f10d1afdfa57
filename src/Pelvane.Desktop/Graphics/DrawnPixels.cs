using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>
/// An image's premultiplied pixels on their way to the device. Those the codec draws lie in memory of their own, given
/// back as soon as they are disposed, once on the device: an array of them would lie among the managed heap's large
/// objects until a collection of its oldest generation, which a match, or a panel shown over one, seldom has. A results
/// panel's drawings left about 15 MB so.
/// </summary>
internal sealed unsafe class DrawnPixels : IDisposable
{
    private readonly byte[]? array;
    private byte* memory;

    /// <summary>Pixels drawn elsewhere, such as a model's, read back from the device.</summary>
    public DrawnPixels(byte[] pixels, int width, int height) => (array, Width, Height) = (pixels, width, height);

    private DrawnPixels(int width, int height)
    {
        (Width, Height) = (width, height);
        memory = (byte*)NativeMemory.AllocZeroed((nuint)ByteCount);
    }

    ~DrawnPixels() => Free();

    public int Width { get; }
    public int Height { get; }

    public Span<byte> Bytes
    {
        get
        {
            if (array is not null)
                return array;
            ObjectDisposedException.ThrowIf(memory is null, this);
            return new(memory, ByteCount);
        }
    }

    public Span<uint> Texels => MemoryMarshal.Cast<byte, uint>(Bytes);

    /// <summary>The pixels as an array, where they were handed over as one.</summary>
    public byte[]? Array => array;

    private int ByteCount => Width * Height * 4;

    /// <summary>Draws a sprite, a glyph or a bitmap at a size, in pixels.</summary>
    public static DrawnPixels Draw(Image image, int width, int height)
    {
        var drawn = new DrawnPixels(width, height);
        ImageCodec.Render(image, width, height, (nint)drawn.memory);
        return drawn;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (memory is null)
            return;
        NativeMemory.Free(memory);
        memory = null;
    }
}
