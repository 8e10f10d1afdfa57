using System.Numerics;

namespace Pelvane.Game;

/// <summary>Flies a token from the slain beast to the kill counter, lifts it there, and shrinks it away.</summary>
public class KillBigDragonEffect : Component
{
    private const float FlySeconds = 1;
    private const float PauseSeconds = 0.2f;
    private const float ShrinkSeconds = 1;
    private const float CounterGap = 46;
    private const float Rise = 20;

    public TweenPosition firstMove = null!;
    public TweenPosition secondMove = null!;
    public TweenScale firstScale = null!;

    public void startEffect(SceneObject? temp)
    {
        var start = UserDataManager.Instance.GetDragon2DPosOfBigBattle();
        Object.LocalPosition = start;
        var counter = NianShouDataManager.Instance.killNianShouUi;
        var goal = (temp ?? counter)?.LocalPosition ?? start;
        goal.X -= CounterGap;
        Debugger.LogError("开始的位置是在" + start + "向目标" + goal + "位置移动");

        firstMove.From = start;
        firstMove.To = goal;
        firstMove.Duration = FlySeconds;
        firstMove.Finished.Add(() => StartRoutine(Rise_(counter?.LocalPosition ?? goal)));
        firstMove.Restart();
    }

    private IEnumerator<Wait> Rise_(Vector3 counter)
    {
        yield return Wait.Seconds(PauseSeconds);
        // The rise may move a part of the effect rather than the whole; its ends are then taken relative to the whole.
        var offset = secondMove.Object == Object ? Vector3.Zero : Object.LocalPosition;
        secondMove.From = (counter with { X = counter.X - CounterGap }) - offset;
        secondMove.To = (counter with { X = counter.X - CounterGap, Y = counter.Y + Rise }) - offset;
        secondMove.Finished.Add(Shrink);
        secondMove.ResetToBeginning();
        secondMove.PlayForward();
        Debugger.LogError("缩放完成");
    }

    private void Shrink()
    {
        firstScale.From = Vector3.One;
        firstScale.To = new Vector3(0.5f);
        firstScale.Duration = ShrinkSeconds;
        firstScale.Finished.Add(() => Object.Destroy());
        firstScale.Restart();
        Debugger.LogError("弹跳完成");
    }
}
