namespace Pelvane.Engine;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>Moves a value between two ends. It plays while enabled, and disables itself when it has finished.</summary>
public abstract class Tween : Component
{
    public float Duration = 1;
    public float Delay;
    public Ease Ease;

    /// <summary>Points (time, progress) that the tween passes between its ends; each stretch is eased by itself.</summary>
    public Vector2[] Waypoints = [];
    public TweenStyle Style;
    public bool IgnoreTimeScale = true;

    /// <summary>Lets game code pick out some of an object's tweens.</summary>
    public int Group;

    /// <summary>Starts over each time the object is activated.</summary>
    public bool Replay;
    public Callbacks Finished = new();

    private float? delayLeft;
    private bool dormantAtEnd;

    /// <summary>How far along the way the tween is, from 0 to 1.</summary>
    public float Factor { get; set; }
    public bool IsReversed { get; private set; }

    /// <summary>Carries on towards the far end, from wherever the tween stands.</summary>
    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward)
    {
        (IsReversed, dormantAtEnd) = (!forward, false);
        Enabled = true;
    }

    /// <summary>Jumps to the end that the current direction starts from.</summary>
    public void ResetToBeginning()
    {
        delayLeft = null;
        Sample(IsReversed ? 1 : 0);
    }

    /// <summary>Plays the whole way, from the start or, reversed, from the end.</summary>
    public void Restart(bool forward = true)
    {
        Play(forward);
        ResetToBeginning();
    }

    public void Sample(float factor)
    {
        Factor = factor;
        Apply(ProgressAt(Maths.Clamp01(factor)));
    }

    protected abstract void Apply(float t);

    protected internal override void WhenEnabled()
    {
        if (Replay && !IsReversed && (dormantAtEnd || Factor < 1))
            ResetToBeginning();
        dormantAtEnd = false;
    }

    protected internal override void WhenStarted() => Sample(Factor);

    protected internal override void WhenDisabled() => delayLeft = null;

    protected internal override void EachFrame()
    {
        if (dormantAtEnd)
            return;
        var seconds = IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        delayLeft = (delayLeft ?? Delay) - seconds;
        if (delayLeft >= 0)
            return;

        var factor = Factor + (Duration > 0 ? seconds / Duration : 1) * (IsReversed ? -1 : 1);
        var atEnd = IsReversed ? factor <= 1e-4f : factor >= 1 - 1e-4f;
        if (!atEnd)
            Sample(factor);
        else if (Style == TweenStyle.Loop)
            Sample(factor + (IsReversed ? 1 : -1));
        else
            ReachEnd();
    }

    private float ProgressAt(float time)
    {
        var (from, to) = (Vector2.Zero, Vector2.One);
        foreach (var point in Waypoints)
        {
            if (point.X >= time)
            {
                to = point;
                break;
            }
            from = point;
        }
        return float.Lerp(from.Y, to.Y, Easing.Apply(Ease, (time - from.X) / (to.X - from.X)));
    }

    private void ReachEnd()
    {
        Sample(IsReversed ? 0 : 1);
        if (Style == TweenStyle.PingPong)
        {
            IsReversed = !IsReversed;
            return;
        }
        // A replaying tween must stay enabled to hear of its object's next activation.
        (dormantAtEnd, Enabled, delayLeft) = (Replay, Replay, null);
        Finished.Invoke(Object);
    }
}

/// <summary>A tween of one property of its object.</summary>
public abstract class Tween<TSelf, TValue> : Tween
    where TSelf : Tween<TSelf, TValue>, new()
    where TValue : struct
{
    public TValue From;
    public TValue To;

    public abstract TValue Value { get; set; }

    /// <summary>Tweens from the present value, reusing the object's tween of this kind and dropping its handlers.</summary>
    public static TSelf Begin(SceneObject target, float duration, TValue to, Ease ease = Ease.Linear)
    {
        var tween = target.GetOrAdd<TSelf>();
        (tween.From, tween.To, tween.Duration, tween.Ease) = (tween.Value, to, duration, ease);
        (tween.Delay, tween.Style, tween.Replay) = (0, TweenStyle.Once, false);
        tween.Finished.Clear();
        tween.Restart();
        return tween;
    }

    protected abstract TValue Blend(float t);

    protected override void Apply(float t) => Value = Blend(t);
}
