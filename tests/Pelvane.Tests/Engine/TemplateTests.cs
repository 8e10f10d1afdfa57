namespace Pelvane.Tests.EngineTests;

public class TemplateTests
{
    [Fact]
    public void EachInstanceGetsItsOwnReferencesAndHandlers() =>
        World.Run(() =>
        {
            Probe.Game();
            var template = Template.Parse(
                """
                Probe: { Friend: b2, Labels: [b1/Label, b2/Label] }
                children:
                  b#: { copies: [1, 2], step: [0, -80], use: Kit/Button, with: { text: $i*10, w: 100, click: Probe.Note(tap$i) } }
                  b2/Label: { Label: { FontSize: 9 } }
                """,
                "a"
            );
            template.Instantiate().DestroyNow();
            var probe = template.Instantiate().Require<Probe>();
            Probe.Take();

            Assert.Equal(
                [("10", 28f, 72f), ("20", 9f, 72f)],
                probe.Labels.Select(label => (label.Text, label.FontSize, label.Width))
            );
            Assert.Same(probe.Object.Find("b2"), probe.Friend);
            Assert.Equal(-80, probe.Friend!.LocalPosition.Y);
            probe.Friend.Require<Button>().Click.Invoke(probe.Friend);
            Assert.Equal("tap2", Probe.Take());
        });

    [Fact]
    public void ACopySharesWhatLiesOutsideItsTreeThoughThatWasCopiedBefore() =>
        World.Run(() =>
        {
            Probe.Game();
            var outside = Probe.Make("{ Probe: }", "x");
            outside.Clone();
            var holder = Probe.Make("{ Probe: }", "h").Require<Probe>();
            holder.Friend = outside;

            Assert.Same(outside, holder.Object.Clone().Require<Probe>().Friend);
        });

    [Fact]
    public void TheCheckNamesEachFaultWithItsLine() =>
        World.Run(() =>
        {
            Probe.Game();
            (string Yaml, string Fault)[] cases =
            [
                ("Sprit:", "unknown component 'Sprit'"),
                ("Sprite: { Nam: x }", "Sprite has no field 'Nam'"),
                ("Sprite: { Name: nothing }", "unknown sprite 'nothing'"),
                ("Label: { TextId: nothing }", "unknown text id 'nothing'"),
                ("Button: { Click: Button.Nothing }", "Button has no method 'Nothing'"),
                ("Probe: { Friend: nobody }", "there is no object 'nobody'"),
                ("TextInput:", "TextInput.Label is not set"),
                ("SoundSource: { Clip: nothing }", "unknown SoundClip 'nothing'"),
                ("Animator: { Clips: { a: { length: 1 } }, Default: b }", "unknown clip 'b'"),
                ("Model: { Shapes: blob 1 own }", "unknown shape 'blob'"),
                ("use: Kit/Nothing", "unknown template 'Kit/Nothing'"),
            ];
            foreach (var (yaml, fault) in cases)
                Assert.StartsWith(
                    $"file:2: {fault}",
                    Assert.Single(Template.Parse($"tag: x\n{yaml}", "file").Check(_ => false))
                );
        });

    [Fact]
    public void ModelsWhoseShapesReadAlikeShareOneMeshAndAnyOtherLineMakesItsOwn() =>
        World.Run(() =>
        {
            Probe.Game();
            const string Body = """[outline 0.03, "ball 0.5 FFD9B0 at 0,1,0", "box 0.2 6B4226 at 0.3,0,0"]""";
            var template = Template.Parse(
                $$"""
                children:
                  a: { Model: { Shapes: {{Body}} } }
                  b: { Model: { Shapes: {{Body}} } }
                  moved: { Model: { Shapes: {{Body.Replace("0.3,0,0", "0.3,0.1,0")}} } }
                  unlined: { Model: { Shapes: {{Body.Replace("outline 0.03, ", "")}} } }
                """,
                "alike"
            );
            var other = Template.Parse($"Model: {{ Shapes: {Body} }}", "elsewhere").Prototype.Require<Model>().Mesh;
            var meshes = template.Prototype.Children.ToDictionary(
                child => child.Name,
                child => child.Require<Model>().Mesh
            );

            Assert.Same(meshes["a"], meshes["b"]);
            Assert.Same(meshes["a"], other);
            Assert.NotSame(meshes["a"], meshes["moved"]);
            Assert.NotSame(meshes["a"], meshes["unlined"]);
            Assert.NotEqual(meshes["a"]!.Vertices.Length, meshes["unlined"]!.Vertices.Length);
        });
}
