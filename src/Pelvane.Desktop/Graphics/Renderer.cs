using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Draws the engine's draw list into an anti-aliased picture.</summary>
public sealed class Renderer
{
    private const int Samples = 4;
    private const float UiDepthRange = 4000;
    private static readonly Lighting UiLight = new()
    {
        Direction = new(0.35f, -0.55f, 0.75f),
        Sun = new(0.36f, 0.33f, 0.27f),
        Ambient = new(0.77f, 0.77f, 0.82f),
    };
    private static readonly BlendState AddLight = new()
    {
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly GraphicsDevice device;
    private readonly DrawList list = new();
    private readonly List<TextureRegion> regions = [];
    private readonly TextureCache textures;
    private readonly MeshRenderer meshes;
    private readonly QuadBatch quads;
    private RenderTarget2D? target;

    public Renderer(GraphicsDevice device) =>
        (this.device, textures, meshes, quads) = (device, new(device, RenderModel), new(device), new(device));

    /// <summary>The scene as it stands. The picture is reused by the next call.</summary>
    public Texture2D Render(int width, int height)
    {
        list.Capture();
        textures.BeginFrame();
        meshes.BeginFrame();
        // Making a texture may need the device, so all are fetched before the frame is begun.
        regions.Clear();
        foreach (var quad in list.Quads)
            regions.Add(textures.Get(quad.Image, quad.Density * width / Screen.Width, quad.Grey));

        if (target is null || (target.Width, target.Height) != (width, height))
        {
            target?.Dispose();
            target = NewTarget(width, height);
        }
        device.SetRenderTarget(target);
        device.Clear(new Xna.Color((list.Camera?.Background ?? Color.Ink).Packed));
        DrawCommands();
        device.SetRenderTarget(null);
        return target;
    }

    public Bitmap Capture()
    {
        var bitmap = new Bitmap(Screen.Width, Screen.Height);
        Render(bitmap.Width, bitmap.Height).GetData(bitmap.Pixels);
        return bitmap;
    }

    private void DrawCommands()
    {
        (Pass, bool, Rect)? current = null;
        foreach (var command in list.Commands)
        {
            var state = (command.Pass, command.IsMesh, command.Clip);
            if (state != current)
                Prepare(command);
            current = state;
            if (command.IsMesh)
                DrawMesh(list.Meshes[command.Index], command.Additive, command.Pass);
            else
                quads.Add(list.Quads[command.Index], regions[command.Index], command.Additive);
        }
        quads.Flush();
    }

    private void Prepare(DrawCommand command)
    {
        quads.Flush();
        var camera = command.Pass == Pass.Ui ? null : list.Camera;
        var viewProjection = camera is null ? Flat(Screen.UiSize) : camera.View * camera.Projection;
        quads.SetView(viewProjection);
        meshes.SetView(viewProjection, camera is null ? UiLight : Lighting.Current);
        device.ScissorRectangle = ToPixels(command.Clip);
        device.DepthStencilState =
            command.Pass == Pass.Translucent ? DepthStencilState.DepthRead : DepthStencilState.None;
        if (command is { Pass: >= Pass.Overlay, IsMesh: true })
            device.Clear(ClearOptions.DepthBuffer, Xna.Color.Black, 1, 0);
    }

    private void DrawMesh(in MeshDraw draw, bool additive, Pass pass)
    {
        // A model that is merely fading still hides its own far side, and with it the dark hull of its outline.
        device.DepthStencilState =
            additive || draw.Mesh.IsTranslucent ? DepthStencilState.DepthRead : DepthStencilState.Default;
        device.BlendState =
            additive ? AddLight
            : pass == Pass.Solid ? BlendState.Opaque
            : BlendState.AlphaBlend;
        meshes.Draw(draw);
    }

    private byte[] RenderModel(ModelImage image, int width, int height)
    {
        using var canvas = NewTarget(width, height);
        device.SetRenderTarget(canvas);
        device.Clear(Xna.Color.Transparent);
        meshes.SetView(Flat(image.Size), UiLight);
        foreach (var model in image.Models)
            DrawMesh(
                new(model.Mesh!, model.Object.WorldMatrix * image.Framing, model.Color, model.Unlit),
                model.Additive,
                Pass.Ui
            );
        device.SetRenderTarget(null);
        var pixels = new byte[width * height * 4];
        canvas.GetData(pixels);
        return pixels;
    }

    private RenderTarget2D NewTarget(int width, int height) =>
        new(
            device,
            width,
            height,
            false,
            SurfaceFormat.Color,
            DepthFormat.Depth24,
            Samples,
            RenderTargetUsage.PlatformContents
        );

    private static Matrix4x4 Flat(Vector2 size) =>
        Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, -UiDepthRange, UiDepthRange);

    private Xna.Rectangle ToPixels(Rect clip)
    {
        clip = clip.Intersect(Screen.UiRect);
        var scale = device.Viewport.Width / Screen.UiSize.X;
        var corner = Vector2.Round(new Vector2(clip.X - Screen.UiRect.X, Screen.UiRect.Max.Y - clip.Max.Y) * scale);
        var size = Vector2.Round(clip.Size * scale);
        return new((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }
}
