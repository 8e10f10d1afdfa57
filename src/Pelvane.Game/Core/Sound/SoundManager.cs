namespace Pelvane.Game;

/// <summary>The player's two switches, effects and music, and the background music they govern.</summary>
public class SoundManager : Singleton<SoundManager>
{
    private const string SoundKey = "sound";
    private const string MusicKey = "music";
    private const int On = 1;

    public bool music = true;
    public bool sound = true;
    public SoundSource? bgAudioSource;
    public Dictionary<string, SoundClip> m_BGMList = [];

    /// <summary>Reads the switches and starts the music, which plays on silently while it is switched off.</summary>
    public void OnStart()
    {
        sound = getSound();
        bgAudioSource = GameValues.Instance.camera.Find("bgmusic")?.Get<SoundSource>();
        music = getMusic();
        MuteMusic(!music);
        bgAudioSource?.Play();
    }

    public bool getSound() => Preferences.GetInt(SoundKey, On) == On;

    public bool getMusic() => Preferences.GetInt(MusicKey, On) == On;

    public void setSound(bool isOpen)
    {
        sound = isOpen;
        Preferences.SetInt(SoundKey, isOpen ? On : 0);
    }

    public void setMusic(bool isOpen)
    {
        MuteMusic(!isOpen);
        Preferences.SetInt(MusicKey, isOpen ? On : 0);
    }

    public void changeSound() => setSound(!sound);

    public void changeMusic() => setMusic(music = !music);

    /// <summary>Does nothing: one loop plays all the time, in the lobby and in matches.</summary>
    public void StartBGM() { }

    /// <inheritdoc cref="StartBGM"/>
    public void StopBGM() { }

    private void MuteMusic(bool muted)
    {
        if (bgAudioSource.IsAlive())
            bgAudioSource.Mute = muted;
    }
}
