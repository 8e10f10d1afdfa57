namespace Pelvane.Game;

/// <summary>Fills an experience bar over several levels, emptying it at each full one.</summary>
public class ExpAnimation : Component
{
    private const float TickTime = 0.05f;
    private const float FillPerTick = 0.07f;

    /// <summary>Hidden while the bar fills.</summary>
    public Label label = null!;

    /// <summary>The levels still to fill.</summary>
    public int playNums;

    /// <summary>Where the bar stops on the last level, from 0 to 1.</summary>
    public float overflow;

    private Slider? mUIslider;

    private Slider Bar => mUIslider ??= Object.Require<Slider>();

    public void Play(int nums, float overflow)
    {
        label.Object.SetActive(false);
        (playNums, this.overflow) = (nums, overflow);
        CallRepeating(0, TickTime, Tick);
    }

    public void OverPlay()
    {
        label.Object.SetActive(true);
        Bar.Value = overflow;
    }

    private void Tick()
    {
        if (playNums < 1)
        {
            CancelCalls(Tick);
            OverPlay();
        }
        // Within the bar's range: a fill asked past a full bar would never be reached and never end.
        else if (Bar.Value < (playNums == 1 ? Maths.Clamp01(overflow) : 1))
        {
            Bar.Value += FillPerTick;
        }
        else if (--playNums > 0)
        {
            Bar.Value = 0;
        }
    }
}
