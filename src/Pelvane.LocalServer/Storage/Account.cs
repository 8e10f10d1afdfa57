using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>One player in the ledger. It is valid only inside the transaction that handed it out.</summary>
public sealed class Account
{
    public const int CoinItem = FixedItems.Coins;
    public const int DiamondItem = FixedItems.Diamonds;

    private readonly LedgerTransaction ledger;

    internal Account(LedgerTransaction ledger, int id, string hardId)
    {
        this.ledger = ledger;
        Id = id;
        HardId = hardId;
    }

    public int Id { get; }
    public string HardId { get; }
    public string NickName { get; set; } = "";
    public int Coins { get; set; }
    public int Diamonds { get; set; }

    /// <summary>The ids of the heroes and skins the player owns.</summary>
    public ISet<int> Skins => State<Belongings>().Skins;

    /// <summary>The ids of all items the player holds or has held, the two currencies first.</summary>
    public IEnumerable<int> ItemIds => [CoinItem, DiamondItem, .. State<Belongings>().Items.Keys];

    /// <summary>A feature's state for this player, stored as JSON under the name of its type.</summary>
    public T State<T>()
        where T : class, new() => ledger.Document<T>(Id);

    public int Count(int item) =>
        item switch
        {
            CoinItem => Coins,
            DiamondItem => Diamonds,
            _ => State<Belongings>().Items.GetValueOrDefault(item),
        };

    /// <summary>Adds whole or refuses: a count cut at the largest balance would take the rest without a word.</summary>
    public void Give(int item, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        long total = (long)Count(item) + count;
        if (total > int.MaxValue)
            throw new Refusal(
                Refusal.BadRequest,
                $"{NameOf(item)} cannot take {count} more: the balance would pass {int.MaxValue}"
            );
        SetCount(item, (int)total);
    }

    /// <summary>Takes the items away if the player has that many.</summary>
    public bool TrySpend(int item, int count)
    {
        if (count < 0 || Count(item) < count)
            return false;
        SetCount(item, Count(item) - count);
        return true;
    }

    /// <summary>The current counts of these items as the client reads them: "id:count,id:count".</summary>
    public string ItemText(params IEnumerable<int> items) =>
        string.Join(',', items.Distinct().Select(item => $"{item}:{Count(item)}"));

    private static string NameOf(int item) =>
        item switch
        {
            CoinItem => "The coins",
            DiamondItem => "The diamonds",
            _ => $"Item {item}",
        };

    private void SetCount(int item, int count)
    {
        if (item == CoinItem)
            Coins = count;
        else if (item == DiamondItem)
            Diamonds = count;
        else
            State<Belongings>().Items[item] = count;
    }

    private sealed class Belongings
    {
        public SortedSet<int> Skins { get; set; } = [];
        public SortedDictionary<int, int> Items { get; set; } = [];
    }
}
