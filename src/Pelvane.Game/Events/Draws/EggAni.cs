namespace Pelvane.Game;

/// <summary>Watches the egg machine's animation and tells the panel once it has come to its end.</summary>
public class EggAni : Component
{
    public const string EndState = "end";

    public Animator ani = null!;

    /// <summary>Set by the panel that owns the machine.</summary>
    public ViewEggActivityPanel? panel;
    public bool isEnd;

    /// <summary>Shows the machine turning from its first state.</summary>
    public void Restart()
    {
        ani.SetFlag(EndState, false);
        ani.Restart(ani.Default ?? "");
        isEnd = false;
    }

    protected override void EachFrame()
    {
        if (ani.Current?.Name == EndState && ani.GetFlag(EndState))
        {
            if (isEnd)
                return;
            isEnd = true;
            panel?.EndAniLogic();
        }
        else
        {
            isEnd = false;
        }
    }
}
