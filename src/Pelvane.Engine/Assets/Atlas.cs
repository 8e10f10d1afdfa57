namespace Pelvane.Engine;

/// <summary>The sprites of one folder under "Atlas/".</summary>
public sealed class Atlas(string name, Catalogue catalogue) : IAsset
{
    public string Name => name;

    public IEnumerable<string> SpriteNames =>
        catalogue
            .Sprites.Where(sprite => sprite.Value.Atlas.Equals(name, StringComparison.OrdinalIgnoreCase))
            .Select(sprite => sprite.Key);

    /// <summary>Sprite names are unique, so one that lies in another atlas is found as well.</summary>
    public Image? Find(string sprite) => catalogue.FindSprite(sprite);
}
