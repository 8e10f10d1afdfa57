namespace Pelvane.Game;

/// <summary>A widget that places itself again after a foldable screen has changed its size.</summary>
public interface Interface_Refresh
{
    /// <summary>Registers the listener with the screen-size watcher.</summary>
    void addRefreshEvent();

    void refreshUIOfHuaWeiReSize();

    /// <summary>The name of the listener's scene object, for debug lines.</summary>
    string getGameObjectName();
}
