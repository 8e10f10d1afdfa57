using System.Text.RegularExpressions;

namespace Pelvane.Phone;

/// <summary>
/// The order that the player has confirmed and the server has not yet answered, in a file of its own in the data
/// folder. It is on the disk before <see cref="TryKeep"/> returns, so it outlives a kill and a damaged preferences file.
/// </summary>
internal sealed class OrderBook(string dataDirectory)
{
    public const string FileName = "open-order.json";

    /// <summary>Where the game once kept the open order; one found there is moved into the book.</summary>
    private const string EarlierKey = "phone_billing_open_order";

    /// <summary>An order is a few hundred bytes; a larger file is none of ours.</summary>
    private const int LargestOrder = 64 * 1024;

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    public Billing.Order? Open
    {
        get
        {
            MoveEarlierOrder();
            if (!File.Exists(Path))
                return null;
            try
            {
                var file = new FileInfo(Path);
                string? text = file.Length <= LargestOrder ? File.ReadAllText(Path) : null;
                if (text is not null && Json.ParseOrNull<Billing.Order>(text) is { } order)
                    return order;
                // A paid order is not dropped unheard: one whose every field can still be read whole goes on, and
                // any other is set aside where an earlier one is not overwritten, and the player is told of it.
                if (text is not null && Salvage(text) is { } salvaged)
                {
                    Log.Error($"The damaged file {Path} was read back as order {salvaged.orderId}.");
                    TryKeep(salvaged);
                    return salvaged;
                }
                string aside = SetAside();
                Log.Error($"The damaged file {Path} is set aside as {aside}.");
                Damaged?.Invoke(Path, aside);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The open order in {Path} could not be read: {error.Message}");
            }
            return null;
        }
    }

    /// <summary>Hears of an order file that could not be read and was set aside: the file and where it went.</summary>
    public event Action<string, string>? Damaged;

    /// <summary>
    /// The order in a file cut short or damaged after its last field, when each field still stands whole between its
    /// quotes; a field cut short would name another order, so nothing less is taken.
    /// </summary>
    private static Billing.Order? Salvage(string text)
    {
        string? Field(string name) =>
            Regex.Match(text, $"\"{name}\"\\s*:\\s*\"([^\"\\\\]+)\"") is { Success: true } found
                ? found.Groups[1].Value
                : null;
        return (Field("userId"), Field("productId"), Field("orderId")) is ({ } user, { } product, { } id)
            ? new Billing.Order(user, product, id)
            : null;
    }

    private string SetAside()
    {
        string aside = Path + ".damaged";
        for (int copy = 2; File.Exists(aside); copy++)
            aside = $"{Path}.{copy}.damaged";
        File.Move(Path, aside);
        return aside;
    }

    /// <summary>Writes the order to the disk, or answers with the error that kept it off.</summary>
    public Exception? TryKeep(Billing.Order order)
    {
        string making = Path + ".new";
        try
        {
            using (var stream = new FileStream(making, FileMode.Create, FileAccess.Write))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(Json.Write(order)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(making, Path, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(making);
            return error;
        }
    }

    /// <summary>Forgets the order once the server has answered it. A copy left behind is only delivered again, and the server knows it.</summary>
    public void Close()
    {
        if (!TryDelete(Path))
            Log.Error($"The answered order in {Path} could not be removed; it will be sent again.");
    }

    private void MoveEarlierOrder()
    {
        if (Preferences.GetString(EarlierKey) is not { Length: > 0 } earlier)
            return;
        if (File.Exists(Path) || Json.ParseOrNull<Billing.Order>(earlier) is not { } order || TryKeep(order) is null)
            Preferences.Delete(EarlierKey);
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
