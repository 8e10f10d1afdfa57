namespace Pelvane.Game;

/// <summary>The store's panel.</summary>
public class StorePanelManager : Component
{
    /// <summary>Set before the panel starts, it opens on the tab of its store type.</summary>
    public bool isChangePanel;

    [Unbuilt]
    public void SetStoreType(UIType storeType) { }

    /// <summary>Remembers the panel to return to, and its parameter.</summary>
    [Unbuilt]
    public void SetFromType(UIType fromType, object? param) { }

    [Unbuilt]
    public void DelayOpenActivityCard() { }

    [Unbuilt]
    public void OnStoreExit() { }

    [Unbuilt]
    public void OnVideoAdComplete() { }
}
