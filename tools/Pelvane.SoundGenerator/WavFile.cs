/*
 * Writes a 44-byte header followed by the samples, in the little-endian order that BinaryWriter
 * uses and WAV requires. The sizes are computed beforehand from the sample count, so the file is
 * written straight through.
 */
namespace Pelvane.SoundGenerator;

/// <summary>Writes samples as a 16-bit mono WAV file.</summary>
internal static class WavFile
{
    private const short Pcm = 1;
    private const short Channels = 1;
    private const short BytesPerSample = 2;
    private const int FormatChunkSize = 16;
    /// <summary>
    /// Counts the bytes between the length field and the samples: 4 for WAVE, 8 + 16 for the format
    /// chunk and 8 for the data chunk's header.
    /// </summary>
    private const int HeaderSizeAfterLength = 36;

    public static void Write(string path, double[] samples)
    {
        var dataSize = samples.Length * BytesPerSample;
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderSizeAfterLength + dataSize);
        file.Write("WAVEfmt "u8);
        file.Write(FormatChunkSize);
        file.Write(Pcm);
        file.Write(Channels);
        file.Write(Track.SampleRate);
        file.Write(Track.SampleRate * BytesPerSample);
        file.Write(BytesPerSample);
        file.Write((short)(BytesPerSample * 8));
        file.Write("data"u8);
        file.Write(dataSize);
        // A sample of 1 becomes 32767. One that doesn't fit in 16 bits throws an OverflowException
        // instead of wrapping round into a loud click.
        foreach (var sample in samples)
            file.Write(checked((short)Math.Round(sample * short.MaxValue)));
    }
}
