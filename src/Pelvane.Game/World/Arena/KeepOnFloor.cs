namespace Pelvane.Game;

/// <summary>Keeps a model's feet on the floor, however the body above it is placed and scaled.</summary>
public class KeepOnFloor : Component
{
    protected override void AfterEachFrame() => Object.Position = Object.Position with { Y = Ground.FloorHeight };
}
