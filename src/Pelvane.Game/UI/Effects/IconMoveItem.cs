namespace Pelvane.Game;

/// <summary>One reward icon: it spreads out and grows, waits, flies to its counter and is gone.</summary>
public class IconMoveItem : Component
{
    public Sprite sprite = null!;
    public TweenScale tweenScale = null!;

    public Vector3 startPosition;
    public Vector3 moveTo;
    public Vector3 scaleStart;
    public Vector3 scaleTo;
    public Vector2 deviationPosition;
    public float waitTime = 0.2f;

    /// <summary>A switch that plays the animation again.</summary>
    public bool rePosition;

    // The template has two position tweens: first the spread, then the flight.
    private TweenPosition startTweenPosition => Object.Components.OfType<TweenPosition>().First();

    private TweenPosition tweenPosition => Object.Components.OfType<TweenPosition>().Last();

    public void setSprit(string name) => sprite.Name = name;

    public void StartMove()
    {
        Object.LocalPosition = startPosition;
        (startTweenPosition.From, startTweenPosition.To) = (
            startPosition,
            new Vector3(startPosition.XY() + deviationPosition, 0)
        );
        (tweenScale.From, tweenScale.To) = (scaleStart, scaleTo);
        tweenScale.Finished.Add(Fly);
        startTweenPosition.Restart();
        tweenScale.Restart();
    }

    protected override void EachFrame()
    {
        if (Switch.Take(ref rePosition))
            StartMove();
    }

    private void Fly()
    {
        (tweenPosition.From, tweenPosition.To, tweenPosition.Delay) = (Object.LocalPosition, moveTo, waitTime);
        tweenPosition.Finished.Add(Arrive);
        tweenPosition.Restart();
    }

    private void Arrive() => CallAfter(0, () => Object.Destroy());
}
