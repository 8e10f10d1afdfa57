#pragma warning disable CS0169, CS0414
namespace Pelvane.Game;

/// <summary>The camera rig. Each frame it pumps the network layer, then follows the local player.</summary>
public class CameraManager : Component
{
    /// <summary>How far the rig stays behind the player.</summary>
    private const float Trail = 2;

    public Camera m_camera = null!;

    /// <summary>The two sniper stages: factors until the rig starts, fields of view from then on.</summary>
    public float scale1 = 1.25f;
    public float scale2 = 1.5f;

    /// <summary>Degrees per second.</summary>
    public float scaleSpeed = 3;
    public ECameraState state = ECameraState.None;

    private SceneObject? transformPlayer;
    private float sizeInit;
    private int number;

    [Unbuilt]
    public void setSniper() { }

    public void resetCamera()
    {
        state = ECameraState.None;
        m_camera.FieldOfView = sizeInit;
        number = 0;
    }

    protected override void WhenCreated() => sizeInit = m_camera.FieldOfView;

    [Unbuilt]
    protected override void WhenStarted() { }

    [Unbuilt]
    protected override void EachFrame() { }

    protected override void WhenPauseChanged(bool paused) => Debugger.Log("OnApplicationPause");

    [Unbuilt]
    private static IEnumerator<Wait> StopStraySocket()
    {
        yield break;
    }

    private void WidenTo(float fieldOfView)
    {
        if (m_camera.FieldOfView < fieldOfView)
            m_camera.FieldOfView = Math.Min(m_camera.FieldOfView + scaleSpeed * Clock.DeltaTime, fieldOfView);
    }
}
