namespace Pelvane.Game;

/// <summary>Sweeps the eating trigger outwards in pulses while the eat-range buff lasts.</summary>
public class EatScaleLogic : Component
{
    /// <summary>Seconds of rest between pulses.</summary>
    public float maxTime = 0.5f;

    /// <summary>The trigger's width at the end of a pulse.</summary>
    public float maxValue = 10;

    /// <summary>Seconds a pulse takes to grow.</summary>
    public float maxScaleTime = 0.3f;
    public float defaultScale = 1;
    public bool runLogic;

    // Tuning values that the pulses do not use.
    public float defaultValue = 1;
    public float sacleTime;

    private float time;
    private bool scaleLogic;
    private BoxCollider box = null!;

    public void beginScaleLogic() => box.Size = new Vector3(defaultScale);

    public void scaleLogicUpdate()
    {
        if (box.Size.X >= maxValue)
        {
            scaleLogic = false;
            beginScaleLogic();
            return;
        }
        var width = Math.Min(box.Size.X + Clock.DeltaTime * (maxValue - defaultScale) / maxScaleTime, maxValue);
        box.Size = new Vector3(width, defaultScale, width);
    }

    protected override void WhenCreated() => box = Object.Require<BoxCollider>();

    protected override void EachFrame()
    {
        if (!runLogic)
            return;
        if (scaleLogic)
        {
            scaleLogicUpdate();
        }
        else if ((time += Clock.DeltaTime) >= maxTime)
        {
            time = 0;
            scaleLogic = true;
            beginScaleLogic();
        }
    }
}
