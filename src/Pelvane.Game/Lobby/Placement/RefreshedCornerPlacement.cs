namespace Pelvane.Game;

/// <summary>A corner widget that is placed again when a foldable screen changes its size.</summary>
public abstract class RefreshedCornerPlacement(Vector2 corner, float fromSide, float fromEdge)
    : CornerPlacement(corner, fromSide, fromEdge),
        Interface_Refresh
{
    protected override void WhenCreated() => addRefreshEvent();

    protected override void WhenDestroyed() => JxScreenSize.RemoveInterfaceRefresh(this);

    public void addRefreshEvent() => JxScreenSize.AddInterfaceRefresh(this);

    public void refreshUIOfHuaWeiReSize() => Place();

    public string getGameObjectName() => Object.Name;
}
