namespace Pelvane.Engine;

/// <summary>Frame time, which only <see cref="GameLoop"/> advances, and the calendar, which can be injected.</summary>
public static class Clock
{
    public const int FramesPerSecond = 30;
    public const float FrameTime = 1f / FramesPerSecond;
    public const float PhysicsStep = 0.02f;

    public static TimeProvider Provider { get; set; } = TimeProvider.System;
    public static TimeZoneInfo Zone => Provider.LocalTimeZone;
    public static DateTime Now => Provider.GetLocalNow().DateTime;
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>How fast game time runs; 0 freezes it.</summary>
    public static float TimeScale { get; set; } = 1;
    public static int Frame { get; private set; }
    public static float DeltaTime { get; private set; } = FrameTime;
    public static float UnscaledDeltaTime { get; private set; } = FrameTime;

    /// <summary>Game seconds since the start.</summary>
    public static float Time => (float)Precise;

    /// <summary>Seconds since the start, whatever the time scale.</summary>
    public static float UnscaledTime => (float)PreciseUnscaled;

    internal static double Precise { get; private set; }
    internal static double PreciseUnscaled { get; private set; }

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        PreciseUnscaled += seconds;
        Precise += DeltaTime;
    }
}
