namespace Pelvane.Engine;

/// <summary>Plays sounds from an object's place. It keeps time by itself, so it behaves the same without a sound device.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    public bool Mute;
    public bool PlayOnEnable;

    /// <summary>0 sounds the same everywhere; 1 fades from full at the minimum distance to nothing at the maximum.</summary>
    public float SpatialBlend;
    public float MinDistance = 4;
    public float MaxDistance = 18;

    private Sound.Playback? playback;

    public bool IsPlaying => playback is { IsOver: false };

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsRunning)
            playback = Sound.Start(Clip, this, 1, Loop);
    }

    /// <summary>Plays a clip once, over whatever else is sounding.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1)
    {
        if (clip is not null && IsRunning)
            Sound.Start(clip, this, volume, loop: false);
    }

    public void Stop() => playback?.IsOver = true;

    protected internal override void WhenEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void WhenDisabled() => Stop();
}
