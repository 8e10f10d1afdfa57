/*
 * Queues kill records from addKillData and shows them as a column in which index 0 is the oldest
 * and topmost entry. Each frame EachFrame either removes an entry that has outstayed showMaxTime
 * or lets ShowNext bring in one waiting record. Both removals end in SlideUp, and while its tweens
 * run isMoving holds back new entries, removals and ageing alike.
 */
namespace Pelvane.Game;

/// <summary>The battle-royale kill feed: a short column of entries that slide up as older ones leave.</summary>
public class KillBoardControl : Component
{
    private const float SlideTime = 1;
    private const int KilledByFighter = 1;

    // Right under the board, and as far in from the screen's edge, which keeps the middle free for the gas's timetable.
    private static readonly Vector3[] posList =
    [
        new(-172, -50, 0),
        new(-172, -90, 0),
        new(-172, -130, 0),
        new(-172, -170, 0),
    ];

    /// <summary>Seconds the oldest entry stays before a waiting one may push it out.</summary>
    public float canRemoveTime = 1;
    public float showMaxTime = 5;
    /// <summary>
    /// Must stay between 1 and 3: a full column needs one more place in posList, below its last
    /// entry, for the newcomer to slide in from.
    /// </summary>
    public int infoMaxCount = 3;

    private readonly List<KillBroadCast> killList = [];
    /// <summary>
    /// Seconds on show, index for index with showObj; the two lists must be added to and removed
    /// from together.
    /// </summary>
    private readonly List<float> showTimeList = [];
    private readonly List<SceneObject> showObj = [];
    private bool isMoving;
    private SceneObject? rankUi;

    public void addKillData(List<KillBroadCast>? dataList)
    {
        if (dataList != null)
            killList.AddRange(dataList);
    }

    public void checkReport(List<KillBroadCast> dataList) { }

    /// <summary>Freezes the feed.</summary>
    public void OnDestory()
    {
        isMoving = true;
        StopRoutines();
    }

    protected override void WhenStarted()
    {
        rankUi = RankManager.Instance.RoyaleBoard;
        // A board scaled above 1 is taller, so the feed moves down by the growth: at scale 1.5 and
        // height 200, by 100.
        if (rankUi is { LocalScale.Y: > 1 } && rankUi.Find("rank5v5")?.Get<Sprite>() is { } board)
            Object.LocalPosition -= Vector3.UnitY * (rankUi.LocalScale.Y - 1) * board.Height;
    }

    protected override void EachFrame()
    {
        if (isMoving)
            return;
        if (showObj.Count > 0 && showTimeList[0] > showMaxTime)
        {
            RemoveOldest();
            SlideUp();
            return;
        }
        if (killList.Count > 0)
            ShowNext();
        for (var i = 0; i < showTimeList.Count; i++)
            showTimeList[i] += Clock.DeltaTime;
    }

    private static string KillerName(KillBroadCast kill) =>
        kill.type switch
        {
            KilledByFighter => kill.nameAtt ?? "",
            2 => Texts.Get("broadcast_kill_dragon"),
            3 => Texts.Get("skill_content_title_7"),
            // Looked up like the other hazards, whose table gives the saw's own words in every language.
            4 => Texts.Get("broadcast_kill_saw"),
            _ => Texts.Get("broadcast_kill_poison"),
        };

    private void ShowNext()
    {
        if (showObj.Count < infoMaxCount)
        {
            AddEntry(slot: showObj.Count);
        }
        else if (showTimeList[0] > canRemoveTime)
        {
            RemoveOldest();
            // One place below the free one, for SlideUp to lift. With three shown, the removal
            // leaves two, the new entry goes to place 3, and the slide takes it to place 2.
            AddEntry(slot: showObj.Count + 1);
            SlideUp();
        }
    }

    private void AddEntry(int slot)
    {
        var kill = killList[0];
        killList.RemoveAt(0);
        var entry = Object.AttachEffect("prefab/Escape/killBoardInfo");
        entry.LocalPosition = posList[slot];
        showObj.Add(entry);
        showTimeList.Add(0);

        var byFighter = kill.type == KilledByFighter;
        var killer = entry.Require<Label>("Label1");
        killer.Text = KillerName(kill);
        if (!byFighter)
            killer.Color = Color.White;
        entry.Require<Label>("Label2").Text = kill.nameDeath ?? "";
        entry.Find("jian")?.SetActive(byFighter);
        entry.Find("kulou")?.SetActive(!byFighter);
    }

    private void RemoveOldest()
    {
        showObj[0].Destroy();
        showObj.RemoveAt(0);
        showTimeList.RemoveAt(0);
    }

    private void SlideUp()
    {
        // With no entry left there is no tween to clear the flag, and the feed would stay frozen.
        isMoving = showObj.Count > 0;
        for (var i = 0; i < showObj.Count; i++)
        {
            // The removal moved each entry down one index, so place i + 1 is where entry i stood
            // until now.
            showObj[i].LocalPosition = posList[i + 1];
            var slide = TweenPosition.Begin(showObj[i], SlideTime, posList[i]);
            // The slides start together and last equally long, so the last one's end stands for
            // them all.
            if (i == showObj.Count - 1)
                slide.Finished.Add(() => isMoving = false);
        }
    }
}
