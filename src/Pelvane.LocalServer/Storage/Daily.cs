namespace Pelvane.LocalServer;

/// <summary>A stored value that starts afresh each day.</summary>
public sealed class Daily<T>
    where T : new()
{
    public DateOnly Day { get; set; }
    public T Value { get; set; } = new();

    public T On(DateOnly today)
    {
        // Only a later day turns it over: the server shares the player's clock, and one turned back to an earlier
        // day would hand out that day's limits again.
        if (today > Day)
            (Day, Value) = (today, new T());
        return Value;
    }
}
