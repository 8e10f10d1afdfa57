namespace Pelvane.Engine;

/// <summary>A progress bar; with a <see cref="Touchable"/> on its object, one that the player can set.</summary>
public sealed class Slider : Component
{
    /// <summary>Filled to the value; it should have a fill mode.</summary>
    public Picture? Fill;
    public SceneObject? Thumb;
    public Callbacks Changed = new();

    [Authored("Value")]
    private float share;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => share;
        set
        {
            var before = share;
            share = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            Show();
            if (share != before)
                Changed.Invoke(Object);
        }
    }

    protected internal override void WhenCreated()
    {
        Show();
        if (Object.Get<Touchable>() is not { } track)
            return;
        track.Pressed += _ => FollowPointer(track);
        track.Dragged += _ => FollowPointer(track);
    }

    private void FollowPointer(Touchable track) => Value = (track.LocalPointer.X - track.Area.X) / track.Area.Width;

    private void Show()
    {
        Fill?.FillAmount = share;
        if (Thumb is not null && Fill?.WorldArea is { } area)
            Thumb.Position = Thumb.Position with { X = area.X + area.Width * share };
    }
}
