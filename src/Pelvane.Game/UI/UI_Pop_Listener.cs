namespace Pelvane.Game;

/// <summary>A panel that wants to know when it is on top again.</summary>
public interface UI_Pop_Listener
{
    void popUIOfShowThis();
}
