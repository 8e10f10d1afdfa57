namespace Pelvane.Game;

/// <summary>Lines up the visible ones of a list of buttons without gaps.</summary>
public static class ButtonRow
{
    public static void Pack(List<SceneObject> buttons, Vector3 first, Vector3 step)
    {
        var place = first;
        foreach (var button in buttons)
        {
            if (!button.ActiveSelf)
                continue;
            button.LocalPosition = place;
            place += step;
        }
    }
}
