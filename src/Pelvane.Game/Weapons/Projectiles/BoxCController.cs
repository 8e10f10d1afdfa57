namespace Pelvane.Game;

/// <summary>Lets a burst hurt only as it appears, by switching its colliders off soon after.</summary>
public class BoxCController : Component
{
    public float BoxDisableTime = 0.5f;

    public static void DisableColliders(SceneObject target)
    {
        target.Get<BoxCollider>()?.Enabled = false;
        target.Get<SphereCollider>()?.Enabled = false;
    }

    protected override void WhenStarted() => CallAfter(BoxDisableTime, boxdisabled);

    private void boxdisabled() => DisableColliders(Object);
}
