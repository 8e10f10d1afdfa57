namespace Pelvane.Game;

/// <summary>Shows the sprites that are named by a prefix and 1, 2 and so on, one after the other.</summary>
public sealed class FrameAnimation : Component
{
    /// <summary>Starts from the first frame, and hides the sprite after the last.</summary>
    public void PlayOnce(string prefix, int framesPerSecond)
    {
        StopRoutines();
        StartRoutine(Play(Object.Require<Sprite>(), prefix, 1f / framesPerSecond));
    }

    private static IEnumerator<Wait> Play(Sprite sprite, string prefix, float frameSeconds)
    {
        sprite.Enabled = true;
        for (int frame = 1; Sprite.Exists(prefix + frame.ToText()); frame++)
        {
            sprite.Name = prefix + frame.ToText();
            yield return Wait.Seconds(frameSeconds);
        }
        sprite.Enabled = false;
    }
}
