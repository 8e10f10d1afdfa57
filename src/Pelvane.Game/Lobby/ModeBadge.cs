namespace Pelvane.Game;

/// <summary>
/// An event's badge on a mode's button. It is the button's second line: it takes the place of the mode's own line, or
/// a lone caption moves up to make room for it, so that the badge stays inside the button's edge.
/// </summary>
public static class ModeBadge
{
    private const float CaptionRise = 11;

    public static void Show(SceneObject badge, bool isShown)
    {
        if (badge.ActiveSelf == isShown)
            return;
        badge.SetActive(isShown);
        var caption = badge.Parent!;
        if (caption.Parent?.Find("Mode") is { } line)
            line.SetActive(!isShown);
        else
            caption.LocalPosition += new Vector3(0, isShown ? CaptionRise : -CaptionRise, 0);
    }
}
