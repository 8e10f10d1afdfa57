using System.Runtime.InteropServices;

namespace Pelvane.Engine;

/// <summary>Emits small sprites that face the camera. Lengths are world units, or UI units under a canvas.</summary>
public sealed class Particles : Visual, ISelfChecking
{
    private const int MostParticles = 256;
    private const int MostSpareLists = 128;

    // Nothing is added to this one: an emitter takes a list of its own as it first plays.
    private static readonly List<Particle> NoParticles = [];

    // Shots and sparks come and go many times a second, each with its emitters: their lists are kept for the next ones.
    [ThreadStatic]
    private static Stack<List<Particle>>? spareLists;

    // Looks must not use up the game's seeded randomness.
    private static readonly Random Scatter = new(0);

    public string Sprite = "fx_dot";

    /// <summary>How many appear at once when it starts.</summary>
    public int Burst;

    /// <summary>How many appear each second.</summary>
    public float Rate;

    /// <summary>How long it keeps emitting; 0 for ever.</summary>
    public float Duration;
    public float Life = 0.5f;
    public float Speed;

    /// <summary>Added to a random direction whose axes are weighted by <see cref="Spread"/>.</summary>
    public Vector3 Direction;
    public Vector3 Spread = Vector3.One;

    /// <summary>Half the size of the box in which they appear.</summary>
    public Vector3 Area;
    public float Gravity;

    /// <summary>The share of its speed that a particle loses each second.</summary>
    public float Drag;
    public float Size = 0.3f;
    public float EndSize;

    /// <summary>Each particle gets one of these at random, if any are given.</summary>
    public Color[] Colors = [];

    /// <summary>Multiplied in over a particle's life.</summary>
    public Color EndColor = new(1, 1, 1, 0);

    /// <summary>The most degrees a second that one turns.</summary>
    public float Spin;
    public bool Additive;

    /// <summary>Particles move with the emitter rather than being left behind.</summary>
    public bool Local;
    public bool PlayOnEnable = true;

    private List<Particle> live = NoParticles;
    private float elapsed;
    private float owed;
    private Vector3? lastOrigin;

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || live.Count > 0;

    public void Play()
    {
        (IsEmitting, elapsed, owed, lastOrigin) = (true, 0, Burst, null);
        if (live == NoParticles)
            live = spareLists?.TryPop(out var spare) == true ? spare : [];
        // Room for as many as can be alive at once, so that the list is not regrown, and its old arrays left, as it fills.
        live.EnsureCapacity(Math.Min(MostParticles, Burst + (int)MathF.Ceiling(Rate * Life)));
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => live.Clear();

    IEnumerable<string> ISelfChecking.FindProblems(Func<string, bool> textExists) =>
        Resources.Main.FindSprite(Sprite) is null ? [$"unknown sprite '{Sprite}'"] : [];

    protected internal override void WhenEnabled()
    {
        Clear();
        if (PlayOnEnable)
            Play();
    }

    protected internal override void WhenDestroyed()
    {
        if (live == NoParticles)
            return;
        live.Clear();
        spareLists ??= [];
        if (spareLists.Count < MostSpareLists)
            spareLists.Push(live);
        live = NoParticles;
    }

    protected internal override void AfterEachFrame()
    {
        var seconds = Clock.DeltaTime;
        var (damping, fall) = (MathF.Max(0, 1 - Drag * seconds), Gravity * seconds);
        // One pass moves the particles and closes the gaps that the spent ones leave, keeping the rest in order.
        var particles = CollectionsMarshal.AsSpan(live);
        var kept = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            particle.Velocity *= damping;
            particle.Velocity.Y -= fall;
            particle.Position += particle.Velocity * seconds;
            particle.Age += seconds / particle.Life;
            if (particle.Age < 1)
                particles[kept++] = particle;
        }
        CollectionsMarshal.SetCount(live, kept);
        if (IsEmitting)
            Emit(seconds);
    }

    protected internal override void Draw(Painter painter)
    {
        if (live.Count == 0 || Resources.Main.FindSprite(Sprite) is not { } image)
            return;
        var (origin, scale) = (Local ? Object.Position : default, MathF.Abs(Object.WorldScale.X));
        foreach (var particle in live)
        {
            var color = particle.Color * Color.Lerp(Color.White, EndColor, particle.Age * particle.Age);
            painter.DrawParticle(
                image,
                origin + particle.Position,
                float.Lerp(Size, EndSize, particle.Age) * scale,
                particle.Spin * (1 + particle.Age * particle.Life),
                color,
                Additive
            );
        }
    }

    private void Emit(float seconds)
    {
        ref readonly var world = ref Object.WorldMatrix;
        var origin = Local ? default : world.Translation;
        owed += Rate * seconds;
        var count = Math.Min((int)owed, MostParticles - live.Count);
        owed %= 1;
        // Spreading them along the way travelled makes an unbroken trail.
        var from = lastOrigin ?? origin;
        for (var i = 1; i <= count; i++)
            live.Add(NewParticle(Vector3.Lerp(from, origin, (float)i / count), world));
        lastOrigin = origin;
        elapsed += seconds;
        IsEmitting = Rate > 0 && (Duration <= 0 || elapsed < Duration);
    }

    private Particle NewParticle(Vector3 origin, in Matrix4x4 world) =>
        new()
        {
            Position = origin + Vector3.TransformNormal(RandomVector() * Area, world),
            Velocity = Vector3.TransformNormal(
                (Direction + RandomVector() * Spread).Normalized() * Speed * Between(0.6f, 1),
                world
            ),
            Life = Life * Between(0.7f, 1),
            Spin = Spin * Between(-1, 1),
            Color = Colors.Length > 0 ? Colors[Scatter.Next(Colors.Length)] : Color with { A = 1 },
        };

    private static float Between(float min, float max) => float.Lerp(min, max, Scatter.NextSingle());

    private static Vector3 RandomVector() => new(Between(-1, 1), Between(-1, 1), Between(-1, 1));

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Life;
        public float Spin;
    }
}
