namespace Pelvane.Engine;

/// <summary>A PCM WAV file, read when a sound device asks for it rather than held: the device keeps a copy of its own.</summary>
/// <param name="name">The clip's name.</param>
/// <param name="wave">The file as read, for its length.</param>
/// <param name="read">Reads the file.</param>
public sealed class SoundClip(string name, byte[] wave, Func<byte[]> read) : IAsset
{
    private const int HeaderSize = 44;
    private const int ByteRateOffset = 28;

    public string Name => name;
    public float Length { get; } = (float)(wave.Length - HeaderSize) / BitConverter.ToInt32(wave, ByteRateOffset);

    /// <summary>
    /// The whole file, for a sound device, which keeps it as it plays: the clip holds none of it, the music alone 1.6
    /// MB, so that a game with no sound device holds none either.
    /// </summary>
    public byte[] ReadWave() => read();
}
