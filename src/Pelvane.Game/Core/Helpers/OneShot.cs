namespace Pelvane.Game;

/// <summary>
/// Reads a field and empties it in one step: a flag that asks for a job once, or a handler that must run once. These
/// fields belong to the main thread, which alone sets and reads them, so no other thread needs to be kept out.
/// </summary>
public static class OneShot
{
    /// <summary>Clears the flag and answers whether it was set.</summary>
    public static bool Take(ref bool flag) => Take(ref flag, false);

    /// <summary>Leaves <paramref name="left"/> in the field and returns what it held.</summary>
    public static T Take<T>(ref T field, T left)
    {
        var held = field;
        field = left;
        return held;
    }
}
