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
        try
        {
            var sdl = SdlInput.LoadShippedSdl();
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var lookUp))
                return null;
            nint getString;
            fixed (byte* name = "glGetString\0"u8)
                getString = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
            return getString == 0
                ? null
                : Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)getString)(RendererQuery));
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether a renderer of this name draws on the processor, where every sample of a pixel costs.</summary>
    public static bool DrawsInSoftware(string? renderer) =>
        renderer is not null
        && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
