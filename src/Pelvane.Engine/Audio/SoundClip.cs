namespace Pelvane.Engine;

/// <summary>A PCM WAV file.</summary>
/// <param name="name">The clip's name.</param>
/// <param name="wave">The file as read.</param>
/// <param name="readAgain">Reads the file again, once the clip has handed over the copy it was made with.</param>
public sealed class SoundClip(string name, byte[] wave, Func<byte[]> readAgain) : IAsset
{
    private const int HeaderSize = 44;
    private const int ByteRateOffset = 28;

    private byte[]? held = wave;

    public string Name => name;
    public float Length { get; } = (float)(wave.Length - HeaderSize) / BitConverter.ToInt32(wave, ByteRateOffset);

    /// <summary>
    /// The whole file, for a sound device, which keeps a copy of its own of what it plays: the clip lets go of the one
    /// it holds, the music alone 1.6 MB, and reads the file again if it is asked once more.
    /// </summary>
    public byte[] TakeWave() => Interlocked.Exchange(ref held, null) ?? readAgain();
}
