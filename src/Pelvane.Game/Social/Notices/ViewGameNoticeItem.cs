/*
 * Shows queued in-game notices one after another on a single strip. Each frame the system either
 * advances the strip's timer, while curItem holds a notice, or takes the head of the queue and
 * hands it to setShow. The strip hides itself when its time runs out and the system then clears
 * curItem, so the next notice starts a frame later at the earliest.
 */
namespace Pelvane.Game;

/// <summary>The strip that shows one in-game notice for three seconds.</summary>
public sealed class ViewGameNoticeItem : Component
{
    public Sprite back = null!;
    public Label lbl = null!;
    public JxGameNoticeItem? item;
    public float showTime;
    public float max_show_time = 3;

    public void setShow(JxGameNoticeItem notice)
    {
        (item, showTime) = (notice, 0);
        refreshAll();
        Object.SetActive(true);
    }

    public void updateRefresh()
    {
        showTime += Clock.DeltaTime;
        if (isOver())
            hideItem();
    }

    public void refreshAll() => lbl.Text = item?.getShowMessage() ?? "";

    public void hideItem() => Object.SetActive(false);

    /// <summary>
    /// The comparison is strict: at exactly 3 seconds the notice still shows, and the first frame
    /// past that hides it.
    /// </summary>
    public bool isOver() => showTime > max_show_time;
}

/// <summary>Feeds the notice strip from the queue, one notice at a time. Its two switches are for trying it out.</summary>
public sealed class ViewGameNoticeSystem : Component
{
    public ViewGameNoticeItem? src;
    public ViewGameNoticeItem item = null!;
    public string testMessage = "测试12134";
    public bool testAdd;
    public bool testOld;
    public float height = 9;
    public float maxHeight = 50;
    public float showTime = 5;
    public JxGameNoticeItem? curItem;

    protected override void EachFrame()
    {
        if (testAdd)
        {
            testAdd = false;
            JxGameNoticeSystem.Instance().putData(new JxGameNoticeItem());
        }
        if (testOld)
        {
            testOld = false;
            // With the preset values the tip's y is 9/50 of GameConfigs.height, for example 180 at
            // a height of 1000.
            TipsManager.Instance.showTipOnce(
                testMessage,
                new Vector3(0, GameConfigs.height / maxHeight * height, 0),
                false,
                showTime
            );
        }

        var queue = JxGameNoticeSystem.Instance();
        if (curItem != null)
        {
            item.updateRefresh();
            if (item.showTime > item.max_show_time)
                curItem = null;
        }
        else if (queue.size() > 0 && queue.removeOfIndex(0) is JxGameNoticeItem next)
        {
            curItem = next;
            item.setShow(next);
        }
    }
}
