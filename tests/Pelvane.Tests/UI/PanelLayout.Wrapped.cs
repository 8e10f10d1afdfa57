namespace Pelvane.Tests.UI;

// A text that runs long in its language wraps onto a second line and grows towards the edges of what it is printed on:
// a row or a ribbon made for one line then has its lines riding its outline.
public static partial class PanelLayout
{
    /// <summary>The room a wrapped text keeps inside the rim of the plate it is printed on, as a share of its size.</summary>
    private const float WrappedInset = 0.25f;

    /// <summary>The wrapped texts of a panel whose lines come nearer the rim of their card or ribbon than a player reads.</summary>
    private static IEnumerable<string> WrappedOntoRims(
        string where,
        List<Label> labels,
        Dictionary<SceneObject, int> drawn
    )
    {
        foreach (var label in labels.Where(IsWrapped))
        {
            var scale = label.Object.WorldScale.Y;
            var room = (Rim + WrappedInset * label.FittedFontSize) * scale;
            foreach (var plate in PlatesUnder(label, drawn))
            {
                var face = Grown(plate.WorldArea, -room);
                // A plate whose lower border is deeper than its upper one has a lip or a shadow there, under its face.
                var lip = MathF.Max(0, plate.Image!.Slice.W - plate.Image.Slice.Y) * plate.Object.WorldScale.Y;
                face = face with { Y = face.Y + lip, Height = face.Height - lip };
                if (!Inside(label.InkArea, face))
                    yield return $"{where}: {Name(label)} wraps onto the rim of {plate.Object.Path}";
            }
        }
    }

    private static bool IsWrapped(Label label) => label.PrintedSize.Y > 1.5f * label.LineHeight * label.FittedFontSize;

    /// <summary>
    /// The framed pictures a text is printed on: a backing of its own, the picture of what holds it, or one drawn before
    /// it beside it, as a row's card; each under the middle of its lines. A button's edge is judged on its own.
    /// </summary>
    private static IEnumerable<Sprite> PlatesUnder(Label label, Dictionary<SceneObject, int> drawn)
    {
        var order = drawn.GetValueOrDefault(label.Object);
        var beside = label.Object.Parent is { } holder
            ? holder.Children.Where(other => drawn.GetValueOrDefault(other, int.MaxValue) < order).Prepend(holder)
            : [];
        var centre = label.InkArea.Center;
        return label
            .Object.Children.Concat(beside)
            .Where(shown => shown.ActiveInHierarchy && shown.Get<Button>() is null)
            .Select(shown => shown.Get<Sprite>())
            .OfType<Sprite>()
            .Where(plate => plate.Image is { Slice: var slice } && slice != default && IsSeen(plate))
            .Where(plate => plate.WorldArea.Contains(centre));
    }
}
