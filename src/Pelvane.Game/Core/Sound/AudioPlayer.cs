/*
 * Plays sound from a single object that Builder makes once and keeps across scenes. Music has one
 * looping source that each new track takes over, while effects and voice get a temporary source
 * per clip. Those sources are removed by a routine in the AUDIO slot of CoroutineManager, so
 * stopping that slot also stops their removal.
 */
namespace Pelvane.Game;

/// <summary>A general player with three channels, each with a stored volume: music, effects and voice.</summary>
public class AudioPlayer : Component
{
    /// <summary>
    /// Lies outside the volume range, so a stored 0 still counts as a choice of silence.
    /// </summary>
    private const float NotStored = -1;

    private static AudioPlayer? m_auduiPlayer;

    public float audioVolume = 1;
    public float soundVolume = 1;
    public float voiceVolume = 1;

    /// <summary>The music channel.</summary>
    public SoundSource? Sound;

    private SceneObject audioObj => Object;

    public static AudioPlayer Builder()
    {
        if (m_auduiPlayer.IsAlive())
            return m_auduiPlayer;
        var host = new SceneObject("AudioPlayer");
        host.KeepAcrossScenes();
        return m_auduiPlayer = host.Add<AudioPlayer>();
    }

    public void PlayAudio(string audioName, float volume) => PlayAudio(Resources.Load<SoundClip>(audioName), volume);

    /// <summary>
    /// The given volume also becomes audioVolume, even when the clip is null and nothing plays; it
    /// is not written to the preferences.
    /// </summary>
    public void PlayAudio(SoundClip? audioClip, float volume)
    {
        audioVolume = volume;
        PlayOnce(audioClip, volume);
    }

    public void PlayVoiceAudio(string audioName) => PlayOnce(Resources.Load<SoundClip>(audioName), voiceVolume);

    public void PlaySound(string audioName)
    {
        // Reuses the one music source, so a new track replaces the last instead of playing over
        // it.
        Sound ??= audioObj.Add<SoundSource>();
        Sound.Clip = Resources.Load<SoundClip>(audioName);
        Sound.Loop = true;
        Sound.Volume = soundVolume;
        Sound.Play();
    }

    public void StopSound() => Sound?.Stop();

    /// <summary>
    /// A change to soundVolume reaches music already playing only through this call; otherwise it
    /// waits for the next PlaySound.
    /// </summary>
    public void UpdataSoundVolume() => Sound?.Volume = soundVolume;

    protected override void WhenCreated()
    {
        Sound = audioObj.Add<SoundSource>();
        audioVolume = ReadVolume("EffectValue");
        soundVolume = ReadVolume("MusicValue");
        voiceVolume = ReadVolume("SpeakValue");
    }

    private static float ReadVolume(string key)
    {
        // A missing key is written as 1 on first read, so full volume is the default from then on.
        if (Preferences.GetFloat(key, NotStored) == NotStored)
            Preferences.SetFloat(key, 1);
        return Preferences.GetFloat(key, 1);
    }

    private static IEnumerator<Wait> RemoveAfter(float seconds, SoundSource source)
    {
        yield return Wait.Seconds(seconds);
        // Removes the source alone, since its object also carries the player and the music.
        source.DestroyComponent();
    }

    private void PlayOnce(SoundClip? clip, float volume)
    {
        if (clip == null)
            return;
        // A source of its own lets a clip overlap others and keep its volume.
        var source = audioObj.Add<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, RemoveAfter(clip.Length, source));
    }
}
