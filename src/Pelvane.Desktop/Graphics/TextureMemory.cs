using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// Gives a texture's pixels back to the device as the game lets it go. The graphics library deletes a texture only as
/// the frame after the one that disposes of it ends, and a screen's textures let go as a match is entered would
/// otherwise be held through the match's first frames, beside the match's own.
/// </summary>
internal static unsafe class TextureMemory
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint TextureBinding2D = 0x8069;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly FieldInfo? TextureName = typeof(Texture).GetField(
        "glTexture",
        BindingFlags.Instance | BindingFlags.NonPublic
    );

    private static bool looked;
    private static delegate* unmanaged<uint, int*, void> getIntegerv;
    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;

    /// <summary>
    /// Disposes of a texture that no frame still to be handed over reads, its pixels given back at once: its image is
    /// made empty, which the device may do while an earlier frame that read it is still being drawn. Called on the
    /// thread that draws.
    /// </summary>
    public static void Free(Texture2D texture)
    {
        Look();
        if (texImage2D != null && TextureName?.GetValue(texture) is int name and > 0)
        {
            int bound;
            getIntegerv(TextureBinding2D, &bound);
            bindTexture(Texture2DTarget, (uint)name);
            texImage2D(Texture2DTarget, 0, (int)Rgba, 0, 0, 0, Rgba, UnsignedByte, null);
            bindTexture(Texture2DTarget, (uint)bound);
        }
        texture.Dispose();
    }

    private static void Look()
    {
        if (looked)
            return;
        looked = true;
        getIntegerv = (delegate* unmanaged<uint, int*, void>)GraphicsDriver.Lookup("glGetIntegerv\0"u8);
        bindTexture = (delegate* unmanaged<uint, uint, void>)GraphicsDriver.Lookup("glBindTexture\0"u8);
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)
            GraphicsDriver.Lookup("glTexImage2D\0"u8);
        if (getIntegerv == null || bindTexture == null)
            texImage2D = null;
    }
}
