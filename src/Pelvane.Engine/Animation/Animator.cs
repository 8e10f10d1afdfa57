namespace Pelvane.Engine;

/// <summary>Plays the clips of a <see cref="ClipSet"/> on the objects below it, one at a time, fading between them.</summary>
public sealed class Animator : Component, ISelfChecking
{
    private const float StateFade = 0.1f;

    public ClipSet Clips = null!;

    /// <summary>The clip that plays whenever the animator is enabled.</summary>
    public string? Default;
    public float Speed = 1;
    public bool IgnoreTimeScale;

    private readonly HashSet<string> flags = [];
    private Part[]? parts;
    private float fadeLength;
    private float fadeLeft;
    private int plays;

    /// <summary>Raised with the name of a clip that has played once to its end.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>The clip that is playing, or that played last.</summary>
    public Clip? Current { get; private set; }
    public bool IsPlayingAny { get; private set; }

    /// <summary>Seconds into the current clip; it keeps counting through loops.</summary>
    public float Time { get; set; }
    public float NormalizedTime => Current is null ? 0 : Time / Current.Length;

    public bool Has(string clip) => Clips.Find(clip) is not null;

    public float LengthOf(string clip) => Clips.Find(clip)?.Length ?? 0;

    public bool IsPlaying(string clip) => IsPlayingAny && Current == Clips.Find(clip);

    /// <summary>Switches to a clip at once. One that is playing already carries on.</summary>
    public void Play(string clip) => CrossFade(clip, 0);

    /// <summary>Plays a clip from its start, even if it is playing.</summary>
    public void Restart(string clip, float fade = 0)
    {
        Stop();
        CrossFade(clip, fade);
    }

    public void CrossFade(string clip, float seconds = 0.15f)
    {
        if (Clips.Find(clip) is not { } found)
            Log.MissingAsset($"clip '{clip}' on '{Object.Path}'");
        else if (!IsPlayingAny || !ReferenceEquals(found, Current))
            Begin(found, seconds);
    }

    public void Stop() => IsPlayingAny = false;

    public bool GetFlag(string flag) => flags.Contains(flag);

    /// <summary>Raising a flag plays the clip that names it; lowering it falls back to another raised flag's clip or the default.</summary>
    public void SetFlag(string flag, bool raised)
    {
        if (raised ? !flags.Add(flag) : !flags.Remove(flag))
            return;
        var state = Clips.Clips.FirstOrDefault(clip =>
            raised ? clip.When == flag : clip.When is { } other && flags.Contains(other)
        );
        if ((raised || Current?.When == flag) && (state?.Name ?? (raised ? null : Default)) is { } next)
            CrossFade(next, StateFade);
    }

    IEnumerable<string> ISelfChecking.FindProblems(Func<string, bool> textExists) =>
        Clips is null
            ? []
            : Clips
                .Clips.Select(clip => clip.Next)
                .Append(Default)
                .Where(name => name is not null && !Has(name))
                .Select(name => $"unknown clip '{name}'")
                .Concat(
                    Clips
                        .Targets.Where(target => FindPart(target.Part) is null)
                        .Select(target => $"a clip moves '{target.Part}', which is not there")
                );

    protected internal override void WhenEnabled()
    {
        if (Default is not null && !IsPlayingAny)
            Play(Default);
    }

    protected internal override void WhenDisabled() => Stop();

    protected internal override void AfterEachFrame()
    {
        if (!IsPlayingAny || Current is not { } clip)
            return;
        var seconds = IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        var (before, play, wrap) = (Time, plays, clip.Wrap);
        Time += seconds * Speed;
        fadeLeft -= seconds;
        Pose(clip, wrap);
        SendEvents(clip, before, wrap == WrapMode.Loop);
        if (play != plays || wrap != WrapMode.Once || Time < clip.Length - 1e-4f)
            return;
        Stop();
        if (clip.Next is not null)
            CrossFade(clip.Next, StateFade);
        ClipEnded?.Invoke(clip.Name);
    }

    private void Begin(Clip clip, float fade)
    {
        parts ??= [.. Clips.Targets.Select(target => new Part(FindPart(target.Part), target.Channel))];
        foreach (var part in parts)
            part.FadeFrom = part.Offset;
        (Current, Time, IsPlayingAny, fadeLength, fadeLeft) = (clip, 0, true, fade, fade);
        plays++;
        Pose(clip, WrapMode.Once);
    }

    private SceneObject? FindPart(string path) => path == "" ? Object : Object.FindBelow(path);

    private void Pose(Clip clip, WrapMode wrap)
    {
        var progress = wrap switch
        {
            WrapMode.Loop => Maths.Repeat(NormalizedTime, 1),
            WrapMode.PingPong => Maths.PingPong(NormalizedTime, 1),
            _ => Maths.Clamp01(NormalizedTime),
        };
        var weight = fadeLeft > 0 ? 1 - fadeLeft / fadeLength : 1;
        for (var i = 0; i < parts!.Length; i++)
            parts[i]
                .Apply(
                    Vector3.Lerp(parts[i].FadeFrom, clip.Sample(i, progress, smooth: true) ?? parts[i].Neutral, weight)
                );
    }

    /// <summary>An event goes to the nearest object, from this one up, that has a method of its name.</summary>
    private void SendEvents(Clip clip, float before, bool looping)
    {
        var now = Time;
        foreach (var (time, method) in clip.Events)
        {
            var due = looping
                ? time + MathF.Max(0, MathF.Ceiling((before - time) / clip.Length)) * clip.Length
                : MathF.Min(time, clip.Length - 2e-4f);
            if (due < before || due >= now)
                continue;
            var receiver = Object;
            while (receiver?.SendMessage(method) == false)
                receiver = receiver.Parent;
        }
    }

    /// <summary>One channel of one object, with the rest value that it had when the first clip began.</summary>
    private sealed class Part
    {
        private readonly SceneObject? target;
        private readonly Motion channel;
        private readonly Vector3 rest;
        private readonly Quaternion restRotation;

        public Part(SceneObject? target, Motion channel)
        {
            (this.target, this.channel) = (target, channel);
            Offset = Neutral = channel is Motion.Scale or Motion.Alpha ? Vector3.One : default;
            rest = (channel == Motion.At ? target?.LocalPosition : target?.LocalScale) ?? default;
            restRotation = target?.LocalRotation ?? default;
        }

        public Vector3 Neutral { get; }
        public Vector3 Offset { get; private set; }
        public Vector3 FadeFrom { get; set; }

        public void Apply(Vector3 offset)
        {
            if (target is null || offset == Offset)
                return;
            Offset = offset;
            if (channel == Motion.At)
                target.LocalPosition = rest + offset;
            else if (channel == Motion.Turn)
                target.LocalRotation = Maths.Euler(offset) * restRotation;
            else if (channel == Motion.Scale)
                target.LocalScale = rest * offset;
            else
                Visual.On(target).Alpha = offset.X;
        }
    }
}
