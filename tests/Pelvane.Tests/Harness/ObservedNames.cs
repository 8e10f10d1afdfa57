using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>What the observer calls the things it sees: the items by name and picture, and the texts of links and of ends.</summary>
public sealed class ObservedNames
{
    private static readonly string[] LinkTextIds = ["to_get_piece", "to_get_activity_hero"];
    private static readonly string[] ClosedTextIds = ["exchange_closed", "have_exchanged"];
    private static readonly string[] OwnedTextIds = ["be_used", "button_select", "hero_bought", "card_already_bought"];

    /// <summary>The atlas of heads and items, which names the picture of an item by its id, as the coin "401".</summary>
    private const string HeadsAtlas = "heroHead";

    private readonly Dictionary<string, int> itemsBySprite = [];
    private readonly HashSet<int> items = [];

    public ObservedNames()
    {
        // A piece shares its hero's picture; a count belongs to the piece.
        foreach (var prop in PropDicDataManager.Instance.GetAllPropItems().OrderBy(prop => prop.IsOwnedOnce()))
        {
            items.Add(prop.propId);
            if (prop.ShownName() is { Length: > 0 } name && !prop.IsOwnedOnce())
                ItemsByName.TryAdd(name, prop.propId);
            if (prop.propSprite is { Length: > 0 } sprite)
                itemsBySprite.TryAdd(sprite, prop.propId);
        }
    }

    /// <summary>The language that the names are in.</summary>
    public SystemLanguage Language { get; } = LanguageManager.Instance.getLanguageType();

    /// <summary>The items that a count can follow, by the name that a reward row gives them.</summary>
    public Dictionary<string, int> ItemsByName { get; } = [];

    public HashSet<string> LinkTexts { get; } = [.. LinkTextIds.Select(id => Texts.Get(id))];

    /// <summary>What a row says of a thing that cannot be had.</summary>
    public HashSet<string> ClosedTexts { get; } = [.. ClosedTextIds.Select(id => Texts.Get(id))];

    /// <summary>What a card says of a thing that the player holds.</summary>
    public HashSet<string> OwnedTexts { get; } = [.. OwnedTextIds.Select(id => Texts.Get(id))];

    /// <summary>The key under which the season's stars are watched, apart from the items and the heroes.</summary>
    public const int SeasonStarsItem = int.MinValue;

    public Move Move(int frame, string screen, int item, int change)
    {
        if (item == SeasonStarsItem)
            return new(frame, screen, item, change, Texts.Get("item_stars"), "season stars", IsBalance: false);
        var prop = PropDicDataManager.Instance.getPropDicItemOfKey(item);
        string name = prop.ShownName() is { Length: > 0 } shown ? shown : $"item {item}";
        return new(frame, screen, item, change, name, prop.propSprite, item is Account.CoinItem or Account.DiamondItem);
    }

    /// <summary>A hero gained, kept apart from the items by a key of its own sign.</summary>
    public Move Hero(int frame, string screen, int hero) =>
        new(
            frame,
            screen,
            -hero,
            1,
            Texts.Get($"skin_name_{hero}"),
            $"char_{HeroSkinManager.Instance.getSkinItemConfig(hero).skinId}",
            IsBalance: false,
            IsHero: true
        );

    /// <summary>The item pictured or named in the slot that holds a label, as a prize's "+N" beside its picture.</summary>
    public int? SlotItemOf(Label label)
    {
        if (label.Object.Parent is not { } slot)
            return null;
        foreach (var other in slot.GetAllInChildren<Label>())
        {
            if (other != label && ItemsByName.TryGetValue(other.Text, out int item))
                return item;
        }
        foreach (var sprite in slot.GetAllInChildren<Sprite>())
        {
            if (sprite.Name is { } name && itemsBySprite.TryGetValue(name, out int item))
                return item;
            // A duplicate that a reveal turns into coins shows them so.
            if (
                sprite.Atlas?.Name == HeadsAtlas
                && Invariant.TryParseInt(sprite.Name, out item)
                && items.Contains(item)
            )
                return item;
        }
        return null;
    }
}
