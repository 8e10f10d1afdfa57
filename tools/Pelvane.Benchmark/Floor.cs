/*
 * Flattens one engine mesh into a vertex buffer and times frames that give each box its own draw
 * call, bypassing the game's Renderer, so the figure leaves out the game's drawing code.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Benchmark;

/// <summary>The yardstick: a plain MonoGame loop that draws 1,000 lit boxes.</summary>
internal static class Floor
{
    private const int Columns = 40;
    private const int Rows = 25;

    public static void Measure()
    {
        using var display = new Display();
        var device = display.GraphicsDevice;
        var box = Template.Parse("Model: { Shapes: box 0.6 FFFFFF }", "box").Prototype.Require<Engine.Model>().Mesh!;
        // Each three entries form one triangle, as the unindexed draw in DrawFrame needs.
        var corners = box.Indices.ToArray(i => new VertexPositionNormalTexture(
            box.Vertices[i].Position,
            box.Vertices[i].Normal,
            default
        ));
        using var vertices = new VertexBuffer(
            device,
            VertexPositionNormalTexture.VertexDeclaration,
            corners.Length,
            BufferUsage.WriteOnly
        );
        vertices.SetData(corners);
        using var effect = new BasicEffect(device)
        {
            View = Matrix4x4.CreateLookAtLeftHanded(new(0, 26, -18), default, Vector3.UnitY),
            Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(1, Screen.Size.X / Screen.Size.Y, 1, 100),
        };
        effect.EnableDefaultLighting();

        // All 300 frames are drawn, but the first 100 stay out of the mean.
        Program.Report(
            "floor",
            Enumerable.Range(0, 300).Select(_ => Display.Time(DrawFrame)).ToList().Skip(100).Average()
        );
        Program.ReportPeakMemory("floorMemory");

        void DrawFrame()
        {
            device.Clear(Xna.Color.Black);
            device.SetVertexBuffer(vertices);
            for (var i = 0; i < Columns * Rows; i++)
            {
                // Integer division picks the row: box 999 is column 39, row 24, and stands at x
                // 19, z 12.
                effect.World = Matrix4x4.CreateTranslation(i % Columns - Columns / 2, 0, i / Columns - Rows / 2);
                // Apply hands the new World to the device, so it must come before the draw.
                effect.CurrentTechnique.Passes[0].Apply();
                device.DrawPrimitives(PrimitiveType.TriangleList, 0, corners.Length / 3);
            }
            // Waits for the queued drawing, so that the timing includes it.
            display.Finish();
        }
    }
}
