namespace Pelvane.Game;

/// <summary>Plays the button click, the reward chime, and the effect sounds that happen near the local player.</summary>
public class AudioManager : Singleton<AudioManager>
{
    private const string ButtonSound = "Sound/button";
    private const string RewardSound = "Sound/reward";
    private const float HearingDistance = 10;
    private const float OthersVolume = 0.5f;

    private readonly Dictionary<string, SoundClip?> m_soundList = [];
    private int lastClickFrame = -1;

    /// <summary>Loads a clip once; a path without a clip is remembered too.</summary>
    public SoundClip? checkSound(string sound)
    {
        if (!m_soundList.TryGetValue(sound, out var clip))
            m_soundList[sound] = clip = Resources.Load<SoundClip>(sound);
        return clip;
    }

    /// <summary>Plays an effect at an object, at half volume unless that is the local player.</summary>
    public void playSound(string sound, SceneObject? player, float volume)
    {
        var path = "Sound/" + sound;
        var listener = GameValues.Instance.player;
        if (
            checkSound(path) is not { } clip
            || !SoundManager.Instance.getSound()
            || !player.IsAlive()
            || !listener.IsAlive()
        )
            return;
        if (Vector3.Distance(player.LocalPosition, listener.LocalPosition) > HearingDistance)
            return;

        var isOwn =
            PlayerEvent.GetPlayerEventOfTransform(player, "AudioManager.playSound 17", notEvent: true)?.playerType
            == EPlayerType.ePlayer;
        PlayOnce(path, clip, player.LocalPosition, isOwn ? volume : volume * OthersVolume);
    }

    /// <summary>Gives every button and toggle the click, whether or not its handler asks for it.</summary>
    public void ClickOnEveryButton() =>
        Input.Clicked += touched =>
        {
            if (touched is Button or Toggle)
                playButton();
        };

    /// <summary>Plays the click, once a frame at most.</summary>
    public void playButton()
    {
        // Every button clicks by itself, so a handler that asks for the click as well must not double it.
        if (lastClickFrame == Clock.Frame)
            return;
        lastClickFrame = Clock.Frame;
        if (SoundManager.Instance.getSound() && checkSound(ButtonSound) is { } clip)
            PlayOnce(ButtonSound, clip, Vector3.Zero, 1);
    }

    /// <summary>Plays the chime of coins or diamonds coming in.</summary>
    public void playReward()
    {
        if (SoundManager.Instance.getSound() && checkSound(RewardSound) is { } clip)
            PlayOnce(RewardSound, clip, Vector3.Zero, 1);
    }

    private static void PlayOnce(string name, SoundClip clip, Vector3 position, float volume)
    {
        var host = new SceneObject(name) { LocalPosition = position };
        host.Add<AutoDestroy>().destroyTime = clip.Length;
        var source = host.Add<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }
}
