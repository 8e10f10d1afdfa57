namespace Pelvane.Game;

/// <summary>Lets a blast be heard where it appears.</summary>
public class BlastSound : Component
{
    public float volume = 0.8f;

    protected override void WhenStarted() => AudioManager.Instance.playSound("blast", Object, volume);
}
