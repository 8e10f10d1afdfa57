namespace Pelvane.Game;

/// <summary>One server position on a remote fighter's path.</summary>
public class WayPoint
{
    public Vector3 position;
}
