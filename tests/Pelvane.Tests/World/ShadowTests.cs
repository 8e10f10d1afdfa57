namespace Pelvane.Tests;

public class ShadowTests
{
    /// <summary>
    /// The soft patches under fighters, foods and shots lie on the ground, beneath the sparks and trails in the air, so
    /// they are drawn first, all in a row: one between two sparks would also split their draw in two.
    /// </summary>
    [Fact]
    public void The_patches_under_things_are_drawn_before_anything_see_through_above_them() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            var bots = Scene.FindAll<AIController>();
            var list = new DrawList();
            for (var step = 0; step < 120; step++)
            {
                foreach (var bot in bots)
                    bot.createArrows(new(0, Rng.Range(0f, 360f), 0));
                game.Step(1);
            }
            list.Capture();

            // The foods' and the fighters' patches by their objects' names, the shots' and pets' by the kit's.
            var patches = new Dictionary<Mesh, string>();
            foreach (var model in Scene.FindAll<Model>())
            {
                if (
                    model.Mesh is { } mesh
                    && (model.Object.Name is "shadow" or "yinying" || model.Object.Parent?.Name == "shadow")
                )
                {
                    // Drawn small, a mesh is drawn as one of its coarser copies.
                    foreach (var scale in (float[])[.. Mesh.DetailSteps, float.MaxValue])
                        patches[mesh.AtScale(scale)] = model.Object.Name;
                }
            }
            var seeThrough = list.Commands.Where(command => command.Pass == Pass.Translucent).ToList();
            var firstSpark = seeThrough.FindIndex(command => !command.IsMesh);
            var drawn = seeThrough
                .Select((command, at) => (command, at))
                .Where(draw => draw.command.IsMesh && patches.ContainsKey(list.Meshes[draw.command.Index].Mesh))
                .ToList();
            Assert.True(firstSpark >= 0, "The frame shows no sparks.");
            Assert.Equal(
                ["blob", "shadow", "yinying"],
                drawn.Select(draw => patches[list.Meshes[draw.command.Index].Mesh]).Distinct().Order()
            );
            Assert.All(
                drawn,
                draw => Assert.True(draw.at < firstSpark, $"A patch at {draw.at}, after a spark at {firstSpark}.")
            );
        });
}
