#pragma warning disable CS0169
namespace Pelvane.Game;

/// <summary>The start object: it wires up the scene, starts every manager in order and runs the global frame step.</summary>
public partial class DataManager : Component
{
    private const float m_UpdateShowDeltaTime = 1;

    public float mapSize = 40;

    /// <summary>The seconds within which a second press of Back quits.</summary>
    public float quitTime = 2;

    private bool OnNet;
    private float touchTime;
    private float m_LastUpdateShowTime;
    private int m_FrameUpdate;
    private float m_FPS;

    /// <summary>What can start while the hot update is still running.</summary>
    [Unbuilt]
    public void Start1() { }

    /// <summary>Everything else, once the hot update is over. Each step may rely on the ones before it.</summary>
    [Unbuilt]
    public void Start2() { }

    protected override void WhenCreated()
    {
        Log.Enabled = JxDebug.TEST_TRUE;
        App.KeepScreenAwake = true;
    }

    protected override void WhenStarted() => Start1();

    [Unbuilt]
    protected override void EachFrame() { }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUpdateDelayTime, onUpdateDelayTime);

    [Unbuilt]
    private static void StartManagers() { }

    [Unbuilt]
    private void StartTips() { }

    [Unbuilt]
    private void MeasureFrameRate() { }

    [Unbuilt]
    private void OnBackKey() { }

    [Unbuilt]
    private static void Quit() { }
}
