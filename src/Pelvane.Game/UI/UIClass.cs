namespace Pelvane.Game;

/// <summary>One open panel.</summary>
public class UIClass(UIType type, SceneObject obj)
{
    public UIType type = type;
    public SceneObject obj = obj;

    /// <summary>The template's name for a panel that a script drives; empty for the others.</summary>
    public string luaUI_Name = "";
    public UI_Pop_Listener? listener;

    /// <summary>Where closing the panel goes back to, when a link on another panel opened it.</summary>
    public PanelReturn returnTo = PanelReturn.Lobby;
}
