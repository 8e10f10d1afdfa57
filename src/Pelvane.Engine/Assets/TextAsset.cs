using System.Text;

namespace Pelvane.Engine;

/// <summary>Loaded content, which instances share and never copy.</summary>
public interface IAsset;

/// <summary>A table, script or other file as it is stored.</summary>
public sealed class TextAsset(string name, byte[] bytes) : IAsset
{
    public string Name => name;
    public byte[] Bytes => bytes;

    /// <summary>
    /// The file's text, decoded afresh each time: a reader turns it into tables or a map once and keeps those, so the
    /// text kept beside the bytes would only double what the catalogue holds (the texts' table alone, 0.36 MB, for the
    /// whole of a session).
    /// </summary>
    public string Text => Encoding.UTF8.GetString(bytes);
}
