using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pelvane.Engine;

/// <summary>Anything that can be drawn on a quad. The renderer makes pixels of it at the size it needs.</summary>
public abstract class Image : IAsset
{
    public string Name { get; init; } = "";

    /// <summary>The natural size in UI units.</summary>
    public Vector2 Size { get; protected init; }

    /// <summary>The left, top, right and bottom borders that keep their size when the image is stretched.</summary>
    public Vector4 Slice { get; protected init; }
}

/// <summary>An SVG file. Its root gives width and height, and for nine-slicing data-slice="all" or "left top right bottom".</summary>
public sealed partial class VectorImage : Image
{
    public VectorImage(string name, byte[] file)
    {
        (Name, Markup) = (name, Encoding.UTF8.GetString(file));
        var root = RootTag().Match(Markup).Value;
        Size = (Numbers(root, "width"), Numbers(root, "height"), Numbers(root, "viewBox")) switch
        {
            ([var width], [var height], _) => new(width, height),
            (_, _, [_, _, var width, var height]) => new(width, height),
            _ => throw new ContentException($"Sprite '{name}' has no width and height"),
        };
        Slice = Numbers(root, "data-slice") switch
        {
            [var all] => new(all),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => default,
        };
    }

    public string Markup { get; }

    private static float[] Numbers(string tag, string attribute) =>
        [
            .. Regex
                .Match(tag, $"""\s{attribute}=["']([-\d. ]+)""")
                .Groups[1]
                .Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
        ];

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootTag();
}

/// <summary>A picture of a model template, so that a portrait always matches the model.</summary>
public sealed class ModelImage : Image
{
    private const float Filling = 0.96f;

    /// <summary>The solid models that are shown, from the template's prototype.</summary>
    public IReadOnlyList<Model> Models { get; private init; } = [];

    /// <summary>Takes the model's space to the picture's: origin at its centre, in UI units.</summary>
    public Matrix4x4 Framing { get; private init; }

    internal static ModelImage Read(string name, Node entry, Catalogue catalogue)
    {
        var (key, part) = (entry["model"]?.Text ?? "", entry["part"]?.Text);
        var root = catalogue.Find<Template>(key)?.Prototype ?? throw entry.Fault($"unknown template '{key}'");
        var subject = part is null ? root : root.FindBelow(part) ?? throw entry.Fault($"'{key}' has no '{part}'");
        var models = subject
            .GetAllInChildren<Model>()
            .FindAll(model => model is { Enabled: true, Mesh: { IsTranslucent: false, Indices.Length: > 0 } });
        var size = entry["size"]?.ToVector().XY() ?? new(128);
        var turn = (entry["turn"]?.ToVector() ?? new(-8, 200, 0)) * Maths.DegToRad;
        var view =
            Matrix4x4.CreateRotationY(turn.Y) * Matrix4x4.CreateRotationX(turn.X) * Matrix4x4.CreateRotationZ(turn.Z);

        var bounds = Silhouette(models, view);
        var center = entry["look"] is { } look ? Vector3.Transform(look.ToVector(), view).XY() : bounds.Center;
        var zoom = size.Y / entry["span"]?.Number ?? Filling * MathF.Min(size.X / bounds.Width, size.Y / bounds.Height);
        var framing = view * Matrix4x4.CreateTranslation(new(-center, 0)) * Matrix4x4.CreateScale(zoom);
        return new()
        {
            Name = name,
            Size = size,
            Models = models,
            Framing = framing,
        };
    }

    private static Rect Silhouette(List<Model> models, Matrix4x4 view)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var model in models)
        {
            var transform = model.Object.WorldMatrix * view;
            var scale = MathF.Cbrt(MathF.Abs(transform.GetDeterminant()));
            foreach (var vertex in model.Mesh!.Vertices)
            {
                var point = Vector3.Transform(vertex.Position, transform).XY();
                var reach = new Vector2(OutlineRing.Reach(vertex) * scale);
                (min, max) = (Vector2.Min(min, point - reach), Vector2.Max(max, point + reach));
            }
        }
        return Rect.Between(min, max);
    }
}

/// <summary>One character in a cell with room for its outline, at a nominal font size of <see cref="Em"/>.</summary>
public sealed class Glyph : Image
{
    public const float Em = 32;

    /// <summary>The pen's place in the cell, from its top left.</summary>
    public static readonly Vector2 Origin = new(7, 37);
    private const float CellHeight = 52;
    private const float OutlineSteps = 2;
    private const float ShadowSteps = 4;
    private static readonly Dictionary<(int, float, float), Glyph> Known = [];

    private Glyph(int codePoint, float outline, float shadow) =>
        (CodePoint, Outline, Shadow, Size) = (
            codePoint,
            outline,
            shadow,
            new(MathF.Ceiling(Host.Font.Advance(codePoint) * Em) + Origin.X * 2, CellHeight + MathF.Ceiling(shadow))
        );

    public int CodePoint { get; }

    /// <summary>How far the shape is grown, at the nominal size.</summary>
    public float Outline { get; }

    /// <summary>How far below the shape a second copy of it lies as its shadow, at the nominal size; none at 0.</summary>
    public float Shadow { get; }

    internal static Glyph Of(int codePoint, float outline, float shadow = 0)
    {
        var key = (
            codePoint,
            MathF.Min(MathF.Round(outline * OutlineSteps) / OutlineSteps, Origin.X - 1),
            MathF.Round(shadow * ShadowSteps) / ShadowSteps
        );
        return Known.TryGetValue(key, out var known) ? known : Known[key] = new(codePoint, key.Item2, key.Item3);
    }
}
