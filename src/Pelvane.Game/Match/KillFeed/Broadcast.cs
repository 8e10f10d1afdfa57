/*
 * Takes one line at a time from a queue and, in EachFrame, shows it for 2.8 seconds, then hides it
 * and waits until 3 seconds have passed before the next line may follow.
 */
namespace Pelvane.Game;

/// <summary>A banner that shows queued lines of text, one after the other.</summary>
public class Broadcast : Component
{
    private const float HIDE_ShowTime = 2.8f;
    private const float MAX_ShowTime = 3;

    public static Broadcast? instance;

    public Label lbl = null!;
    public SceneObject back = null!;

    private readonly Queue<BroadcastItem> list = [];
    private BroadcastItem? curItem;
    private float showTime;

    public static void AddMessage(PlayerEvent mainRole, PlayerEvent targetRole) =>
        ViewKillMangerShow.AddKillBroadLst([ViewKillMangerShow.RecordOf(mainRole, targetRole)]);

    public void addItem(BroadcastItem bi) => list.Enqueue(bi);

    /// <summary>
    /// Drops only the waiting lines; the one on show is held in curItem and runs its full time.
    /// </summary>
    public void clearData() => list.Clear();

    protected override void WhenCreated() => instance = this;

    protected override void EachFrame()
    {
        if (curItem == null)
        {
            if (!list.TryDequeue(out curItem))
                return;
            showTime = 0;
            lbl.Text = curItem.text;
            back.SetActive(true);
        }
        showTime += Clock.DeltaTime;
        // The line stays current while hidden, which leaves a gap of about 0.2 seconds between two
        // banners.
        if (showTime >= HIDE_ShowTime)
            back.SetActive(false);
        if (showTime >= MAX_ShowTime)
            curItem = null;
    }
}

/// <summary>One line of the banner.</summary>
public class BroadcastItem
{
    public string text = "";
}
