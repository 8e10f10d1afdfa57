using System.Text;

namespace Pelvane.Engine;

/// <summary>Loaded content, which instances share and never copy.</summary>
public interface IAsset;

/// <summary>A table, script or other file as it is stored.</summary>
public sealed class TextAsset(string name, byte[] bytes) : IAsset
{
    public string Name => name;
    public byte[] Bytes => bytes;
    public string Text => field ??= Encoding.UTF8.GetString(bytes);
}
