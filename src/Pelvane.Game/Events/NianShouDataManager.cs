namespace Pelvane.Game;

/// <summary>The state of the new-year beast event, and its kill counter in the match.</summary>
public class NianShouDataManager : Singleton<NianShouDataManager>
{
    /// <summary>The beast of the current match has died while kills count.</summary>
    public bool bigDragonDead;
    public DragonActivity? activityData;

    /// <summary>The beasts killed since the last result upload.</summary>
    public int nianShouKill;
    public SceneObject? killNianShouUi;

    public bool isActivityActive => activityData?.activityIsActive == 1;

    public bool isGetRewardActive => activityData?.rewardIsActive == 1;

    public bool isAbsoluteEnd() => !isActivityActive && !isGetRewardActive;

    public bool canReporteKillNianShou() =>
        GameLogic.ModeManager?.getModeType() == EModeType.eOneUnlimitedRoomNew
        && UserDataManager.Instance.getArenaType() is EArenaType.eLow or EArenaType.eHeigh
        && isActivityActive;

    public void SetBigDragonStatus(bool isDead) => bigDragonDead = isDead;

    public void SetNianShouKillUI(bool active)
    {
        if (killNianShouUi.IsAlive())
            killNianShouUi.SetActive(active);
    }

    public void RefreshKillNum()
    {
        if (!killNianShouUi.IsAlive())
            return;
        killNianShouUi.SetActive(canReporteKillNianShou());
        killNianShouUi.Find("Label")?.Get<Label>()?.Text = $"x{nianShouKill}";
    }
}
