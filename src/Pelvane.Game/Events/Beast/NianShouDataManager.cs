/*
 * Holds the beast event's periods, reward table and kill counter for the panel, the claim and the
 * match. The activity and reward flags in activityData decide what is open, and with no data both
 * count as closed. GetRewardDatas reads the table once it is asked for, and KindOf splits it into
 * the global and personal lists, sorted by index. These lists are cached and handed out as they
 * are, so callers must treat them as read-only.
 */
namespace Pelvane.Game;

/// <summary>The state of the new-year beast event, and its kill counter in the match.</summary>
public class NianShouDataManager : Singleton<NianShouDataManager>
{
    public const int GLOBAL_REWARD_TYPE = 1;
    public const int PERSON_REWARD_TYPE = 2;
    private const string RewardTable = "CSV/dragon_activity_reward";

    /// <summary>The beast of the current match has died while kills count.</summary>
    public bool bigDragonDead;
    public List<NianShouRewardDicItem> nianShouRewards = [];
    public List<NianShouRewardDicItem> nianShouPersonRewards = [];
    public List<NianShouRewardDicItem> nianShouGlobalRewards = [];
    public DragonActivity? activityData;

    /// <summary>The beasts killed since the last result upload.</summary>
    public int nianShouKill;
    /// <summary>
    /// Can outlive its scene object, hence the IsAlive checks before use; KillBigDragonEffect flies
    /// its token to this position.
    /// </summary>
    public SceneObject? killNianShouUi;

    public bool isActivityActive => activityData?.activityIsActive == 1;

    public bool isGetRewardActive => activityData?.rewardIsActive == 1;

    /// <summary>
    /// Also true while activityData is null.
    /// </summary>
    public bool isAbsoluteEnd() => !isActivityActive && !isGetRewardActive;

    /// <summary>
    /// Kills count only in the new unlimited one-room mode, in a low or high arena, while the hunt
    /// is on. The two arena types form a single pattern, so the other conditions apply to both.
    /// </summary>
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
        // Visibility is decided anew on each refresh, which overrides what SetNianShouKillUI last
        // set.
        killNianShouUi.SetActive(canReporteKillNianShou());
        killNianShouUi.Find("Label")?.Get<Label>()?.Text = $"x{nianShouKill}";
    }

    /// <summary>Every row of the reward table in file order, read on first use.</summary>
    public List<NianShouRewardDicItem> GetRewardDatas()
    {
        // An empty list means not yet read, so a table without rows is loaded again on each call.
        if (nianShouRewards.Count > 0)
            return nianShouRewards;
        foreach (var row in Table.Load(RewardTable).RowsToEnd())
        {
            nianShouRewards.Add(
                new NianShouRewardDicItem
                {
                    id = row.Int(0),
                    rewardStr = row.Text(1),
                    killNum = row.Int(2),
                    index = row.Int(3),
                    type = row.Int(4),
                }
            );
        }
        return nianShouRewards;
    }

    public List<NianShouRewardDicItem> GetGlobalRewardDatas() => KindOf(nianShouGlobalRewards, GLOBAL_REWARD_TYPE);

    public List<NianShouRewardDicItem> GetPersonRewardDatas() => KindOf(nianShouPersonRewards, PERSON_REWARD_TYPE);

    /// <summary>
    /// Fills the given cache list in place on first use; later calls return it without filtering
    /// again.
    /// </summary>
    private List<NianShouRewardDicItem> KindOf(List<NianShouRewardDicItem> kind, int type)
    {
        if (kind.Count > 0)
            return kind;
        kind.AddRange(GetRewardDatas().Where(row => row.type == type));
        // Puts the rows in display order, on which the panel relies when it takes the last global
        // row as the full bar. Rows with equal indexes may come out in either order.
        kind.Sort((a, b) => a.index - b.index);
        return kind;
    }

    /// <summary>How the claim reports name a reward.</summary>
    public string GetRewardMessage(NianShouRewardDicItem reward)
    {
        var pairs = new System.Text.StringBuilder();
        // Turns "401:10" into the item's name followed by "*10" and a space. Pairs without a count
        // or a numeric id are left out of the report.
        foreach (string pair in reward.rewardStr.Split(','))
        {
            var parts = pair.Split(':');
            if (parts.Length < 2 || !Invariant.TryParseInt(parts[0], out int propId))
                continue;
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
            pairs.Append(prop.propName).Append('*').Append(parts[1]).Append(' ');
        }
        return "奖项ID:" + reward.id.ToText() + "  奖励：" + pairs;
    }
}
