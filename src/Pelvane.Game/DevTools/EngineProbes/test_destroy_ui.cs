namespace Pelvane.Game;

/// <summary>Has no behaviour: the other side of the destruction probe.</summary>
public sealed class test_destroy_2 : Component { }

/// <summary>Destroys a child and then touches another object, to see that a destroyed reference is safe.</summary>
public sealed class test_destroy_ui : Component
{
    public test_destroy_2 ui2 = null!;
    public SceneObject? cube;

    public bool destroy_cube;
    public bool use_cube;

    protected override void WhenStarted() => cube = Object.Find("Cube");

    protected override void EachFrame()
    {
        if (OneShot.Take(ref destroy_cube))
            cube?.Destroy();
        if (OneShot.Take(ref use_cube))
            ui2.Object.Find("aa");
    }
}
