namespace Pelvane.Game;

/// <summary>One element of a layered fly-in: where it belongs, and where it flies in from.</summary>
public class ExplodedItem(SceneObject go, int layerIndex)
{
    public SceneObject go = go;

    /// <summary>The depth in the tree; the root is 0.</summary>
    public int layerIndex = layerIndex;
    public Vector3 origin = go.LocalPosition;
    public Vector3 effectOrigin;

    /// <summary>An element that was hidden to begin with stays hidden.</summary>
    public bool defaultShow = go.ActiveSelf;

    private static ExplodedSystem Settings =>
        ExplodedSystem.instance ?? throw new InvalidOperationException("No layered fly-in has started.");

    public virtual string getMessage() =>
        FormattableString.Invariant(
            $"{new string('\t', layerIndex)}{go.Name} layer {layerIndex} from {effectOrigin} to {origin}"
        );

    public virtual void checkPosition() => checkPostionOfItem();

    public virtual void SetEffectPosition() => SetEffectPositionItem();

    /// <summary>Runs when the element has arrived.</summary>
    public virtual void Over() { }

    public void checkPostionOfItem() => effectOrigin = MainAnchor.instance?.getPositionOfGameObject(go) ?? Vector3.Zero;

    public void SetEffectPositionItem()
    {
        if (defaultShow)
            go.LocalPosition = effectOrigin;
    }

    public TweenPosition getTweenPosition() => go.GetOrAdd<TweenPosition>();

    /// <summary>Flies the element in from its corner.</summary>
    public void runEffect()
    {
        checkPostionOfItem();
        SetEffectPosition();
        FlyHome();
    }

    /// <summary>Flies the element in from where it is, later the deeper its layer.</summary>
    public virtual void runEffectOfAll()
    {
        getTweenPosition().Delay = Settings.delayTime * layerIndex;
        FlyHome();
    }

    private void FlyHome()
    {
        var from = go.LocalPosition;
        var flight = getTweenPosition();
        (flight.From, flight.To, flight.Duration) = (from, origin, Settings.effectTime);
        flight.Finished.Add(Over);
        if (defaultShow)
            go.SetActive(true);
        flight.Restart();
    }
}
