namespace Pelvane.Engine;

/// <summary>What drives a stick besides dragging it.</summary>
public enum StickDrive
{
    DragOnly,

    /// <summary>WASD and the arrow keys.</summary>
    Keys,

    /// <summary>Holding the pointer on the world aims at it.</summary>
    Pointer,
}

/// <summary>
/// An on-screen joystick. A use raises, in order: touch started, move started, moved (each frame), move ended, touch
/// released. A stick that is disabled in mid-use lets go silently. While it is not interactable it ignores the player.
/// </summary>
public sealed class Stick : Touchable
{
    private const float DeadZone = 0.15f;

    public string Name = "";
    public StickDrive Drive;

    /// <summary>How far the knob travels.</summary>
    public float Radius = 60;
    public SceneObject? Knob;

    /// <summary>A factor for each axis, applied in <see cref="Value"/>.</summary>
    public Vector2 Speed = Vector2.One;

    /// <summary>How opaque the stick is while nobody uses it, so that what passes under it still shows.</summary>
    public float IdleAlpha = 1;

    private bool isMoving;

    public static event Action<Stick>? TouchStarted;
    public static event Action<Stick>? MoveStarted;
    public static event Action<Stick>? Moved;

    /// <summary>The axis still has its last value while this is raised.</summary>
    public static event Action<Stick>? MoveEnded;
    public static event Action<Stick>? TouchReleased;

    /// <summary>The world object from which the pointer's direction is measured; without one, the screen's centre.</summary>
    public static SceneObject? AimOrigin { get; set; }

    /// <summary>The deflection, of length up to 1: x to the right, y up the screen.</summary>
    public Vector2 Axis { get; private set; }
    public Vector2 Value => Axis * Speed;
    public bool IsHeld { get; private set; }

    internal override bool TakesDrags => true;

    protected internal override void EachFrame()
    {
        if (!Interactable)
            LetGo();
        else if (ReadPlayer() is { } axis)
            Hold(axis);
        else if (IsHeld)
            Release();
        Fade();
    }

    protected internal override void WhenDisabled() => LetGo();

    private Vector2? ReadPlayer()
    {
        if (IsPressed)
            return LocalPointer / MathF.Max(Radius, LocalPointer.Length());
        if (Drive == StickDrive.Pointer && Input.PointerIsDown && Input.PressedOnWorld)
            return AimDirection();
        var keys = new Vector2(
            Either(Key.D, Key.Right) - Either(Key.A, Key.Left),
            Either(Key.W, Key.Up) - Either(Key.S, Key.Down)
        );
        return Drive == StickDrive.Keys && keys != default ? keys.Normalized() : null;
    }

    private static int Either(Key first, Key second) => Input.IsHeld(first) || Input.IsHeld(second) ? 1 : 0;

    private static Vector2 AimDirection() =>
        AimOrigin.IsAlive() && Camera.Main is { } camera
            ? (camera.ScreenToGround(Input.Pointer, AimOrigin.Position.Y) - AimOrigin.Position).XZ().Normalized()
            : Input.UiPointer.Normalized();

    private void Hold(Vector2 axis)
    {
        var deflected = axis.Length() > DeadZone;
        if (deflected)
            Axis = axis;
        Knob?.LocalPosition = new(axis * Radius, 0);
        if (!IsHeld)
        {
            IsHeld = true;
            Log.Guard(TouchStarted, this);
        }
        if (deflected && !isMoving && IsHeld)
        {
            isMoving = true;
            Log.Guard(MoveStarted, this);
        }
        if (isMoving)
            Log.Guard(Moved, this);
    }

    private void Release()
    {
        if (isMoving)
            Log.Guard(MoveEnded, this);
        Log.Guard(TouchReleased, this);
        LetGo();
    }

    private void Fade()
    {
        const float FadeSeconds = 0.25f;
        if (Object.Get<Visual>() is not { } look)
            return;
        float target = IsHeld ? 1 : IdleAlpha;
        float step = Clock.UnscaledDeltaTime / FadeSeconds;
        look.Alpha = look.Alpha < target ? MathF.Min(target, look.Alpha + step) : MathF.Max(target, look.Alpha - step);
    }

    private void LetGo()
    {
        if (IsHeld)
            Knob?.LocalPosition = default;
        (IsHeld, isMoving, Axis) = (false, false, default);
    }
}
