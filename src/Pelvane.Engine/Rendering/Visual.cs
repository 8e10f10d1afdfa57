namespace Pelvane.Engine;

/// <summary>Something that is drawn. Under a <see cref="Canvas"/> it is part of the UI, elsewhere of the world.</summary>
public abstract class Visual : Component
{
    /// <summary>Tints the visual itself. Its alpha also fades all that is below the object.</summary>
    public Color Color = Color.White;

    /// <summary>Higher is drawn later: among the visuals of one panel, or the see-through ones of the world.</summary>
    public int Depth;

    [Authored]
    public float Alpha
    {
        get => Color.A;
        set => Color.A = value;
    }

    /// <summary>The visual through which an object is faded: its panel, else what it draws, else a panel added now.</summary>
    public static Visual On(SceneObject target) => target.Get<Panel>() ?? target.Get<Visual>() ?? target.Add<Panel>();

    protected internal virtual void Draw(Painter painter) { }
}

/// <summary>The root of UI objects. One unit below it is one UI unit, with the origin at the screen's centre.</summary>
public sealed class Canvas : Component;

/// <summary>Puts its object, and those below, back in the world although they lie under a canvas.</summary>
public sealed class WorldSpace : Component;

/// <summary>Turns the widgets on and below a world object to the camera, and draws them over the world.</summary>
public sealed class Billboard : Component
{
    /// <summary>Keeps the size that it has at scale 1 however the objects above it grow.</summary>
    public bool IgnoreParentScale;
}
