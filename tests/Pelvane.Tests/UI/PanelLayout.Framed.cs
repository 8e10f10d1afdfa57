namespace Pelvane.Tests.UI;

// A panel that cuts what it holds to its own framed picture, as a map inside its frame, must keep it off the frame's
// outline: cut at the picture's edge, what it holds is drawn over the outline and reads as spilling out of it, unless an
// outline of the frame's size is laid over it.
public static partial class PanelLayout
{
    /// <summary>What a clipping panel holds that is drawn over the outline of the panel's own picture.</summary>
    private static IEnumerable<string> OverTheirFrames(
        string where,
        SceneObject panel,
        Dictionary<SceneObject, int> drawn
    )
    {
        foreach (var clipping in panel.GetAllInChildren<Panel>().Where(clipping => clipping.Clip is not null))
        {
            if (clipping.Object.Get<Sprite>() is not { } frame || !IsSeen(frame))
                continue;
            var inside = Grown(frame.WorldArea, -Rim * frame.Object.WorldScale.Y);
            var held = clipping
                .Object.GetAllInChildren<Picture>()
                .Where(held => held != frame && IsSeen(held))
                .ToList();
            var rims = held.Where(rim =>
                    Inside(rim.WorldArea, frame.WorldArea) && Inside(frame.WorldArea, rim.WorldArea)
                )
                .ToList();
            var over = held.Except(rims)
                .Select(picture => (picture.Object, Drawn: Clipped(picture.Object, picture.WorldArea)))
                .FirstOrDefault(picture =>
                    !picture.Drawn.IsEmpty
                    && !Inside(picture.Drawn, inside)
                    && !rims.Exists(rim => IsDrawnOver(rim.Object, picture.Object, drawn))
                );
            if (over.Object is not null)
                yield return $"{where}: {over.Object.Path} is drawn over the outline of {frame.Object.Path}";
        }
    }
}
