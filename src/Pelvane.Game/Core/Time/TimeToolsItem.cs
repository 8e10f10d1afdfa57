/*
 * Measures the time between two stored stamps, start and end, which the constructor, setStart,
 * setEnd and endToStart fill and getDiffTime subtracts.
 */
namespace Pelvane.Game;

/// <summary>A stopwatch in server milliseconds that starts when it is made.</summary>
public class TimeToolsItem
{
    private readonly string name;
    private long start;
    private long end;

    public TimeToolsItem(string _name = "")
    {
        name = _name;
        setStart();
    }

    public void setStart(long time) => start = time;

    public virtual void setStart() => start = TimeTools.getTimeOfServerTime();

    public virtual void reStart() => setStart();

    public void setEnd() => end = TimeTools.getTimeOfServerTime();

    /// <summary>
    /// Lets the next setEnd measure only the stretch since the last one, so laps can follow each
    /// other without a gap.
    /// </summary>
    public void endToStart() => start = end;

    public long getStartTime() => start;

    public long getEndTime() => end;

    /// <summary>
    /// Until the first setEnd, end is 0 and the result is the negated start.
    /// </summary>
    public long getDiffTime() => end - start;

    public long getDiffTimeOfEndLogic()
    {
        setEnd();
        return getDiffTime();
    }

    public string getMessage(string str = "") => $"{name}间隔时间{getDiffTime().ToText()}:{str}";

    public void print(string str = "") => Log.Error(getMessage(str));
}
