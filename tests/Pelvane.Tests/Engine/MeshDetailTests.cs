namespace Pelvane.Tests.EngineTests;

public class MeshDetailTests
{
    [Fact]
    public void ACoarserCopyKeepsTheOutlineWithinHalfAPixel() =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(
                """[outline 0.03, ball 1 own sides 32, "cylinder 0.6,2,0.6 own at 2,0,0 round 0.1 sides 24"]"""
            );
            foreach (var pixelsPerUnit in (float[])[4, 15, 30, 50, 89])
            {
                var copy = mesh.AtScale(pixelsPerUnit);
                Assert.True(copy.Indices.Length < mesh.Indices.Length, $"nothing saved at {pixelsPerUnit}");
                // Where the flat sides fall furthest inside the true round outline, seen from above and from the side.
                var (ball, cylinder) = (InsideBy(copy, default, 0.5f), InsideBy(copy, new(2, 0, 0), 0.3f));
                Assert.InRange(ball * pixelsPerUnit, 0, 0.5f);
                Assert.InRange(cylinder * pixelsPerUnit, 0, 0.5f);
            }
            Assert.True(mesh.AtScale(4).Indices.Length < mesh.AtScale(50).Indices.Length);
            Assert.Same(mesh, mesh.AtScale(500));
            Assert.Same(mesh.AtScale(30), mesh.AtScale(30));
        });

    [Fact]
    public void ShapesThatShowTheirSidesKeepThemAtAnySize() =>
        World.Run(() =>
        {
            Probe.Game();
            foreach (
                var shapes in (string[])
                    [
                        "[outline 0.03, cylinder 1 own sides 6, ball 0.3 own]",
                        "ball 2 own sides 12 flat",
                        """[box 1 own round 0.3, gem 1 own, "star 1,1,0.1 own sides 12"]""",
                    ]
            )
            {
                var mesh = MeshOf(shapes);
                Assert.Same(mesh, mesh.AtScale(1));
            }
        });

    [Fact]
    public void AModelFarOffIsDrawnCoarserAndOneNearInFull() =>
        World.Run(() =>
        {
            Probe.Game();
            Probe.Make("{ Camera: }");
            var (near, far) = (Ball("0, 0, 4"), Ball("0, 0, 60"));
            var list = new DrawList();
            list.Capture();
            Assert.Same(near.Mesh, list.Meshes.Single(draw => draw.Transform.Translation.Z < 10).Mesh);
            var drawnFar = list.Meshes.Single(draw => draw.Transform.Translation.Z > 10).Mesh;
            Assert.InRange(drawnFar.Indices.Length, 1, far.Mesh!.Indices.Length / 2);

            Model Ball(string at) =>
                Probe.Make($"{{ at: [{at}], Model: {{ Shapes: ball 1 own sides 32 }} }}").Require<Model>();
        });

    private static Mesh MeshOf(string shapes) => Probe.Make($"Model: {{ Shapes: {shapes} }}").Require<Model>().Mesh!;

    /// <summary>How far the mesh's corners fall short of a round outline about a vertical axis, over all directions.</summary>
    private static float InsideBy(Mesh mesh, Vector3 axis, float radius)
    {
        var near = mesh.Vertices.Where(vertex => Vector2.Distance(vertex.Position.XZ(), axis.XZ()) < radius * 1.01f);
        var reach = Enumerable
            .Range(0, 720)
            .Select(i => Maths.FromYaw(i / 2f).XZ())
            .Min(direction => near.Max(vertex => Vector2.Dot(vertex.Position.XZ() - axis.XZ(), direction)));
        return radius - reach;
    }
}
