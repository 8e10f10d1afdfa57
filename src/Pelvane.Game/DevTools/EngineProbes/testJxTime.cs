/*
 * Stamps both ends of an interval in clock ticks and logs them with the difference that JxTimeItem
 * works out; runStart must be taken before runEnd for a meaningful result.
 */
namespace Pelvane.Game;

/// <summary>Times an interval between two flags.</summary>
public sealed class testJxTime : Component
{
    public readonly JxTimeItem ti = new("test");

    public bool runStart;
    public bool runEnd;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref runStart))
            ti.startTime = Clock.Now.Ticks;
        if (!OneShot.Take(ref runEnd))
            return;
        ti.endTime = Clock.Now.Ticks;
        Log.Error(ti.startTime.ToText() + ":" + ti.endTime.ToText());
        Log.Error(ti.getDiffTimeStr());
    }
}
