using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Pelvane.LocalServer;

/// <summary>Publishes the data folder's "published" folder as a hot update: its file list and its files.</summary>
/// <remarks>
/// The list is made from what the folder holds, unless it brings its own "files.txt". A folder whose name ends in
/// ".bundle" is served as one bundle, and "version.txt" names the version.
/// </remarks>
public sealed class ContentUpdates : Feature
{
    public const string Route = "/downloadFile/pelvane/hotupdate/pelvane1.5.0/" + Edition + "/android/";
    public const string ListName = "files.txt";

    private const string Edition = "1.5.3";
    private const string VersionFile = "version.txt";
    private const string BundleExtension = ".bundle";
    private const string PackageExtension = ".gzip";

    /// <summary>Every zip entry gets this date, so that unchanged content keeps its checksum.</summary>
    private static readonly DateTimeOffset BundleDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public string Folder => Path.Combine(Server.Options.DataDirectory, "published");

    protected override void Register(Routes routes) => routes.Download(Route, Read);

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static string Relative(string folder, string path) => Path.GetRelativePath(folder, path).Replace('\\', '/');

    private static IEnumerable<string> Walk(string folder) =>
        Directory
            .EnumerateFileSystemEntries(folder)
            .Order(StringComparer.Ordinal)
            .SelectMany(path => File.Exists(path) || path.EndsWith(BundleExtension) ? [path] : Walk(path));

    private static byte[] ContentOf(string path) => File.Exists(path) ? File.ReadAllBytes(path) : Zip(path);

    private static byte[] Zip(string folder)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in Walk(folder))
            {
                var entry = archive.CreateEntry(Relative(folder, file), CompressionLevel.NoCompression);
                entry.LastWriteTime = BundleDate;
                using var content = entry.Open();
                content.Write(ContentOf(file));
            }
        }
        return bytes.ToArray();
    }

    private static byte[] Gzip(byte[] content)
    {
        using var bytes = new MemoryStream();
        using (var packer = new GZipStream(bytes, CompressionLevel.Optimal))
            packer.Write(content);
        return bytes.ToArray();
    }

    private static string Describe(string name, byte[] content)
    {
        var package = Gzip(content);
        return $"{name}|{Md5(content)}|{content.Length}|{package.Length}|NEED_UPDATE|{Md5(package)}";
    }

    // The request only ever picks from what is published; it never becomes a path.
    private byte[]? Read(string request)
    {
        var files = Directory.Exists(Folder) ? Walk(Folder).ToDictionary(path => Relative(Folder, path)) : [];
        if (request == ListName)
            return files.TryGetValue(ListName, out var list) ? ContentOf(list) : MakeList(files);

        var name = request[(request.IndexOf('/') + 1)..];
        if (files.TryGetValue(name, out var plain))
            return ContentOf(plain);
        return name.EndsWith(PackageExtension) && files.TryGetValue(name[..^PackageExtension.Length], out var packed)
            ? Gzip(ContentOf(packed))
            : null;
    }

    private static byte[] MakeList(Dictionary<string, string> files)
    {
        var version = files.Remove(VersionFile, out var path) ? File.ReadAllText(path).Trim() : "1.0";
        string[] lines =
        [
            $"ver:{version}",
            "HOT_UPDATE",
            Edition,
            "android",
            .. files.Select(file => Describe(file.Key, ContentOf(file.Value))),
        ];
        return Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + "\n")));
    }
}
