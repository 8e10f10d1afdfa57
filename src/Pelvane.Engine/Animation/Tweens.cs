namespace Pelvane.Engine;

public sealed class TweenPosition : Tween<TweenPosition, Vector3>
{
    public bool WorldSpace;

    public override Vector3 Value
    {
        get => WorldSpace ? Object.Position : Object.LocalPosition;
        set => _ = WorldSpace ? Object.Position = value : Object.LocalPosition = value;
    }

    protected override Vector3 Blend(float t) => Vector3.Lerp(From, To, t);
}

/// <summary>Runs through the angles as written, so 0 to 360 is a whole turn.</summary>
public sealed class TweenRotation : Tween<TweenRotation, Vector3>
{
    public override Vector3 Value
    {
        get => Object.LocalEulerAngles;
        set => Object.LocalEulerAngles = value;
    }

    protected override Vector3 Blend(float t) => Vector3.Lerp(From, To, t);
}

public sealed class TweenScale : Tween<TweenScale, Vector3>
{
    public TweenScale() => From = To = Vector3.One;

    public override Vector3 Value
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    protected override Vector3 Blend(float t) => Vector3.Lerp(From, To, t);
}

/// <summary>Fades an object with all that is below it.</summary>
public sealed class TweenAlpha : Tween<TweenAlpha, float>
{
    public TweenAlpha() => From = To = 1;

    public override float Value
    {
        get => Visual.On(Object).Alpha;
        set => Visual.On(Object).Alpha = value;
    }

    protected override float Blend(float t) => Maths.Lerp(From, To, t);
}

public sealed class TweenColor : Tween<TweenColor, Color>
{
    public TweenColor() => From = To = Color.White;

    public override Color Value
    {
        get => Visual.On(Object).Color;
        set => Visual.On(Object).Color = value;
    }

    protected override Color Blend(float t) => Color.Lerp(From, To, t);
}

/// <summary>Moves its object from where it stood to another object, following that one if it moves.</summary>
public sealed class TweenTransform : Tween
{
    public SceneObject? To;

    private Vector3? from;

    protected override void Apply(float t)
    {
        from ??= Object.Position;
        if (To.IsAlive())
            Object.Position = Vector3.Lerp(from.Value, To.Position, t);
    }
}

/// <summary>Tweens a number for code to use.</summary>
public sealed class TweenValue : Tween
{
    private Action<float>? apply;

    /// <summary>Runs once on an object, and dies with it.</summary>
    public static TweenValue Run(
        SceneObject owner,
        float from,
        float to,
        float duration,
        Action<float> apply,
        Ease ease = Ease.Linear
    )
    {
        var tween = owner.Add<TweenValue>();
        (tween.apply, tween.Duration, tween.Ease) = (t => apply(float.Lerp(from, to, t)), duration, ease);
        tween.Finished.Add(tween.DestroyComponent);
        return tween;
    }

    protected override void Apply(float t) => apply?.Invoke(t);
}
