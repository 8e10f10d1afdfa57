namespace Pelvane.Engine;

/// <summary>Two things that panels do to their widgets all the time.</summary>
public static class PanelShorthands
{
    /// <summary>Shows or hides the component's whole object.</summary>
    public static void SetActive(this Component component, bool active) => component.Object.SetActive(active);

    /// <summary>Makes this the object's only click handler. It is given the clicked object.</summary>
    public static void OnClick(this SceneObject target, Action<SceneObject> handler) =>
        Touchable.On(target).Click.Set(() => handler(target));
}
