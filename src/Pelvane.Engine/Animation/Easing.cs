/*
 * Bends a share of time, t from 0 to 1, into progress that starts at 0 and ends at 1, or back at 0
 * for ThereAndBack; t is not clamped here.
 */
namespace Pelvane.Engine;

public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Overshoots, then settles.</summary>
    OutBack,
    InBack,
    Bounce,

    /// <summary>Reaches the end halfway and returns to the start.</summary>
    ThereAndBack,
}

public static class Easing
{
    /// <summary>
    /// Sets the swing's depth: InBack dips to about -0.1 near t = 0.42, and OutBack mirrors it,
    /// peaking at about 1.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    public static float Apply(Ease ease, float t) =>
        ease switch
        {
            Ease.In => t * t,
            Ease.Out => t * (2 - t),
            Ease.InOut => t * t * (3 - 2 * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Apply(Ease.InBack, 1 - t),
            Ease.Bounce => 1 - MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)) * (1 - t) * (1 - t),
            Ease.ThereAndBack => MathF.Max(0, MathF.Sin(t * MathF.PI)),
            _ => t,
        };
}
