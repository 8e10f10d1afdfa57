namespace Pelvane.Game;

/// <summary>Paces the charge effect of a charged attack and calls back when the charge is full.</summary>
public class XuliController : Component
{
    public delegate void @xuliover();

    /// <summary>The charge clip's length at normal speed.</summary>
    private const float ClipLength = 0.583f;

    public Animator ani = null!;

    private xuliover? callback;

    public void setCallBackAndTime(xuliover _callback, float _time)
    {
        callback = _callback;
        ani.Speed = ClipLength / _time;
    }

    /// <summary>The event at the end of the charge clip.</summary>
    public void xuliOver() => callback?.Invoke();
}
