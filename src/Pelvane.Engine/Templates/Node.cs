using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Pelvane.Engine;

/// <summary>A fault in a content file; the message starts with the file and line.</summary>
public sealed class ContentException(string message) : Exception(message);

/// <summary>A parsed YAML value that remembers where it was written. It is a scalar, a list or an ordered mapping.</summary>
public sealed record Node(string File, int Line)
{
    internal const string PaletteKey = "Kit/Palette";

    public string? Scalar { get; init; }
    public IReadOnlyList<Node>? Items { get; init; }
    public OrderedDictionary<string, Node>? Map { get; init; }

    /// <summary>Nothing was written, or a lone ~.</summary>
    public bool IsEmpty => Scalar is null && Items is null && Map is null;

    public string Text => Scalar ?? throw Fault("expected a single value");
    public float Number => ParseNumber(Text);

    /// <summary>The items of a list; any other value counts as a list of one.</summary>
    public IReadOnlyList<Node> AsList => Items ?? (IsEmpty ? [] : [this]);
    public OrderedDictionary<string, Node> Entries => Map ?? (IsEmpty ? [] : throw Fault("expected a mapping"));

    public Node? this[string key] => Map?.GetValueOrDefault(key) is { IsEmpty: false } value ? value : null;

    /// <param name="share">
    /// Gives the copy of a key or value to keep, so that the many files that write the same ones can share one.
    /// </param>
    public static Node Parse(string yaml, string file, Func<string, string>? share = null)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _)
                ? Read(parser, file, [], share ?? (text => text))
                : new(file, 1);
        }
        catch (YamlException error)
        {
            throw new Node(file, (int)error.Start.Line).Fault(error.Message);
        }
    }

    public ContentException Fault(string problem) => new($"{File}:{Line}: {problem}");

    public float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Fault($"'{text}' is not a number");

    /// <summary>Reads [x, y, z], "x,y,z", two numbers with a given z, or one number for all three.</summary>
    public Vector3 ToVector(float z = 0) =>
        ToNumbers() switch
        {
            [var all] => new(all),
            [var x, var y] => new(x, y, z),
            [var x, var y, var third] => new(x, y, third),
            _ => throw Fault("expected up to three numbers"),
        };

    public float[] ToNumbers() =>
        Items is null ? [.. Text.Split(',').Select(ParseNumber)] : [.. Items.Select(item => item.Number)];

    /// <summary>Reads RRGGBB, RRGGBBAA or a name from "Kit/Palette", with an optional opacity as in "ink/0.5".</summary>
    public Color ToColor()
    {
        var parts = Text.Split('/');
        var hex = Resources.Main.FindNode(PaletteKey)?[parts[0]]?.Text ?? parts[0];
        if (!Color.TryParse(hex, out var color))
            throw Fault($"'{Text}' is not a colour");
        return parts.Length > 1 ? color.Faded(ParseNumber(parts[1])) : color;
    }

    /// <summary>A scalar that reports its faults at this node's place.</summary>
    public Node Derive(string text) => new(File, Line) { Scalar = text };

    private static Node Read(IParser parser, string file, Dictionary<string, Node> anchors, Func<string, string> share)
    {
        var node = new Node(file, (int)parser.Current!.Start.Line);
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value.Value) ?? throw node.Fault($"unknown anchor '{alias.Value}'");

        var start = parser.Consume<NodeEvent>();
        if (start is Scalar scalar)
            node = scalar is { Style: ScalarStyle.Plain, Value: "" or "~" }
                ? node
                : node with
                {
                    Scalar = share(scalar.Value),
                };
        else if (start is SequenceStart)
        {
            List<Node> items = [];
            while (!parser.TryConsume<SequenceEnd>(out _))
                items.Add(Read(parser, file, anchors, share));
            node = node with { Items = items };
        }
        else
        {
            node = node with { Map = [] };
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = Read(parser, file, anchors, share);
                if (!node.Map.TryAdd(key.Text, Read(parser, file, anchors, share)))
                    throw key.Fault($"'{key.Text}' appears twice");
            }
        }
        return start.Anchor.IsEmpty ? node : anchors[start.Anchor.Value] = node;
    }
}
