namespace Pelvane.Engine;

/// <summary>The sprites of one folder under "Atlas/".</summary>
public sealed class Atlas(string name, Catalogue catalogue) : IAsset
{
    public string Name => name;

    public IEnumerable<string> SpriteNames =>
        catalogue
            .Sprites.Where(sprite => sprite.Value.Atlas.Equals(name, StringComparison.OrdinalIgnoreCase))
            .Select(sprite => sprite.Key.Split('/')[^1])
            .Distinct();

    /// <summary>This atlas's sprite of that name, or failing that any other's.</summary>
    public Image? Find(string sprite) => catalogue.FindSprite($"{name}/{sprite}") ?? catalogue.FindSprite(sprite);
}
