namespace Pelvane.Game;

/// <summary>Marks the centre of the area defended in tower defence.</summary>
public class MidPoint : Component;

/// <summary>Marks a collider that closes a gap between obstacles.</summary>
public class ColliderPatch : Component;

/// <summary>A rectangle of blank ground.</summary>
public class BlankData
{
    public float minx;
    public float maxx;
    public float miny;
    public float maxy;
}

/// <summary>The ambient colours of an arena.</summary>
public class MapData
{
    public Color SkyColor;
    public Color EquatorColor;
    public Color GroundColor;
}
