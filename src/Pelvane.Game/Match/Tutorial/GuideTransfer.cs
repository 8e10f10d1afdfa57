namespace Pelvane.Game;

/// <summary>The tutorial's door. It swallows the first thing that enters and ends the scene.</summary>
public class GuideTransfer : Component
{
    public bool isOver;

    protected override void WhenTriggerEntered(Collider other)
    {
        if (isOver || !other.IsAlive() || GuideManager.Instance.guideStep != eGuideStep.StepSecond)
            return;
        // A fighter's outermost collider is a child of it.
        (other.Object.GetInParents<PlayerEvent>()?.Object ?? other.Object).Destroy();
        GuideManager.Instance.shootOver();
        isOver = true;
    }
}
