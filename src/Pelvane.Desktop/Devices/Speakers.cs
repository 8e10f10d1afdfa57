/*
 * Plays sound clips through the framework's audio, decoding each clip once and giving every
 * playback its own voice. Open returns a silent, unstarted voice, and its first Update sets the
 * levels and starts it. Open voices share one set, which they leave when disposed.
 */
using Microsoft.Xna.Framework.Audio;

namespace Pelvane.Desktop;

/// <summary>The sound device. Where the machine has none, the game plays on silently.</summary>
internal sealed class Speakers : ISoundDevice, IDisposable
{
    private const int MostVoices = 24;

    private readonly Dictionary<SoundClip, SoundEffect> effects = [];
    private readonly HashSet<Voice> voices = [];
    private bool missing;

    public ISoundVoice? Open(SoundClip clip, bool loop)
    {
        // Loops are let in past the limit but still count towards it, so with 24 voices open a
        // one-shot gets null.
        if (missing || (voices.Count >= MostVoices && !loop))
            return null;
        try
        {
            if (!effects.TryGetValue(clip, out var effect))
                effects[clip] = effect = SoundEffect.FromStream(new MemoryStream(clip.ReadWave()));
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            var voice = new Voice(instance, voices);
            voices.Add(voice);
            return voice;
        }
        catch (NoAudioHardwareException)
        {
            missing = true;
            return null;
        }
    }

    public void Dispose()
    {
        // Each voice removes itself from the set as it is disposed, so the loop walks a copy.
        voices.ToList().ForEach(voice => voice.Dispose());
        foreach (var effect in effects.Values)
            effect.Dispose();
    }

    private sealed class Voice(SoundEffectInstance instance, HashSet<Voice> open) : ISoundVoice
    {
        private bool running;

        public void Update(float volume, float pan, float pitch)
        {
            (instance.Volume, instance.Pan, instance.Pitch) = (
                Maths.Clamp01(volume),
                pan,
                Math.Clamp(MathF.Log2(pitch), -1, 1)
            );
            // Playing just once keeps a finished one-shot from starting again on later updates.
            if (!running)
                instance.Play();
            running = true;
        }

        public void Dispose()
        {
            open.Remove(this);
            instance.Dispose();
        }
    }
}
