namespace Pelvane.Game;

// The overlay that blocks input while a request is under way. It belongs to neither stack.
public static partial class UIManager
{
    private const float OverlayDepth = -1000;

    public static SceneObject? loadObject;

    /// <summary>Shows the overlay, with its spinner if <paramref name="ani"/>, unless it is up already; or removes it.</summary>
    public static void showLoading(bool show, bool ani)
    {
        if (!show)
        {
            // Gone at once, not at the end of the frame: a toast that reports the reply in the same frame is placed by
            // what the player sees without the overlay.
            loadObject.IfAlive()?.DestroyNow();
            // Forgotten at once, so that a request made later in this frame gets an overlay of its own.
            loadObject = null;
        }
        else if (!IsLoading())
        {
            loadObject = AddChild(Root, "UIPanels/LoadingPanel");
            loadObject.Find("Sprite/allNode")?.SetActive(ani);
            loadObject.LocalPosition = loadObject.LocalPosition with { Z = OverlayDepth };
        }
    }

    public static void showCollider() => showLoading(true, false);

    public static void hideLoading() => showLoading(false, true);

    public static bool IsLoading() => loadObject.IsAlive();

    public static void setLoadingResquestType(string type) =>
        loadObject.IfAlive()?.Get<LoadingPanelManager>()?.setResquestType(type);

    public static void setLoadingResquestErrorCode(string errorCode) =>
        loadObject.IfAlive()?.Get<LoadingPanelManager>()?.setResquestErrorCode(errorCode);

    /// <summary>The overlay shows no reply.</summary>
    public static void setLoadingResquestResult(string result) { }
}
