namespace Pelvane.Engine;

/// <summary>Clips its content to its area and scrolls it by drag or wheel, with momentum and a spring at the ends.</summary>
public sealed class ScrollView : Touchable
{
    private const float WheelStep = 110;
    private const float Friction = 0.88f;
    private const float Stiffness = 0.35f;

    /// <summary>The child that moves. Its extent is that of the widgets in it.</summary>
    public SceneObject Content = null!;
    public bool Horizontal;

    /// <summary>Room kept before the first item and after the last.</summary>
    public float Padding = 8;

    /// <summary>Raised when a spring or a glide has come to rest.</summary>
    public Callbacks Stopped = new();

    private float velocity;
    private float? goal;
    private bool settled;

    /// <summary>The content's local position along the axis.</summary>
    public float Offset
    {
        get => Along(Content.LocalPosition.XY());
        set =>
            Content.LocalPosition = Horizontal
                ? Content.LocalPosition with
                {
                    X = value,
                }
                : Content.LocalPosition with
                {
                    Y = value,
                };
    }

    /// <summary>0 with the first item showing, 1 with the last.</summary>
    public float Progress
    {
        get => Limits() is var (start, end) && start != end ? (Offset - start) / (end - start) : 0;
        set
        {
            var (start, end) = Limits();
            (Offset, velocity, goal) = (Maths.Lerp(start, end, value), 0, null);
        }
    }

    internal override bool TakesDrags => true;

    public void ResetPosition() => Progress = 0;

    /// <summary>Glides to an offset, as far as the ends allow.</summary>
    public void SpringTo(float offset) => (goal, velocity) = (offset, 0);

    internal void Turn(float notches) =>
        SpringTo(Clamp((goal ?? Offset) + notches * WheelStep * (Horizontal ? 1 : -1)));

    protected internal override void WhenDragged(Vector2 delta)
    {
        var move = Along(delta / Object.WorldScale.XY());
        Offset += Clamp(Offset) == Offset ? move : move / 3;
        (velocity, goal) = (move, null);
        base.WhenDragged(delta);
    }

    protected internal override void AfterEachFrame()
    {
        velocity = MathF.Abs(velocity) < 0.5f ? 0 : velocity * Friction;
        if (IsPressed)
            return;
        var (before, wasMoving) = (Offset, velocity != 0 || goal is not null);
        var target = Clamp(goal ?? before + velocity);
        if (goal is null && target != before + velocity)
            velocity /= 2;
        // The first frame lines the content up at once; later corrections are seen.
        var arrived = !settled || MathF.Abs(target - before) < 0.5f || (goal is null && target == before + velocity);
        if (target != before)
            Offset = arrived ? target : float.Lerp(before, target, Stiffness);
        (settled, goal) = (true, arrived ? null : goal);
        if (wasMoving && goal is null && MathF.Abs(velocity) < 0.5f)
            Stopped.Invoke(Object);
    }

    private float Along(Vector2 vector) => Horizontal ? vector.X : vector.Y;

    private float Clamp(float offset) =>
        Limits() is var (start, end) ? Math.Clamp(offset, MathF.Min(start, end), MathF.Max(start, end)) : offset;

    /// <summary>
    /// The offsets at which the first and the last item touch their edges. Content that fits lies where its grid's
    /// pivot puts it, as a centred row in the middle, so that a turning picture in it, whose extent swells and
    /// shrinks, does not push it along.
    /// </summary>
    private (float Start, float End) Limits()
    {
        var grid = Content.Get<Grid>();
        grid?.AfterEachFrame();
        var content = Widget.BoundsOf(Content, Object);
        if (content.IsEmpty)
            return (Offset, Offset);
        var over = Along(content.Size - Area.Size) + Padding * 2;
        var spare = MathF.Max(0, over);
        var room = MathF.Max(0, -over);
        var share = grid?.Pivot.Share() ?? Vector2.UnitY;
        var start = MathF.Round(
            Offset
                + (
                    Horizontal
                        ? Area.X - content.X + Padding + room * share.X
                        : Area.Max.Y - content.Max.Y - Padding - room * (1 - share.Y)
                ),
            1
        );
        return (start, start + MathF.Round(Horizontal ? -spare : spare, 1));
    }
}
