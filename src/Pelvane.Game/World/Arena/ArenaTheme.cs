namespace Pelvane.Game;

/// <summary>An arena's mood: its colours, and the props from which <see cref="ArenaScenery"/> picks. A prop stands on its origin.</summary>
public class ArenaTheme : Component
{
    /// <summary>The two tones of the floor's chequer.</summary>
    public Color floor;
    public Color floorAlt;

    /// <summary>The ground beyond the border.</summary>
    public Color outside;

    /// <summary>What the floor fades to at the foot of a wall, and under a roof.</summary>
    public Color shade;
    public Color shore;
    public Color water;
    public Color waterCentre;

    public Mesh[] walls = [];
    public Mesh[] crates = [];
    public Mesh[] border = [];

    /// <summary>Small things underfoot, which nothing collides with.</summary>
    public Mesh[] details = [];

    /// <summary>What lines a pond, and what drifts on it.</summary>
    public Mesh[] bank = [];
    public Mesh[] afloat = [];

    /// <summary>Low and tall scenery beyond the border.</summary>
    public Mesh[] shrubs = [];
    public Mesh[] trees = [];
    public Mesh treeShadow = null!;
    public Mesh tallGrass = null!;
}
