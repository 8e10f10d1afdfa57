namespace Pelvane.LocalServer;

/// <summary>A stored value that starts afresh each day.</summary>
public sealed class Daily<T>
    where T : new()
{
    public DateOnly Day { get; set; }
    public T Value { get; set; } = new();

    public T On(DateOnly today)
    {
        if (Day != today)
            (Day, Value) = (today, new T());
        return Value;
    }
}
