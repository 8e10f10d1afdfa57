namespace Pelvane.SoundGenerator;

/// <summary>The instruments. Each returns the samples of one note that starts and ends in silence.</summary>
internal static class Voices
{
    private const double QuickAttack = 0.004;

    /// <summary>The frequency of a MIDI note number (60 is middle C).</summary>
    public static double Pitch(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A round tone that slides from one frequency to another; brightness adds overtones.</summary>
    public static double[] Glide(
        double seconds,
        double from,
        double to,
        double brightness = 0,
        double attack = QuickAttack
    )
    {
        var phase = 0.0;
        return Render(
            seconds,
            attack,
            time =>
            {
                phase += Math.Tau * from * Math.Pow(to / from, time / seconds) / Track.SampleRate;
                return Math.Sin(phase) + brightness * (Math.Sin(2 * phase) / 2 + Math.Sin(3 * phase) / 3);
            }
        );
    }

    /// <summary>A wooden bar, struck: the high overtone dies first.</summary>
    public static double[] Mallet(double seconds, int note) =>
        Render(
            seconds,
            QuickAttack,
            time =>
            {
                var phase = Math.Tau * Pitch(note) * time;
                return Math.Sin(phase) * Math.Exp(-3 * time) + 0.3 * Math.Sin(4 * phase) * Math.Exp(-35 * time);
            }
        );

    /// <summary>A soft held tone that swells in.</summary>
    public static double[] Pad(double seconds, int note) =>
        Glide(seconds, Pitch(note), Pitch(note), brightness: 0.25, attack: seconds / 3);

    /// <summary>Noise around a centre frequency that slides: air, grass and gravel.</summary>
    public static double[] Air(double seconds, double from, double to, double attack = QuickAttack, int seed = 1)
    {
        const double Damping = 0.7;
        var random = new Random(seed);
        double low = 0,
            band = 0,
            smooth = 0;
        return Render(
            seconds,
            attack,
            time =>
            {
                var centre = from * Math.Pow(to / from, time / seconds);
                var step = 2 * Math.Sin(Math.PI * centre / Track.SampleRate);
                low += step * band;
                band += step * (random.NextDouble() * 2 - 1 - low - Damping * band);
                smooth += (band - smooth) / 2;
                return smooth * 2;
            }
        );
    }

    private static double[] Render(double seconds, double attack, Func<double, double> wave)
    {
        var samples = new double[(int)(seconds * Track.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Track.SampleRate;
            var envelope = time < attack ? time / attack : Math.Pow((seconds - time) / (seconds - attack), 2);
            samples[i] = wave(time) * envelope;
        }
        return samples;
    }
}
