using System.Numerics;

namespace Pelvane.Shared;

/// <summary>
/// The tile numbers of an arena's map file that the rules tell apart, and what each stops: the client builds its walls,
/// water and grass from them and the local server moves its fighters and shots by them, so both read them from here.
/// </summary>
public static class ArenaTiles
{
    public const int Grass = 2;
    public const int Wall = 7;
    public const int Crate = 8;

    /// <summary>Stops fighters but not shots.</summary>
    public const int Water = 9;

    /// <summary>The map file's pixels to one unit of the arena.</summary>
    public const float PixelsPerUnit = 100;

    public static bool StopsFighters(int tile) => tile is Wall or Crate or Water;

    public static bool StopsShots(int tile) => tile is Wall or Crate;

    /// <summary>Where the tuft of a grass cell stands: on whole numbers, so that the spot of a point finds it.</summary>
    public static Vector2 TuftOf(Vector2 cellCentre) => Vector2.Round(cellCentre, MidpointRounding.ToPositiveInfinity);

    /// <summary>The whole-number spot of a tuft that hides a point on the ground, by its two coordinates.</summary>
    public static (int X, int Z) GrassSpotOf(float x, float z) => ((int)(x + 0.5f), (int)(z + 0.5f));
}
