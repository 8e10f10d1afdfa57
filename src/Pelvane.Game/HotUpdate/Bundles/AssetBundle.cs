using System.IO.Compression;

namespace Pelvane.Game;

/// <summary>A zip of content files, laid out like the content folder. Its templates may use built-in content too.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> files;
    private readonly Catalogue catalogue;

    private AssetBundle(string name, Dictionary<string, byte[]> files)
    {
        (Name, this.files) = (name, files);
        catalogue = new Catalogue(new MemorySource(files), fallback: Resources.Main);
    }

    /// <summary>The file's path below the template folder, or else its bare name.</summary>
    public string Name { get; }

    /// <summary>Null when the file is missing or is no bundle.</summary>
    public static AssetBundle? Load(string path)
    {
        try
        {
            using var archive = ZipFile.OpenRead(path);
            var files = archive
                .Entries.Where(entry => entry.Name.Length > 0)
                .DistinctBy(entry => entry.FullName)
                .ToDictionary(entry => entry.FullName, Extract);
            return new AssetBundle(NameOf(path), files);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The bundle {path} cannot be read: {e.Message}");
            return null;
        }
    }

    public byte[]? ReadFile(string path) => files.GetValueOrDefault(path);

    /// <summary>This bundle's own asset of that kind and bare name, in whichever of its folders.</summary>
    public T? Read<T>(string name)
        where T : class, IAsset
    {
        // The name itself is the key of an atlas.
        var keys = catalogue
            .Paths.Select(path => Path.ChangeExtension(path, null))
            .Where(key => Path.GetFileName(key).Equals(name, StringComparison.OrdinalIgnoreCase))
            .Append(name);
        return keys.Select(FindOwn<T>).FirstOrDefault(asset => asset is not null);
    }

    private static string NameOf(string path)
    {
        var folder = Util.DataPath + ResourceManager.TemplatePrefix;
        return path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..] : Path.GetFileName(path);
    }

    private static byte[] Extract(ZipArchiveEntry entry)
    {
        using var source = entry.Open();
        using var bytes = new MemoryStream();
        source.CopyTo(bytes);
        return bytes.ToArray();
    }

    private T? FindOwn<T>(string key)
        where T : class, IAsset =>
        catalogue.Find<T>(key) is { } asset && asset != Resources.Find<T>(key) ? asset : null;
}
