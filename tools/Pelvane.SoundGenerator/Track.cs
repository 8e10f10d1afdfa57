namespace Pelvane.SoundGenerator;

/// <summary>A sound being mixed. In a looping track, whatever rings past the end carries on at the start.</summary>
internal sealed class Track(double seconds, bool loops = false)
{
    public const int SampleRate = 22050;

    private const double FadeOutSeconds = 0.01;

    public double[] Samples { get; } = new double[(int)Math.Round(seconds * SampleRate)];

    public double Seconds => seconds;

    public Track Add(double[] voice, double at = 0, double gain = 1)
    {
        var start = (int)Math.Round(at * SampleRate);
        var count = loops ? voice.Length : Math.Min(voice.Length, Samples.Length - start);
        for (var i = 0; i < count; i++)
            Samples[(start + i) % Samples.Length] += voice[i] * gain;
        return this;
    }

    /// <summary>Scales the mix so that its loudest sample is <paramref name="peak"/>, and ends it without a click.</summary>
    public Track Finish(double peak)
    {
        var scale = peak / Samples.Max(Math.Abs);
        for (var i = 0; i < Samples.Length; i++)
        {
            var secondsLeft = (Samples.Length - 1.0 - i) / SampleRate;
            Samples[i] *= scale * (loops ? 1 : Math.Min(1, secondsLeft / FadeOutSeconds));
        }
        return this;
    }
}
