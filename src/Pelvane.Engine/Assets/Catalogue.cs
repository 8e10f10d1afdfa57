using System.Collections.Concurrent;
using System.Text;

namespace Pelvane.Engine;

/// <summary>
/// The content of one source by key: a file's path without its extension, in any case. A key is only ever looked up,
/// so it cannot reach outside the source. What this catalogue lacks is sought in its fallback.
/// </summary>
public sealed class Catalogue
{
    private const string SpriteFolder = "Atlas/";
    private const string PortraitList = "/portraits.yaml";
    private static readonly string[] TextExtensions = [".tsv", ".tmx", ".txt", ".json", ".xml", ".lua", ""];

    private readonly IContentSource source;
    private readonly Catalogue? fallback;
    private readonly Dictionary<string, string> paths = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(Type, string), IAsset> loaded = [];
    private readonly ConcurrentDictionary<string, Node> documents = [];

    /// <summary>
    /// The keys and values of the parsed files, one copy of each: templates write the same names and numbers over and
    /// over ("Size", "ball", "0"), which their trees, kept for the whole session, held once for every place.
    /// </summary>
    private readonly Dictionary<string, string> shared = [];

    public Catalogue(IContentSource source, Catalogue? fallback = null)
    {
        (this.source, this.fallback) = (source, fallback);
        foreach (var path in source.Paths)
            paths[path] = path;
    }

    public IEnumerable<string> Paths => paths.Values.Order(StringComparer.Ordinal);

    /// <summary>The keys of all templates that stand on their own, which fragments, clips and data files do not.</summary>
    public IEnumerable<string> TemplateKeys =>
        Paths
            .Where(path =>
                path.EndsWith(".yaml")
                && !path.EndsWith(".clips.yaml")
                && !path.EndsWith(PortraitList)
                && !path.Contains("/_")
            )
            .Select(path => Path.ChangeExtension(path, null))
            .Where(key => key != Node.PaletteKey);

    /// <summary>Sprites by bare name, with the atlas of each. Portraits may share a name, so are also "atlas/name".</summary>
    internal Dictionary<string, (string Atlas, Lazy<Image> Image)> Sprites => field ??= IndexSprites();

    public T? Find<T>(string key)
        where T : class, IAsset => (T?)Find(typeof(T), key);

    public IAsset? Find(Type type, string key)
    {
        lock (loaded)
        {
            var id = (type, key.ToLowerInvariant());
            if (loaded.TryGetValue(id, out var asset))
                return asset;
            return Open(type, key) is { } opened ? loaded[id] = opened : fallback?.Find(type, key);
        }
    }

    public Image? FindSprite(string name) =>
        Sprites.TryGetValue(name, out var sprite) ? sprite.Image.Value : fallback?.FindSprite(name);

    /// <summary>The parsed YAML file with that key. Any thread may ask.</summary>
    public Node? FindNode(string key)
    {
        if (!paths.TryGetValue(key + ".yaml", out var path))
            return fallback?.FindNode(key);
        return documents.TryGetValue(path, out var known)
            ? known
            : documents[path] = Node.Parse(Encoding.UTF8.GetString(source.Read(path)), path, Share);
    }

    private string Share(string text)
    {
        lock (shared)
        {
            if (shared.TryGetValue(text, out var kept))
                return kept;
            shared[text] = text;
            return text;
        }
    }

    private IAsset? Open(Type type, string key)
    {
        var name = key[(key.LastIndexOf('/') + 1)..];
        if (type == typeof(Template))
            return paths.TryGetValue(key + ".yaml", out var path)
                ? new Template(this, path[..key.Length], FindNode(key)!)
                : null;
        if (type == typeof(ClipSet))
            return FindNode(key + ".clips") is { } clips ? ClipSet.Read(clips) : null;
        if (type == typeof(SoundClip))
            return Read(key + ".wav") is { } wave ? new SoundClip(name, wave, () => Read(key + ".wav")!) : null;
        if (type == typeof(TextAsset))
            return
                TextExtensions.Select(extension => Read(key + extension)).FirstOrDefault(file => file is not null)
                    is { } text
                ? new TextAsset(name, text)
                : null;
        if (type == typeof(Atlas))
            return Sprites.Values.Any(sprite => sprite.Atlas.Equals(name, StringComparison.OrdinalIgnoreCase))
                ? new Atlas(name, this)
                : null;
        if (type == typeof(Image))
            return Read(key + ".svg") is { } svg ? new VectorImage(name, svg)
                : Read(key + ".png") is { } png ? Bitmap.Decode(png)
                : Sprites.GetValueOrDefault(name).Image?.Value;
        throw new ArgumentException($"{type.Name} is not loaded by key");
    }

    private byte[]? Read(string path) => paths.TryGetValue(path, out var stored) ? source.Read(stored) : null;

    private Dictionary<string, (string, Lazy<Image>)> IndexSprites()
    {
        Dictionary<string, (string, Lazy<Image>)> sprites = new(StringComparer.OrdinalIgnoreCase);
        foreach (var path in Paths.Where(path => path.StartsWith(SpriteFolder, StringComparison.OrdinalIgnoreCase)))
        {
            var (atlas, name) = (path.Split('/')[1], Path.GetFileNameWithoutExtension(path));
            if (path.EndsWith(".svg"))
                sprites[name] = (atlas, new(() => new VectorImage(name, source.Read(path))));
            else if (path.EndsWith(PortraitList))
            {
                foreach (var (portrait, entry) in FindNode(Path.ChangeExtension(path, null))!.Entries)
                    sprites[portrait] = sprites[$"{atlas}/{portrait}"] = (
                        atlas,
                        new(() => ModelImage.Read(portrait, entry, this))
                    );
            }
        }
        return sprites;
    }
}
