namespace Pelvane.Game;

// Back (Escape on a desktop) acts on the panel on top, as its close or back button would.
public static partial class UIManager
{
    /// <summary>
    /// Gives a press of Back to the panels. False when nothing but the lobby or a match is showing, so that the press is
    /// the player's way out of the game; true when a panel took it, by closing or by ignoring it.
    /// </summary>
    public static bool TakeBack()
    {
        // Nothing answers while a request is under way or a match is being built.
        if (IsLoading() || MatchLoading.IsLoading)
            return true;
        var top = GetStackTopObj();
        if (PressBackControl(GetMessageUI(UIType.UI_MessageTips)) || FoldOnBack(top) || PressBackControl(top))
            return true;
        if (GetStackTopUIType() is not (UIType.UI_Start or UIType.UI_Null))
            return true;
        // A dialog over the lobby or the match, such as the first launch's consent or the phone's payment sheet, waits
        // for its answer.
        return Scene.FindAll<BackControl>().Exists(control => control.IsHolding);
    }

    private static bool FoldOnBack(SceneObject? panel) => panel?.GetInChildren<IFoldsOnBack>()?.FoldOnBack() == true;

    // A panel may show a smaller window of its own: later objects are drawn over earlier ones, so they are tried first,
    // and a covered control cannot be pressed anyway.
    private static bool PressBackControl(SceneObject? panel) =>
        panel is not null
        && Enumerable.Reverse(panel.GetAllInChildren<BackControl>()).Any(control => control.TryPress());
}
