/*
 * Keeps one shared list of playbacks and, on each update, works out gain, pan and pitch for those
 * still running and hands them to their voices. Starting a sound only adds it to the list; its
 * voice is opened in the next update. A playback ends by its own clock or when its source sets
 * IsOver, and the following update disposes the voice before dropping the entry.
 */
namespace Pelvane.Engine;

/// <summary>The mixer: everything that is sounding, placed relative to the spot that the camera looks at.</summary>
public static class Sound
{
    private const float WidestPan = 0.6f;
    private static readonly List<Playback> Playing = [];

    public static float MasterVolume { get; set; } = 1;

    /// <summary>Raised for each sound that starts unmuted.</summary>
    public static event Action<SoundClip>? Started;

    /// <summary>Plays a clip once, from nowhere in particular.</summary>
    public static void Play(SoundClip clip, float volume = 1) => Start(clip, null, volume, loop: false);

    internal static Playback Start(SoundClip clip, SoundSource? source, float volume, bool loop)
    {
        var playback = new Playback(clip, source, volume, loop);
        Playing.Add(playback);
        // A sound without a source counts as unmuted, since null is not true.
        if (source?.Mute != true)
            Started?.Invoke(clip);
        return playback;
    }

    internal static void Update()
    {
        foreach (var playback in Playing)
            playback.Update();
        Playing.RemoveAll(static playback => playback.IsOver);
    }

    internal sealed class Playback(SoundClip clip, SoundSource? source, float volume, bool loop)
    {
        private ISoundVoice? voice;
        private float elapsed;

        public bool IsOver { get; set; }

        public void Update()
        {
            IsOver |= !loop && elapsed > clip.Length;
            if (IsOver)
            {
                voice?.Dispose();
                return;
            }
            var (gain, pan) = Place();
            var pitch = source?.Pitch ?? 1;
            // Only a loop opens a voice while silent, as it may be heard later; a one-shot silent
            // at its start stays so.
            if (elapsed == 0 && (loop || gain > 0))
                voice ??= Host.Sound?.Open(clip, loop);
            voice?.Update(gain * volume * MasterVolume, pan, pitch);
            // Pitch scales progress: at pitch 2, a 3-second clip ends after about 1.5 seconds,
            // voice or not.
            elapsed += Clock.UnscaledDeltaTime * pitch;
        }

        private (float Gain, float Pan) Place()
        {
            if (source is null)
                return (1, 0);
            var gain = source.Mute ? 0 : source.Volume;
            if (source.SpatialBlend <= 0 || Camera.Main is not { } camera)
                return (gain, 0);
            var offset = (source.Object.Position - camera.ScreenToGround(Screen.Size / 2)).XZ();
            // With distances 4 and 18, a sound 11 away gives 7 / 14 = 0.5, so full blend halves
            // its volume.
            var remoteness = Maths.Clamp01(
                (offset.Length() - source.MinDistance) / MathF.Max(source.MaxDistance - source.MinDistance, 0.01f)
            );
            var pan = Math.Clamp(offset.X / source.MaxDistance, -WidestPan, WidestPan);
            return (gain * (1 - remoteness * source.SpatialBlend), pan * source.SpatialBlend);
        }
    }
}
