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

    private static nint flush = -1;

    /// <summary>
    /// Hands what has been drawn so far to the device to be carried out, without waiting for it. A renderer that draws
    /// in software only starts on a picture once it is handed over, so a long one handed over in parts is drawn while
    /// the rest of it is still being given.
    /// </summary>
    public static void HandOver()
    {
        if (flush == -1)
            flush = Lookup("glFlush\0"u8);
        if (flush != 0)
            ((delegate* unmanaged<void>)flush)();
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
