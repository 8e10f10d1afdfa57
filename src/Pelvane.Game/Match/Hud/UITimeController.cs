namespace Pelvane.Game;

/// <summary>The clock of a timed online room, and the count-down from a death to the respawn.</summary>
public class UITimeController : Component
{
    private const int LastMinute = 59;
    private const int LastSeconds = 10;

    private const float ServerFlagGrace = 3;

    // Half a banner of two lines, the last seconds' plate and the room between the two.
    private const float BannerHalfHeight = 32;
    private const float LastSecondsHalfHeight = 28;
    private const float BannerGap = 8;

    /// <summary>The room's length in seconds, from the pairing reply.</summary>
    public static int TIME = 30;
    public static int DEADTIME = 5;

    public Label Label_time = null!;
    public SceneObject Time_BG = null!;
    public SceneObject DeadTime_BG = null!;
    public Label Label_DeadTime = null!;
    public Label? Label_revive;
    public SceneObject? TimeBg10Node;
    public Label? Time10NodeLabel;
    public Label Time10LabelContent = null!;

    /// <summary>The death count-down ran out, so the next frames may bring the hero back.</summary>
    public bool isDeadTimeEnd;
    public int time;
    public int deadtime = DEADTIME;

    /// <summary>The server's time when the end last waited for its frames; the end stops waiting once it stands still.</summary>
    private long serverTimeAtLastLook;

    /// <summary>The match is still on: the server has not flagged its end, or the flag was never acted on.</summary>
    private static bool ServerMissedTheEnd =>
        GameValues.Instance.OnNet
        && ModeManager.IsLimited
        && TempNetData.Instance.isInGame
        && NetDataCache.Instance.getTimeTriaEnd() is NetDataCache.TimeRunning or NetDataCache.TimeOver;

    public static string getTimeString(int time) => $"{time / 60:00}:{time % 60:00}";

    public void updateUILanguage()
    {
        Time10LabelContent.Text = Texts.Get("willend_des");
        Label_revive?.Text = Texts.Get("reborn_countdown");
    }

    public void startTime()
    {
        if (!GameValues.Instance.OnNet)
        {
            startTimeOffline();
            return;
        }
        time = TIME;
        startTimeOnline();
        RedInLastMinute();
    }

    public void startTimeOffline() => Time_BG.SetActive(false);

    public void startTimeOnline()
    {
        var match = TempNetData.Instance;
        var elapsed = Math.Max(match.roomEnterTime - match.roomCreateTime, 0);
        var left = TIME - elapsed / 1000f;
        Time_BG.SetActive(left >= 0);
        if (left < 0)
        {
            match.clear();
            return;
        }
        time = (int)left;
        Label_time.Text = getTimeString(time);
        CancelCalls(updateTime);
        // Ticks fall on the whole seconds of the room's clock.
        CallRepeating(elapsed == 0 ? 1 : left - time, 1, updateTime);
    }

    public void EndTime()
    {
        CancelCalls(updateTime);
        CancelCalls(updateDeadTime);
        Time_BG.SetActive(false);
        DeadTime_BG.SetActive(false);
        TimeBg10Node?.SetActive(false);
        Label_time.Color = Color.White;
    }

    /// <summary>Ends a timed room whose time is up although the server has not said so.</summary>
    public void endTimeButServerNoFlagdeal()
    {
        CancelCalls(endTimeButServerNoFlagdeal);
        if (!ServerMissedTheEnd)
            return;
        // The room's standings are final only in its last frame: a player whose own clock ran out first, or who fell in
        // the last seconds, would end on older figures than the rest of the room. While the server's frames still come
        // and say time is left, the end waits for them.
        long serverTime = TempNetData.Instance.serverTime;
        if (SecondsLeftInRoom() >= 0 && serverTime != serverTimeAtLastLook)
        {
            serverTimeAtLastLook = serverTime;
            CallAfter(1, endTimeButServerNoFlagdeal);
            return;
        }
        if (ModeManager.Current == EModeType.eOneLimited)
            GameConfigs.showSingleLimitedResultView(GameConfigs.GameOverType.GameOver);
        else
            GameConfigs.RoomNetTimeOver(GameConfigs.GameOverType.GameOver);
    }

    /// <summary>Counts down to the respawn, or ends the match when too little of it is left.</summary>
    public void startDeadTime()
    {
        if (time >= LastSeconds)
        {
            Debugger.LogError("死亡 显示倒计时");
            start5V5DeadTime();
            return;
        }
        EndTime();
        endTimeButServerNoFlagdeal();
    }

    public void start5V5DeadTime()
    {
        deadtime = DEADTIME;
        GuideManager.Instance.removeChooseSkillLabel();
        SkillManager.Instance.SkillObject?.SetActive(false);
        DeadTime_BG.SetActive(true);
        Label_DeadTime.Text = deadtime.ToText();
        // A count-down started again must not run beside the first, which would count two seconds a second.
        CancelCalls(updateDeadTime);
        CallRepeating(1, 1, updateDeadTime);
    }

    protected override void WhenStarted()
    {
        GameLogic.SetUITimeController(this);
        LayOut();
        updateUILanguage();
    }

    private void LayOut()
    {
        float width = GameConfigs.width,
            height = GameConfigs.height;
        var scale = Math.Min(width / 1280, height / 720);
        Time_BG.LocalPosition = new Vector3(135 * scale - width / 2, height / 2 - 5 * scale, 1);
        Time_BG.LocalScale = DeadTime_BG.LocalScale = new Vector3(scale);
        // The banner of a new skill or a defeat hangs under the level bar, where these last seconds would stand: they
        // go under it, or the one covers the other.
        var underBanner =
            TipsManager.Instance.tipPosition.Y - BannerHalfHeight - BannerGap - LastSecondsHalfHeight * scale;
        TimeBg10Node?.LocalPosition = new Vector3(0, MathF.Min(height / 2 - 120 * scale, underBanner), 1);
        TimeBg10Node?.LocalScale = new Vector3(scale);
    }

    private void RedInLastMinute()
    {
        if (time is >= 0 and <= LastMinute)
            Label_time.Color = Color.Red;
    }

    private void updateTime()
    {
        // Each tick counts a second of this device's frames, which fall behind real time on a slow device; the room's
        // own clock, in the server's latest frame, is held to as well, or the room would end for the other players
        // while this one plays on.
        time = Math.Min(time - 1, SecondsLeftInRoom());
        if (time < 0)
        {
            EndTime();
            if (ServerMissedTheEnd)
                CallAfter(ServerFlagGrace, endTimeButServerNoFlagdeal);
            return;
        }
        RedInLastMinute();
        Label_time.Text = getTimeString(time);
        if (time > LastSeconds || Time10NodeLabel == null || TimeBg10Node == null)
            return;
        // Laid out as it shows, as the banner's place is known only once the HUD stands.
        LayOut();
        TimeBg10Node.SetActive(true);
        Time10NodeLabel.Object.SetActive(true);
        Time10NodeLabel.Text = Label_time.Text;
    }

    /// <summary>The room's time left as of the server's latest frame; no limit before a frame has come.</summary>
    private static int SecondsLeftInRoom()
    {
        var match = TempNetData.Instance;
        if (match.serverTime <= 0 || match.roomCreateTime <= 0)
            return int.MaxValue;
        return (int)Math.Floor(TIME - (match.serverTime - match.roomCreateTime) / 1000.0);
    }

    private void updateDeadTime()
    {
        if (--deadtime >= 1)
        {
            Label_DeadTime.Text = deadtime.ToText();
            return;
        }
        CancelCalls(updateDeadTime);
        DeadTime_BG.SetActive(false);
        ClearArenaForRespawn();
        isDeadTimeEnd = true;
        Debugger.Log("The death count-down is over");
    }

    private static void ClearArenaForRespawn()
    {
        NetDataCache.Instance.clearNetData();
        FoodsManager.Instance.reset();
        EnemyManager.Instance.Clear();
        GameValues.Instance.AIObjects.DestroyChildren();
        BabyManager.Instance.clear();
        EnemyManager.Instance.isShowingMachine = false;
    }
}
