namespace Pelvane.Game;

/// <summary>A balance in the store's header, which counts up to a gain and then floats the amount.</summary>
public class StoreCounter : Component
{
    private const float CountUpSeconds = 1.5f;

    public Label label = null!;
    public SceneObject icon = null!;
    public SceneObject floatingGain = null!;

    private int shown;

    /// <summary>A count-up is under way, which adds to what the label shows.</summary>
    public bool IsCounting { get; private set; }

    public void Show(int balance) => label.Text = (shown = balance).ToText();

    /// <summary>Counts up in equal steps, one a frame. Slow frames cut it short, so write the balance afterwards.</summary>
    public IEnumerator<Wait> PlayAutoNum(int addCount)
    {
        int steps = (int)Math.Min(addCount, CountUpSeconds / Clock.DeltaTime);
        float timer = CountUpSeconds;
        IsCounting = true;
        try
        {
            for (int step = 1; step <= steps && timer >= 0; step++)
            {
                yield return Wait.Frame;
                Show(shown + addCount / steps + (step == steps - 1 ? addCount % steps : 0));
                timer -= Clock.DeltaTime;
            }
        }
        finally
        {
            IsCounting = false;
        }
    }

    public void PlayAddNumAnimation(int count)
    {
        floatingGain.Require<Label>("Number").Text = count.ToText();
        floatingGain.SetActive(true);
        floatingGain.Get<TweenAlpha>()?.Restart();

        var rise = floatingGain.Require<TweenPosition>();
        rise.Finished.Set(() => floatingGain.SetActive(false));
        rise.Restart();
    }
}
