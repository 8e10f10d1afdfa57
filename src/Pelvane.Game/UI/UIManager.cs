namespace Pelvane.Game;

/// <summary>Opens and closes panels. A new panel goes on top of the others, and closing one destroys it.</summary>
public static partial class UIManager
{
    private const string LobbyScript = "ViewLoginPanel";
    private const string LobbyName = "LoginPanel";

    public static Stack<UIClass> m_stack = new();

    /// <summary>Holds the invitation message, which floats over the panels without being one of them.</summary>
    public static Stack<UIClass> message_stack = new();

    /// <summary>The parent of every panel.</summary>
    public static SceneObject Root => GameValues.Instance.UIRoot;

    /// <summary>Opens a panel. Null when the type opens nothing or is refused, as it is while already on top.</summary>
    public static UIClass? CreateUI(UIType type)
    {
        ToggleFloatingAd(lobbyOnTop: type == UIType.UI_Start);
        UIClass? panel = null;
        if (PanelTemplates.Of(type) is { } template)
        {
            if (!PrepareFor(type))
                return null;
            panel = new UIClass(type, AddChild(Root, template));
            SetUp(panel);
            (type == UIType.UI_MessageTips ? message_stack : m_stack).Push(panel);
        }
        RefreshLobbyDecorations();
        return panel;
    }

    /// <summary>
    /// Opens the menu unless one is open already, as below a panel that a link of it opened: a second menu over that
    /// panel would hide what the player came back to, and leave its older copy below for the next close to uncover.
    /// </summary>
    public static void OpenMenuUnlessOpen()
    {
        if (GetUI(UIType.UI_Start) is null)
            CreateUI(UIType.UI_Start);
    }

    /// <summary>Opens a panel and returns its component; null when it is refused.</summary>
    public static T? Open<T>(UIType type)
        where T : class => CreateUI(type)?.obj.Get<T>();

    public static UIClass CreateUIOfLua(string name) => CreateUIOfLua("UIPanels", name);

    /// <summary>Opens a panel that the script class of the same name drives.</summary>
    public static UIClass CreateUIOfLua(string path, string name)
    {
        ToggleFloatingAd(lobbyOnTop: name == LobbyName);
        Debugger.Log($"Opening {path}/{name}");
        var panel = new UIClass(UIType.UI_LUA_UI, AddChild(Root, $"{path}/{name}")) { luaUI_Name = name };
        m_stack.Push(panel);
        // The behaviour finds its script by the object's name as soon as it is added.
        panel.obj.Name = name;
        panel.obj.Add<LuaBehaviour>();
        RefreshLobbyDecorations();
        return panel;
    }

    /// <summary>Closes the top panel and tells the one below.</summary>
    public static void PopUI()
    {
        CloseTop(m_stack);
        ToggleFloatingAd(lobbyOnTop: GetStackTopUIType() == UIType.UI_Start);
        if (Peek()?.listener is { } listener)
            Log.Guard(listener.popUIOfShowThis);
        if (GetStackTopUIType() == UIType.UI_Start)
        {
            BattleOverData.Instance.SendGetCurStar();
            ChristmasPanel.OpenPutOff();
        }
        RefreshLobbyDecorations();
    }

    /// <summary>Closes the top panel as its own close button does: back to the panel whose link opened it.</summary>
    public static void CloseAndReturn()
    {
        var closed = Peek();
        PopUI();
        closed?.returnTo.Reopen();
    }

    /// <summary>Closes panels down to and including the topmost of that type; all of them if there is none.</summary>
    public static void PopUI(UIType type)
    {
        while (CloseTop(m_stack) is { } closed && closed.type != type) { }
    }

    public static void PopAll()
    {
        Debugger.Log("Closing all panels");
        while (m_stack.Count > 0)
            PopUI();
    }

    /// <summary>Closes the topmost panel of that type and leaves the others as they are.</summary>
    public static void RemoveUI(UIType type)
    {
        var above = new Stack<UIClass>();
        while (m_stack.Count > 0 && GetStackTopUIType() != type)
            above.Push(m_stack.Pop());
        CloseTop(m_stack);
        while (above.TryPop(out var panel))
            m_stack.Push(panel);
    }

    public static void PopMessageUI() => CloseTop(message_stack);

    public static SceneObject? GetUI(UIType type) => m_stack.FirstOrDefault(panel => panel.type == type)?.obj;

    public static SceneObject? GetUI(string panelName) =>
        m_stack.FirstOrDefault(panel => panel.obj.Name == panelName)?.obj;

    /// <summary>The component of the topmost open panel of that type.</summary>
    public static T? Find<T>(UIType type)
        where T : class => GetUI(type)?.Get<T>();

    public static SceneObject? GetMessageUI(UIType type) =>
        message_stack.FirstOrDefault(panel => panel.type == type)?.obj;

    public static UIClass? Peek() => m_stack.TryPeek(out var top) ? top : null;

    public static UIType GetStackTopUIType() => Peek()?.type ?? UIType.UI_Null;

    public static SceneObject? GetStackTopObj() => Peek()?.obj;

    /// <summary>What reports call the top panel.</summary>
    public static string GetCurTopUIEventName()
    {
        try
        {
            return Peek() is { type: UIType.UI_LUA_UI } top
                ? "LUA_UI_" + top.luaUI_Name
                : GetStackTopUIType().ToString();
        }
        catch (NullReferenceException error)
        {
            // The scripts can replace the stack.
            Log.Error(error.ToString());
            return "GetUITypeError";
        }
    }

    /// <summary>Shows a sprite in grey. Its colour keeps green, blue and full alpha, so that undoing the grey is enough.</summary>
    public static void SetSpriteGray(Sprite sprite)
    {
        // The renderer greys by this flag; a red of 50/255 in the colour would only tint the art cyan.
        sprite.Grey = true;
        sprite.Color = sprite.Color with { A = 1 };
    }

    /// <summary>Makes an instance of a template at its parent's origin, unscaled and on its layer.</summary>
    public static SceneObject AddChild(SceneObject parent, string template)
    {
        var child = Resources.Require<Template>(template).Instantiate(Vector3.Zero, Quaternion.Identity, parent);
        child.LocalScale = Vector3.One;
        child.Layer = parent.Layer;
        return child;
    }

    private static UIClass? CloseTop(Stack<UIClass> stack)
    {
        if (!stack.TryPop(out var panel))
            return null;
        Debugger.Log($"Closing {panel.type}");
        panel.obj.Destroy();
        return panel;
    }

    private static void RefreshLobbyDecorations() => Util.CallMethod(LobbyScript, "RefreshBorderTipEffect");

    /// <summary>The phone's floating ad shows only over the bare lobby, and never to a player who has bought ads off.</summary>
    private static void ToggleFloatingAd(bool lobbyOnTop)
    {
        const int FloatingAd = 5;

        // Asked on a pop too: popping back to the lobby would otherwise show the ad to a player who paid to be rid of it.
        if (!JxAdManager.SHOW_TUIA_AD || !JxAdManager.showTuiaDobberAd() || AvoidAdActivity.Instance.CanAvoidAd())
            return;
        if (lobbyOnTop)
            AndroidNativeUtils.Instance.Call("showAd", FloatingAd, 0);
        else
            AndroidNativeUtils.Instance.Call("closeTuiaDobber", FloatingAd);
    }
}
