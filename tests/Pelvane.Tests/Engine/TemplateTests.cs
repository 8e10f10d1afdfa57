/*
 * Tests how templates become objects and how objects are copied. Text goes through Template.Parse,
 * and Instantiate or Clone then gives copies whose references, handlers and values are compared
 * with what the text or the source says. Other tests read the faults that Check reports and the
 * meshes that models share. Each test runs inside World.Run and calls Probe.Game first, since that
 * registers this assembly's components, Probe and Tuned among them, for use in templates.
 */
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
            // The first instance is destroyed before the second is made, so a reference or handler
            // still tied to the first would show below.
            template.Instantiate().DestroyNow();
            var probe = template.Instantiate().Require<Probe>();
            Probe.Take();

            // The copies run from 1 to 2, so $i*10 gives 10 and 20. The later b2/Label entry
            // changes the font size of the second alone, and the step of -80 puts it one place
            // below the first.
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
            // The copy itself is not needed. If cloning remembered which copy stands for outside,
            // the next clone would wrongly point Friend to it.
            outside.Clone();
            var holder = Probe.Make("{ Probe: }", "h").Require<Probe>();
            holder.Friend = outside;

            Assert.Same(outside, holder.Object.Clone().Require<Probe>().Friend);
        });

    [Fact]
    public void ACopyTakesTheSameValuesThroughReflectionAndOnceItsCopyIsCompiled() =>
        World.Run(() =>
        {
            Probe.Game();
            var source = Probe.Make("{ Tuned: }", "t").Require<Tuned>();
            source.Fill();
            // Made before the wait below, so that the two ways of copying can be compared.
            var beforeCompiled = source.Object.Clone().Require<Tuned>();
            // The copy's compiled methods are the engine's own business, reached here by name.
            var shared = typeof(Template).Assembly.GetType("Pelvane.Engine.SharedMembers")!;
            // These members are looked up by text, so renaming one in the engine breaks this test
            // only when it runs, not when it is built.
            var members = shared.GetMethod("Of")!.Invoke(null, [typeof(Tuned)])!;
            ((Task)members.GetType().GetProperty("Compiled")!.GetValue(members)!).Wait();
            ((Task)shared.GetMethod("ListCopyCompiled")!.Invoke(null, [typeof(List<Color>)])!).Wait();
            // Without a compiled copy in place the second clone would only repeat the first way,
            // and the test would prove nothing.
            Assert.NotNull(members.GetType().GetProperty("Copy")!.GetValue(members));
            Assert.NotNull(shared.GetMethod("ListCopy")!.Invoke(null, [typeof(List<Color>)]));
            var compiled = source.Object.Clone().Require<Tuned>();

            foreach (var copy in (Tuned[])[beforeCompiled, compiled])
            {
                Assert.Equal(source.Values(), copy.Values());
                // Lists and arrays must be new ones, or a change to the copy would reach the
                // source.
                Assert.NotSame(source.Colors, copy.Colors);
                Assert.NotSame(source.Points, copy.Points);
                // Fill sets Friend to the source's own object, which lies inside the cloned tree,
                // so the copy's must point to the copy.
                Assert.Same(copy.Object, copy.Friend);
            }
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
            // The Replace calls below need their exact pieces of this text; if one no longer
            // matched, that model would share the mesh and NotSame would fail.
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
            // The outline adds vertices, so dropping it changes their number; moving the box does
            // not, so that case checks only that the meshes differ.
            Assert.NotEqual(meshes["a"]!.Vertices.Length, meshes["unlined"]!.Vertices.Length);
        });
}

/// <summary>
/// Holds a private field in a base class, which reflection on the derived type alone does not
/// return, so a copy has to look through the base types too.
/// </summary>
public class TunedBase : Component
{
    [Authored("Secret")]
    private int secret;

    public int Secret => secret;

    public void SetSecret(int value) => secret = value;
}

/// <summary>One authored member of each kind that a copy takes as it stands, and one that it follows.</summary>
public sealed class Tuned : TunedBase
{
    public float Speed;
    public Color Tint;
    public int? Limit;
    public string Word = "";
    public List<Color> Colors = [];
    public Vector3[] Points = [];
    public SceneObject? Friend;

    [Authored]
    public Vector2 Size { get; set; }

    /// <summary>
    /// The fields, Size and Secret get values other than those they start with, so a member that a
    /// copy misses shows up as a difference.
    /// </summary>
    public void Fill()
    {
        (Speed, Tint, Limit, Word, Size, Friend) = (2.5f, new(0.1f, 0.2f, 0.3f, 0.4f), 7, "word", new(3, 4), Object);
        (Colors, Points) = ([new(1, 0, 0, 1), new(0, 1, 0, 1)], [Vector3.UnitX, Vector3.UnitY]);
        SetSecret(42);
        Enabled = false;
    }

    /// <summary>
    /// Friend is left out because it rightly differs in a copy. A new member must be added both
    /// here and in Fill, or the copy test does not cover it.
    /// </summary>
    public string Values() =>
        $"{Speed} {Tint} {Limit} {Word} {Size} {Secret} {Enabled} {string.Join(',', Colors)} {string.Join(',', Points)}";
}
