namespace Pelvane.Engine;

/// <summary>Lets a UI object be clicked, pressed and dragged. Even without handlers it blocks what is under it.</summary>
public class Touchable : Component
{
    /// <summary>The area around the object that reacts; by default that of the object's widget.</summary>
    public Vector2? Size;
    public bool Interactable = true;
    public Callbacks Click = new();

    /// <summary>Runs instead of <see cref="Click"/> when it is clicked while not <see cref="Interactable"/>.</summary>
    public Callbacks Refused = new();

    /// <summary>Raised with true when the pointer goes down on it, and false when it is released anywhere.</summary>
    public event Action<bool>? Pressed;

    /// <summary>Raised with each move, in UI units, of a pointer that went down on it.</summary>
    public event Action<Vector2>? Dragged;

    public bool IsPressed { get; private set; }
    public bool IsHovered => Input.Hovered == this;

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area => Size is { } size ? Rect.Around(default, size) : Object.Get<Widget>()?.Area ?? default;

    /// <summary>The pointer in the object's own space.</summary>
    public Vector2 LocalPointer => Object.InverseTransformPoint(new(Input.UiPointer, Object.Position.Z)).XY();

    /// <summary>Whether it keeps drags for itself rather than passing them to a list around it.</summary>
    internal virtual bool TakesDrags => Dragged is not null;

    /// <summary>The object's touchable; one is added if it has none.</summary>
    public static Touchable On(SceneObject target) => target.GetOrAdd<Touchable>();

    protected internal virtual void WhenClicked() => Click.Invoke(Object);

    protected internal virtual void WhenRefused() => Refused.Invoke(Object);

    protected internal virtual void WhenPressed(bool down)
    {
        IsPressed = down;
        Pressed?.Invoke(down);
    }

    protected internal virtual void WhenDragged(Vector2 delta) => Dragged?.Invoke(delta);
}
