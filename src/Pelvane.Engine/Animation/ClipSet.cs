namespace Pelvane.Engine;

public enum WrapMode
{
    /// <summary>Plays to the end and stops there.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last pose and counts as playing.</summary>
    Clamp,
}

internal enum Motion
{
    At,
    Turn,
    Scale,
    Alpha,
}

/// <summary>A named motion. Its tracks are offsets from the rest pose, so one clip fits many bodies.</summary>
public sealed record Clip(string Name)
{
    public float Length { get; init; } = 1;
    public WrapMode Wrap { get; init; }

    /// <summary>The clip that follows when this one has played once.</summary>
    public string? Next { get; init; }

    /// <summary>The flag that makes the animator switch to this clip.</summary>
    public string? When { get; init; }
    internal (float Time, string Method)[] Events { get; init; } = [];

    /// <summary>The keys by the set's target index; a key's time is a share of the length.</summary>
    internal Dictionary<int, (float Time, Vector3 Value)[]> Tracks { get; init; } = [];

    internal Vector3? Sample(int target, float progress, bool smooth)
    {
        if (!Tracks.TryGetValue(target, out var keys))
            return null;
        for (var i = 1; i < keys.Length; i++)
        {
            if (progress > keys[i].Time)
                continue;
            var t = Maths.Clamp01((progress - keys[i - 1].Time) / MathF.Max(keys[i].Time - keys[i - 1].Time, 1e-6f));
            return Vector3.Lerp(
                keys[i - 1].Value,
                keys[i].Value,
                smooth && keys.Length > 2 ? Easing.Apply(Ease.InOut, t) : t
            );
        }
        return keys[^1].Value;
    }
}

/// <summary>The clips of one rig, written in a template or in a file "name.clips.yaml".</summary>
public sealed class ClipSet : IAsset
{
    private readonly OrderedDictionary<string, Clip> clips = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<Clip> Clips => clips.Values;

    /// <summary>Each part and channel that some clip moves.</summary>
    internal List<(string Part, Motion Channel)> Targets { get; } = [];

    public Clip? Find(string name) => clips.GetValueOrDefault(name);

    internal static ClipSet Read(Node node)
    {
        var set = new ClipSet();
        foreach (var (name, entry) in node.Entries)
            set.clips[name] = set.ReadClip(name, entry);
        return set;
    }

    private Clip ReadClip(string name, Node entry)
    {
        var basis = entry["like"] is { } like
            ? Find(like.Text) ?? throw like.Fault($"unknown clip '{like.Text}'")
            : new(name);
        var clip = basis with { Name = name, Tracks = new(basis.Tracks) };
        foreach (var (key, value) in entry.Entries)
        {
            clip = key switch
            {
                "like" => clip,
                "length" => clip with { Length = MathF.Max(value.Number, 0.001f) },
                "wrap" => clip with
                {
                    Wrap = Enum.TryParse<WrapMode>(value.Text, out var wrap)
                        ? wrap
                        : throw value.Fault("unknown wrap mode"),
                },
                "next" => clip with { Next = value.Scalar },
                "when" => clip with { When = value.Scalar },
                "events" => clip with
                {
                    Events = [.. value.Entries.Select(item => (value.ParseNumber(item.Key), item.Value.Text))],
                },
                _ => WithTrack(clip, key, value),
            };
        }
        return clip;
    }

    // "arm.turn: 0,0,0 | 0.3> 40,0,0 | 0,0,0": keys are evenly spaced unless they give their own time.
    private Clip WithTrack(Clip clip, string key, Node value)
    {
        var dot = key.LastIndexOf('.');
        if (!Enum.TryParse<Motion>(key[(dot + 1)..], ignoreCase: true, out var channel))
            throw value.Fault($"unknown clip key '{key}'");
        var target = (key[..Math.Max(dot, 0)], channel);
        if (!Targets.Contains(target))
            Targets.Add(target);

        var keys = value.Text.Split('|', StringSplitOptions.TrimEntries);
        clip.Tracks[Targets.IndexOf(target)] =
        [
            .. keys.Select(text => text.Split('>'))
                .Select(
                    (parts, i) =>
                        (
                            parts.Length > 1 ? value.ParseNumber(parts[0]) : i / MathF.Max(keys.Length - 1, 1),
                            ReadValue(value.Derive(parts[^1]), channel)
                        )
                ),
        ];
        return clip;
    }

    private static Vector3 ReadValue(Node text, Motion channel) =>
        channel == Motion.Turn && text.ToNumbers() is [var roll]
            ? new(0, 0, roll)
            : text.ToVector(z: channel == Motion.Scale ? 1 : 0);
}
