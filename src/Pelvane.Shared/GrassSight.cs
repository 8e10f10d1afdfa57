namespace Pelvane.Shared;

/// <summary>How close one must come to a fighter who hides in grass to see it: the hero on screen and the server's bots alike.</summary>
public static class GrassSight
{
    public const float Distance = 3;
}
