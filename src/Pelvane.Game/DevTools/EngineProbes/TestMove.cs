namespace Pelvane.Game;

/// <summary>Moves its object with the keys A, D, W and S along its own axes.</summary>
public sealed class TestMove : Component
{
    public float speed = 5;

    protected override void EachFrame()
    {
        var step = speed * Clock.DeltaTime;
        var move = Vector3.Zero;
        if (Input.IsHeld(Key.A))
            move -= Object.Right;
        if (Input.IsHeld(Key.D))
            move += Object.Right;
        if (Input.IsHeld(Key.W))
            move += Object.Forward;
        if (Input.IsHeld(Key.S))
            move -= Object.Forward;
        Object.Position += move * step;
    }
}
