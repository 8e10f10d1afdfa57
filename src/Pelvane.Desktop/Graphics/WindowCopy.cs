/*
 * Copies the window's picture into a texture through raw OpenGL calls, made beside the graphics
 * library rather than through it. TryCreate gathers the driver's functions, takes the texture's
 * OpenGL name from a private field of the library, gives the texture new storage and attaches it
 * to a framebuffer; CopyWindow then blits the window into that framebuffer. The library is not
 * told of these calls, so the bindings and the scissor switch that they change are read first and
 * put back afterwards. They need the thread on which the device's OpenGL context is current.
 */
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// A texture that a picture drawn straight into the window is copied into, for the edge filter to read, in place of a
/// layer of its own with a depth buffer of its own. The copy's rows are turned over as the layers' are, and its texels
/// are kept in the window's order of channels, so that the device copies them as they are.
/// </summary>
internal sealed unsafe class WindowCopy : IDisposable
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint TextureBinding2D = 0x8069;
    private const uint Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint DrawFramebufferBinding = 0x8CA6;
    private const uint ReadFramebufferBinding = 0x8CAA;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ScissorTest = 0x0C11;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    /// <summary>
    /// Found by name in the library's internals, so a version without this field gives null here,
    /// and TryCreate then reports that copying is not possible.
    /// </summary>
    private static readonly FieldInfo? TextureName = typeof(Texture).GetField(
        "glTexture",
        BindingFlags.Instance | BindingFlags.NonPublic
    );

    private readonly Functions gl;
    /// <summary>
    /// Owned by this object: it has the texture as its only attachment and lives until Dispose.
    /// </summary>
    private readonly uint framebuffer;

    private WindowCopy(Functions gl, Texture2D texture, uint framebuffer) =>
        (this.gl, Texture, this.framebuffer) = (gl, texture, framebuffer);

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>A copy of the given size, or null where the device cannot copy the window into a texture.</summary>
    public static WindowCopy? TryCreate(GraphicsDevice device, int width, int height)
    {
        // Checked before anything is allocated, so that this way out leaves nothing to free.
        if (Functions.Find() is not { } gl || TextureName is null)
            return null;
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        // The boxed value has to be unboxed as the int it is before it can be converted; a direct
        // cast to uint would throw.
        var name = (uint)(int)TextureName.GetValue(texture)!;
        int bound;
        gl.GetIntegerv(TextureBinding2D, &bound);
        gl.BindTexture(Texture2DTarget, name);
        // Replaces the storage that the constructor made with one of the same size, passing BGRA
        // as the order of channels. The null pointer uploads no texels, so the contents are
        // undefined until the first CopyWindow.
        gl.TexImage2D(Texture2DTarget, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        gl.BindTexture(Texture2DTarget, (uint)bound);

        uint framebuffer;
        gl.GenFramebuffers(1, &framebuffer);
        int drawn;
        gl.GetIntegerv(DrawFramebufferBinding, &drawn);
        gl.BindFramebuffer(DrawFramebuffer, framebuffer);
        gl.FramebufferTexture2D(DrawFramebuffer, ColorAttachment0, Texture2DTarget, name, 0);
        // The status is that of the framebuffer bound at this moment, so it must be read before
        // the earlier one is bound again.
        var complete = gl.CheckFramebufferStatus(DrawFramebuffer) == FramebufferComplete;
        gl.BindFramebuffer(DrawFramebuffer, (uint)drawn);
        // From here the new object owns both the texture and the framebuffer; on the way below,
        // both are released before null is returned.
        if (complete)
            return new(gl, texture, framebuffer);
        gl.DeleteFramebuffers(1, &framebuffer);
        texture.Dispose();
        return null;
    }

    /// <summary>Copies what the window holds, its rows turned over, leaving the device's state as it was.</summary>
    public void CopyWindow()
    {
        int read,
            drawn;
        gl.GetIntegerv(ReadFramebufferBinding, &read);
        gl.GetIntegerv(DrawFramebufferBinding, &drawn);
        // A blit is clipped by the scissor rectangle of the framebuffer it draws to, so a
        // rectangle left on would leave part of the copy stale.
        var scissor = gl.IsEnabled(ScissorTest) != 0;
        if (scissor)
            gl.Disable(ScissorTest);
        // Framebuffer 0 is the window itself.
        gl.BindFramebuffer(ReadFramebuffer, 0);
        gl.BindFramebuffer(DrawFramebuffer, framebuffer);
        // The target's vertical bounds are given from Height down to 0, which turns the rows over:
        // with a height of 720, row 0 lands in row 719 and row 719 in row 0. Both rectangles have
        // the same size, so nothing is scaled. The source starts at the window's lower left
        // corner, so the copy covers the whole window only while their sizes match.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, Height, Width, 0, ColorBufferBit, Nearest);
        gl.BindFramebuffer(ReadFramebuffer, (uint)read);
        gl.BindFramebuffer(DrawFramebuffer, (uint)drawn);
        if (scissor)
            gl.Enable(ScissorTest);
    }

    /// <summary>
    /// The texture goes too, so whoever was handed it must have stopped drawing with it.
    /// </summary>
    public void Dispose()
    {
        // The call needs an address, and that of a local can be taken without pinning this object.
        var framebuffer = this.framebuffer;
        gl.DeleteFramebuffers(1, &framebuffer);
        Texture.Dispose();
    }

    /// <summary>
    /// The driver's entry points as bare function pointers. Nothing checks their signatures at run
    /// time, so each must match its OpenGL function exactly, both here and in the cast in Find.
    /// </summary>
    private sealed class Functions
    {
        public delegate* unmanaged<uint, int*, void> GetIntegerv;
        public delegate* unmanaged<uint, uint, void> BindTexture;
        public delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
        public delegate* unmanaged<int, uint*, void> GenFramebuffers;
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
        public delegate* unmanaged<uint, uint, void> BindFramebuffer;
        public delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
        /// <summary>
        /// OpenGL's boolean is a single byte, hence the comparison with 0 where it is called.
        /// </summary>
        public delegate* unmanaged<uint, byte> IsEnabled;
        public delegate* unmanaged<uint, void> Enable;
        public delegate* unmanaged<uint, void> Disable;

        /// <summary>
        /// Gives either a full set or null, so that the callers can use each pointer without
        /// checking it. The names carry a closing zero within their bytes, as C strings do.
        /// </summary>
        public static Functions? Find()
        {
            var found = new Functions
            {
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)GraphicsDriver.Lookup("glGetIntegerv\0"u8),
                BindTexture = (delegate* unmanaged<uint, uint, void>)GraphicsDriver.Lookup("glBindTexture\0"u8),
                TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)
                    GraphicsDriver.Lookup("glTexImage2D\0"u8),
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GraphicsDriver.Lookup("glGenFramebuffers\0"u8),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)
                    GraphicsDriver.Lookup("glDeleteFramebuffers\0"u8),
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)GraphicsDriver.Lookup("glBindFramebuffer\0"u8),
                FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)
                    GraphicsDriver.Lookup("glFramebufferTexture2D\0"u8),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)
                    GraphicsDriver.Lookup("glCheckFramebufferStatus\0"u8),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)
                    GraphicsDriver.Lookup("glBlitFramebuffer\0"u8),
                IsEnabled = (delegate* unmanaged<uint, byte>)GraphicsDriver.Lookup("glIsEnabled\0"u8),
                Enable = (delegate* unmanaged<uint, void>)GraphicsDriver.Lookup("glEnable\0"u8),
                Disable = (delegate* unmanaged<uint, void>)GraphicsDriver.Lookup("glDisable\0"u8),
            };
            return
                found.GetIntegerv == null
                || found.BindTexture == null
                || found.TexImage2D == null
                || found.GenFramebuffers == null
                || found.DeleteFramebuffers == null
                || found.BindFramebuffer == null
                || found.FramebufferTexture2D == null
                || found.CheckFramebufferStatus == null
                || found.BlitFramebuffer == null
                || found.IsEnabled == null
                || found.Enable == null
                || found.Disable == null
                ? null
                : found;
        }
    }
}
