namespace Pelvane.Game;

/// <summary>The timetable of the battle royale's gas.</summary>
public static class EscapeConfig
{
    public const float smokeStartRadius = 90;
    public const float smokeEndRadius = 0;

    /// <summary>Seconds from the gas zero at which holds and shrinks alternate.</summary>
    public static readonly int[] escapeTime = [0, 45, 60, 100, 110, 150, 160, 200, 210, 250, 255, 300, 310];
    public static readonly int[] somkeTweenTime = [0, 15, 10, 10, 10, 5, 10];
    public static readonly float[] somkeRadius = [90, 50, 35, 25, 15, 8, 0];
    public static readonly int[] countDownTime = [45, 40, 40, 40, 40, 45];

    /// <summary>The server's plan for the current match.</summary>
    public static List<ToxicSmogInfo>? toxicSmogInfos;
}
