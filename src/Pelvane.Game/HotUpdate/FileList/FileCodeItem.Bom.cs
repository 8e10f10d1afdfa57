using System.Text;

namespace Pelvane.Game;

// The developer's tool for byte-order marks. It writes a ".bak" copy and leaves the source file alone.
public sealed partial class FileCodeItem
{
    public const string CT_UTF = "UTF";
    public const string CT_OTHER = "not utf";

    private static ReadOnlySpan<byte> Mark => Encoding.UTF8.Preamble;

    public bool isUTF() => File.ReadAllBytes(filePath).AsSpan().StartsWith(Mark);

    public void addBom() => WriteCopy([.. Mark, .. File.ReadAllBytes(filePath)]);

    public void removeBom()
    {
        if (isUTF())
            WriteCopy(File.ReadAllBytes(filePath)[Mark.Length..]);
    }

    private void WriteCopy(byte[] bytes)
    {
        var copy = Path.Combine(getDirectoryName(), getFileName() + ".bak");
        File.WriteAllBytes(copy, bytes);
        Log.Error(copy);
    }
}
