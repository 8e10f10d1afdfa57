namespace Pelvane.Game;

/// <summary>Caches UI atlases by name, and gives a sprite its atlas and picture in one call.</summary>
public sealed class JxLoadAtlasManager
{
    public readonly Dictionary<string, Atlas> atlasDic = [];

    public static JxLoadAtlasManager Instance => field ??= new();

    /// <summary>True when both were found; a picture that the atlas lacks gives way to the default.</summary>
    public bool SetAtlasAndSprite(Sprite sprite, string atlasName, string spriteName, string defaultName)
    {
        var atlas = GetAtlas(atlasName);
        if (atlas is null)
            Debugger.LogError(atlasName + "图集不存在");
        else
            sprite.Atlas = atlas;

        var hasPicture = sprite.Atlas?.Find(spriteName) is not null;
        if (!hasPicture)
            Debugger.LogError(spriteName + "图片不存在");
        sprite.Name = hasPicture ? spriteName : defaultName;
        return atlas is not null && hasPicture;
    }

    public void SetHeadSprite(Sprite sprite, string spriteName, string atlasName) =>
        SetAtlasAndSprite(sprite, atlasName, spriteName, "");

    /// <summary>The atlas name and the sprite name of a head border; null for one the scripts do not know.</summary>
    public string[]? GetBorderSpriteMessageById(int borderId) =>
        Util.CallMethod("HeadBorderDataManager", "GetBorderSpriteMessageById", borderId) is [{ } atlas, { } name, ..]
            ? [$"{atlas}", $"{name}"]
            : null;

    /// <summary>Shows a head border, or hides the sprite when there is none to show.</summary>
    public string[]? SetSpriteByBorderId(Sprite sprite, int borderId)
    {
        var border = GetBorderSpriteMessageById(borderId);
        sprite.Object.SetActive(border is [var atlas, var name] && SetAtlasAndSprite(sprite, atlas, name, ""));
        return border;
    }

    public void ClearAtalasBuffer() => atlasDic.Clear();

    private Atlas? GetAtlas(string name)
    {
        if (!atlasDic.TryGetValue(name, out var atlas) && (atlas = Util.LoadAtlas(name)) is not null)
            atlasDic[name] = atlas;
        return atlas;
    }
}
