namespace Pelvane.Engine;

/// <summary>The packaged content: templates, images, atlases, sounds, clip sets and texts by key.</summary>
public static class Resources
{
    public static Catalogue Main { get; set; } = new(new MemorySource(new Dictionary<string, byte[]>()));

    /// <summary>Content that ought to exist; its absence is logged.</summary>
    public static T? Load<T>(string key)
        where T : class, IAsset
    {
        var asset = Find<T>(key);
        if (asset is null)
            Log.MissingAsset($"{typeof(T).Name} '{key}'");
        return asset;
    }

    /// <summary>Content that may well be absent.</summary>
    public static T? Find<T>(string key)
        where T : class, IAsset => Main.Find<T>(key);

    /// <summary>Content that the caller cannot do without.</summary>
    public static T Require<T>(string key)
        where T : class, IAsset => Find<T>(key) ?? throw new ContentException($"There is no {typeof(T).Name} '{key}'");

    public static SceneObject Instantiate(string key, SceneObject? parent = null) =>
        Require<Template>(key).Instantiate(parent);
}
