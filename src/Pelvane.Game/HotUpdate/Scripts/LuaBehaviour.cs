namespace Pelvane.Game;

/// <summary>Hands an object's life cycle to the script class that is named like the object.</summary>
public sealed class LuaBehaviour : Component
{
    private string scriptClass = "";
    private bool hasScript;

    protected override void WhenCreated()
    {
        scriptClass = Object.Name;
        hasScript = Util.CallMethod(scriptClass, "OnCreate", Object) is not null;
    }

    protected override void WhenEnabled() => Util.CallMethod(scriptClass, "OnEnable");

    protected override void WhenStarted()
    {
        if (hasScript)
            Util.CallMethod(scriptClass, "OnStart");
        else if (UIManager.GetStackTopObj() == Object)
        {
            // Without its script not even the panel's close button would work.
            UIManager.PopUI();
            Toast.Show("script_panel_unavailable");
        }
    }

    protected override void WhenDisabled() => Util.CallMethod(scriptClass, "OnDisable");

    protected override void WhenDestroyed() => Util.CallMethod(scriptClass, "OnDestroy");
}
