namespace Pelvane.Game;

/// <summary>A cycle of turns, one for each frame, that bends a projectile's path.</summary>
/// <param name="IsAbsolute">Whether a turn counts from the launch heading instead of the current one.</param>
/// <param name="Legs">Each turn in degrees, with the number of frames it is made for.</param>
public sealed record FlightPattern(bool IsAbsolute, (float Turn, int Frames)[] Legs)
{
    public static readonly FlightPattern SmallCurve = new(false, [(-6, 5), (6, 10), (-6, 5)]);
    public static readonly FlightPattern BigCurve = new(false, [(-6, 10), (6, 20), (-6, 10)]);
    public static readonly FlightPattern Fold = new(true, [(-45, 2), (45, 4), (-45, 2)]);
    public static readonly FlightPattern RightAngle = new(true, [(90, 3), (0, 3), (-90, 6), (0, 3), (90, 3)]);

    public static FlightPattern? Of(ESkillType trajectory) =>
        trajectory switch
        {
            ESkillType.Trajectory_CurveSmall => SmallCurve,
            ESkillType.Trajectory_CurveBig => BigCurve,
            ESkillType.Trajectory_Fold => Fold,
            ESkillType.Trajectory_RightAngle => RightAngle,
            _ => null,
        };

    /// <summary>The turn of a frame, or none once the cycle is over.</summary>
    public float? TurnAt(int frame)
    {
        foreach (var (turn, frames) in Legs)
        {
            if (frame < frames)
                return turn;
            frame -= frames;
        }
        return null;
    }
}
