namespace Pelvane.Game;

/// <summary>Removes its object a while after it starts, fading it out first if asked.</summary>
public class AutoDestroy : Component
{
    private const float FadeSeconds = 0.2f;

    public bool fadeOut;
    public float destroyTime = 1;

    protected override void WhenStarted()
    {
        if (!fadeOut)
        {
            Object.Destroy(destroyTime);
            return;
        }

        var fade = Object.Add<TweenAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.Delay = Math.Max(0, destroyTime - FadeSeconds);
        fade.Duration = FadeSeconds;
        fade.Finished.Add(() => Object.Destroy());
    }
}
