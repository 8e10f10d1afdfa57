namespace Pelvane.Game;

/// <summary>Hands an object's life cycle to the script class that is named like the object.</summary>
public sealed class LuaBehaviour : Component
{
    private string scriptClass = "";

    protected override void WhenCreated()
    {
        scriptClass = Object.Name;
        Util.CallMethod(scriptClass, "OnCreate", Object);
    }

    protected override void WhenEnabled() => Util.CallMethod(scriptClass, "OnEnable");

    protected override void WhenStarted() => Util.CallMethod(scriptClass, "OnStart");

    protected override void WhenDisabled() => Util.CallMethod(scriptClass, "OnDisable");

    protected override void WhenDestroyed() => Util.CallMethod(scriptClass, "OnDestroy");
}
