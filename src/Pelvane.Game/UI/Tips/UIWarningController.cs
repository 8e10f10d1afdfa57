namespace Pelvane.Game;

/// <summary>A warning that removes itself when the end of warnings is announced.</summary>
public class UIWarningController : Component
{
    protected override void WhenCreated() =>
        EventDispatcher.instance.AddEventListener(EventNameList.eEventUIWarningEnd, Dismiss);

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUIWarningEnd, Dismiss);

    private void Dismiss(object? data) => Object.Destroy();
}
