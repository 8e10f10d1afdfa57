/*
 * Mirrors a branch of the scene as a tree of records and passes each operation down it. checkLogic
 * has to fill the list first, as the other methods reach only recorded children. After runEffect,
 * arrival calls Over, which starts the direct children, so the layers fly in one after another.
 */
namespace Pelvane.Game;

/// <summary>An element of a layered fly-in whose children fly in once it has arrived.</summary>
public class ExplodedGroup(SceneObject go, int layerIndex = 0) : ExplodedItem(go, layerIndex)
{
    public List<ExplodedItem> all = [];

    public int getNextLayerIndex() => layerIndex + 1;

    /// <summary>Adds the records of everything below the object.</summary>
    public void checkLogic()
    {
        foreach (var child in go.Children)
            AddSubObject(child);
    }

    public void AddSubObject(SceneObject child)
    {
        // The record captures position and visibility as it is made, so collect before hiding or
        // moving anything.
        var item =
            child.Children.Count == 0
                ? new ExplodedItem(child, getNextLayerIndex())
                : new ExplodedGroup(child, getNextLayerIndex());
        all.Add(item);
        (item as ExplodedGroup)?.checkLogic();
    }

    public void clear() => all.Clear();

    public void hideAllLogic()
    {
        go.SetActive(false);
        // Each descendant is hidden itself, so a parent shown for its flight does not reveal
        // children still waiting their turn.
        foreach (var item in all)
        {
            item.go.SetActive(false);
            (item as ExplodedGroup)?.hideAllLogic();
        }
    }

    public override string getMessage() =>
        $"{base.getMessage()} children {all.Count}"
        + string.Concat(all.Select((item, number) => $"\n{number}:{item.getMessage()}"));

    public override void checkPosition()
    {
        base.checkPosition();
        all.ForEach(item => item.checkPosition());
    }

    public override void SetEffectPosition()
    {
        base.SetEffectPosition();
        all.ForEach(item => item.SetEffectPosition());
    }

    public override void runEffectOfAll()
    {
        base.runEffectOfAll();
        all.ForEach(item => item.runEffectOfAll());
    }

    public override void Over() => all.ForEach(item => item.runEffect());
}
