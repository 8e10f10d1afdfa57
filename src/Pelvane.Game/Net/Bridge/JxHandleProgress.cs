namespace Pelvane.Game;

/// <summary>A pass counter and the trace of the current pass, for a debug view of the network thread.</summary>
public sealed class JxHandleProgress
{
    private readonly Lock gate = new();
    private readonly StringBuffer sb = new();
    private long index;

    public void addIndex()
    {
        lock (gate)
            index++;
    }

    public long getIndex()
    {
        lock (gate)
            return index;
    }

    public void append(string step)
    {
        lock (gate)
            sb.append(step);
    }

    public string getMessage()
    {
        lock (gate)
            return sb.getMessage();
    }

    public void clear()
    {
        lock (gate)
            sb.clear();
    }
}
