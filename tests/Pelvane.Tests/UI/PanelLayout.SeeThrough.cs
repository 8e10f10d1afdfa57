using System.Runtime.CompilerServices;

namespace Pelvane.Tests.UI;

// A balance's pill may stand outside its panel's window, over the screen below: a text drawn there shows through a
// plate that is not solid, among the plate's own figures.
public static partial class PanelLayout
{
    /// <summary>How solid a plate's middle must be for a text under it not to show through the one it carries.</summary>
    private const float SolidAlpha = 0.99f;

    /// <summary>The alpha at the middle of each plate's picture, read once.</summary>
    private static readonly ConditionalWeakTable<Image, StrongBox<float>> MiddleAlphas = [];

    /// <summary>The plates of a panel that carry a text and let a text drawn under them show through it.</summary>
    private static IEnumerable<string> SeeThroughFaults(
        string where,
        SceneObject panel,
        List<Label> labels,
        List<Sprite> plates,
        Dictionary<SceneObject, int> drawn
    )
    {
        foreach (var plate in plates)
        {
            if (plate.Image is not { } image || !labels.Exists(label => Inside(label.InkArea, plate.WorldArea)))
                continue;
            var alpha = plate.Alpha * MiddleAlphas.GetValue(image, MiddleAlpha).Value;
            if (alpha >= SolidAlpha)
                continue;
            // What lies under the panel is drawn before all of it, and a solid picture of the panel's drawn between, as
            // its window, hides it.
            var under = Scene
                .FindAll<Label>()
                .Where(IsSeen)
                .FirstOrDefault(label =>
                    !label.Object.IsWithin(plate.Object)
                    && !Inside(label.InkArea, plate.WorldArea)
                    && (!label.Object.IsWithin(panel) || IsDrawnOver(plate.Object, label.Object, drawn))
                    && label.InkArea.Intersect(plate.WorldArea) is { Width: > Slack, Height: > Slack } shared
                    && !HiddenBetween(panel, plate, label, shared, drawn)
                );
            if (under is not null)
                yield return $"{where}: {Name(under)} shows through {plate.Object.Path}, at {alpha:0.00} alpha";
        }
    }

    /// <summary>Whether a solid picture of the panel, drawn over the label and under the plate, covers where they meet.</summary>
    private static bool HiddenBetween(
        SceneObject panel,
        Sprite plate,
        Label label,
        Rect shared,
        Dictionary<SceneObject, int> drawn
    ) =>
        panel
            .GetAllInChildren<Sprite>()
            .Any(between =>
                between != plate
                && between.Image is { } image
                && IsSeen(between.Object, between.WorldArea)
                && Inside(shared, between.WorldArea)
                && between.Alpha * MiddleAlphas.GetValue(image, MiddleAlpha).Value >= SolidAlpha
                && IsDrawnOver(plate.Object, between.Object, drawn)
                && (!label.Object.IsWithin(panel) || IsDrawnOver(between.Object, label.Object, drawn))
            );

    /// <summary>
    /// Whether a solid picture of a panel, in a layer drawn over what lies under it, covers the whole of an area where
    /// that thing is, as a hero's plate under the HUD, so hiding it there.
    /// </summary>
    public static bool HidesUnder(SceneObject panel, Rect area, SceneObject under) =>
        panel
            .GetAllInChildren<Sprite>()
            .Any(sprite =>
                sprite.Image is { } image
                && IsSeen(sprite.Object, sprite.WorldArea)
                && Inside(area, sprite.WorldArea)
                && sprite.Alpha * MiddleAlphas.GetValue(image, MiddleAlpha).Value >= SolidAlpha
                && IsDrawnOver(sprite.Object, under, [])
            );

    private static StrongBox<float> MiddleAlpha(Image image)
    {
        var picture = Bitmap.From(image);
        return new(picture.GetPixel(picture.Width / 2, picture.Height / 2).A);
    }
}
