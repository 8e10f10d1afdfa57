/*
 * Moves the camera with the local player and widens its view for the sniper stages. WhenCreated
 * records the initial field of view, which WhenStarted needs to turn the two scales into target
 * angles. setSniper picks a stage, EachFrame then widens the view a little at a time, and
 * resetCamera restores it at once. The network is pumped here as well, before the check for a
 * player, so it runs even when there is nobody to follow.
 */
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

    public void setSniper()
    {
        // Runs 1, 2, 3, 1 and so on; a reset to 0 makes the next call stage 1.
        number = number % 3 + 1;
        if (number == 3)
            return;

        state = number == 1 ? ECameraState.Change2Sniper : ECameraState.Change2Sniper2;
        var scale = number == 1 ? scale1 : scale2;
        TempNetData.Instance.width = (int)(GameConfigs.width * scale);
        TempNetData.Instance.height = (int)(GameConfigs.height * scale);
    }

    public void resetCamera()
    {
        state = ECameraState.None;
        m_camera.FieldOfView = sizeInit;
        number = 0;
    }

    protected override void WhenCreated() => sizeInit = m_camera.FieldOfView;

    protected override void WhenStarted()
    {
        // With an initial view of 60 degrees the targets become 75 and 90.
        scale1 *= sizeInit;
        scale2 *= sizeInit;
        NetManager.Instance.onStart();
        StartRoutine(StopStraySocket());
    }

    protected override void EachFrame()
    {
        NetManager.Instance.onUpdate();

        // The tutorial places the camera itself.
        transformPlayer = GameValues.Instance.player;
        if (UserDataManager.Instance.getIsFirstGame() || !transformPlayer.IsAlive())
            return;

        var player = transformPlayer.Position;
        Object.Position = new(player.X, Object.Position.Y, player.Z - Trail);
        if (state is ECameraState.Change2Sniper or ECameraState.Change2Sniper2)
            WidenTo(state == ECameraState.Change2Sniper ? scale1 : scale2);
    }

    protected override void WhenPauseChanged(bool paused) => Debugger.Log("OnApplicationPause");

    private static IEnumerator<Wait> StopStraySocket()
    {
        yield return Wait.Frame;
        if (UIManager.GetStackTopUIType() == UIType.UI_Null)
            NetManager.Instance.stopUpdateWs();
    }

    private void WidenTo(float fieldOfView)
    {
        // Only widens, and stops exactly at the target: at 3 degrees per second, 60 to 75 takes 5
        // seconds.
        if (m_camera.FieldOfView < fieldOfView)
            m_camera.FieldOfView = Math.Min(m_camera.FieldOfView + scaleSpeed * Clock.DeltaTime, fieldOfView);
    }
}
