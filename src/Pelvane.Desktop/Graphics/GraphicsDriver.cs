using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>What the graphics driver says of itself.</summary>
public static unsafe class GraphicsDriver
{
    private const uint RendererQuery = 0x1F01;

    // Mesa's rasterisers, the one that browsers bring, and the stand-ins of Windows and macOS without a driver.
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "swrast",
        "Software Rasterizer",
        "SwiftShader",
        "GDI Generic",
        "Apple Software Renderer",
    ];

    /// <summary>The name of the renderer behind the thread's current context, or null where it cannot be asked.</summary>
    public static string? RendererName()
    {
        var getString = Lookup("glGetString\0"u8);
        return getString == 0
            ? null
            : Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)getString)(RendererQuery));
    }

    private const uint CommandsComplete = 0x9117;
    private const uint FlushCommands = 0x1;
    private const ulong LongestWaitNs = 1_000_000_000;

    /// <summary>
    /// Parts of a picture that may be handed over and not yet drawn. Mesa's rasteriser keeps each part's working
    /// memory until it takes the same slot for a later part, and makes another slot whenever all are still being
    /// drawn: a stretch in which parts pile up leaves slots that hold their last part's memory for the rest of the
    /// game. Two waiting behind the one being drawn keep its threads busy.
    /// </summary>
    private const int MostPartsInFlight = 3;

    private static nint flush = -1;
    private static nint finish = -1;
    private static delegate* unmanaged<uint, uint, nint> fenceSync;
    private static delegate* unmanaged<nint, uint, ulong, uint> clientWaitSync;
    private static delegate* unmanaged<nint, void> deleteSync;
    private static PartsInFlight? parts;

    /// <summary>
    /// Hands what has been drawn so far to the device to be carried out, without waiting for it, as a frame ends.
    /// </summary>
    public static void HandOver()
    {
        Look();
        if (flush != 0)
            ((delegate* unmanaged<void>)flush)();
    }

    /// <summary>
    /// Waits until the device has carried out all that was handed over, as a window closes. Mesa's rasteriser, torn
    /// down with a picture handed over and not yet begun, can leave its threads waiting on one another for good, and
    /// the process then never ends; drawn to the end first, its threads are all idle and stop.
    /// </summary>
    public static void FinishAll()
    {
        if (finish == -1)
            finish = Lookup("glFinish\0"u8);
        if (finish != 0)
            ((delegate* unmanaged<void>)finish)();
    }

    /// <summary>
    /// Hands a part of a picture to the device, as <see cref="HandOver"/> does. A renderer that draws in software only
    /// starts on a picture once it is handed over, so a long one handed over in parts is drawn while the rest of it is
    /// still being given. Once <see cref="MostPartsInFlight"/> parts wait to be drawn, it waits for the oldest: the
    /// device's threads are behind by then, and the game's thread would only pile up more.
    /// </summary>
    public static void HandOverPart()
    {
        Look();
        if (parts is null)
            HandOver();
        else
            parts.HandOver();
    }

    /// <summary>
    /// Forgets the parts handed over for the last picture, which the device has finished by the time the next one is
    /// begun, as the window shows each picture whole.
    /// </summary>
    public static void PictureBegins()
    {
        Look();
        parts?.PictureBegins();
    }

    private static void Look()
    {
        if (flush != -1)
            return;
        flush = Lookup("glFlush\0"u8);
        fenceSync = (delegate* unmanaged<uint, uint, nint>)Lookup("glFenceSync\0"u8);
        clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)Lookup("glClientWaitSync\0"u8);
        deleteSync = (delegate* unmanaged<nint, void>)Lookup("glDeleteSync\0"u8);
        if (fenceSync != null && clientWaitSync != null && deleteSync != null)
            parts = new(
                MostPartsInFlight,
                () =>
                {
                    var part = fenceSync(CommandsComplete, 0);
                    HandOver();
                    return part;
                },
                part => clientWaitSync(part, FlushCommands, LongestWaitNs),
                part => deleteSync(part)
            );
    }

    internal static nint Lookup(ReadOnlySpan<byte> name)
    {
        try
        {
            var sdl = SdlInput.LoadShippedSdl();
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var lookUp))
                return 0;
            fixed (byte* text = name)
                return ((delegate* unmanaged<byte*, nint>)lookUp)(text);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Whether a renderer of this name draws on the processor, where every sample of a pixel costs.</summary>
    public static bool DrawsInSoftware(string? renderer) =>
        renderer is not null
        && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
