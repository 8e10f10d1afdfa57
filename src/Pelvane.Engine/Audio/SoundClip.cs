namespace Pelvane.Engine;

/// <summary>A PCM WAV file.</summary>
public sealed class SoundClip(string name, byte[] wave) : IAsset
{
    private const int HeaderSize = 44;
    private const int ByteRateOffset = 28;

    public string Name => name;
    public byte[] Wave => wave;
    public float Length => (float)(wave.Length - HeaderSize) / BitConverter.ToInt32(wave, ByteRateOffset);
}
