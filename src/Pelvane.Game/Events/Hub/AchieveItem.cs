/*
 * Draws one achievement as a row and lets the player claim its reward. RefreshItem takes a state,
 * looks up its table entry and builds the reward cell, then RefreshAchieveData sets the texts and
 * shows the widgets that fit the status. A click runs Claim, which sends the request with
 * TakeClaim as its callback. A granted claim marks the state as claimed, applies the reward and
 * draws the row again.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>One achievement of an activity: its goal, progress, first reward and claim button.</summary>
public class AchieveItem : Component
{
    private const string CellTemplate = "UIPanels/RewardItem";
    private static readonly Vector3 CellAt = new(-415, 10, 0);

    public DoubleEggAchievementVarDataItem achieveVarItem = new();
    public AchievementDicItem? achieveDicItem;
    public List<RewardGirdItem> rewardItem = [];

    /// <summary>
    /// Null until WhenCreated binds them, so nothing may touch them before the component is
    /// created.
    /// </summary>
    private SceneObject rewardItems = null!;
    private Label achieveLabel = null!;
    private Label achieveDesc = null!;
    private Label finishedLabel = null!;
    private SceneObject getRewardButton = null!;
    private Label progress = null!;
    private SceneObject finishedSprite = null!;

    protected override void WhenCreated()
    {
        rewardItems = Object.Require("RewardItems");
        achieveLabel = Object.Require<Label>("AchieveLabel/achieveLabel");
        achieveDesc = Object.Require<Label>("AchieveLabel/achieveDesc");
        finishedLabel = Object.Require<Label>("AchieveLabel/finishedLabel");
        getRewardButton = Object.Require("GetRewardButton");
        progress = Object.Require<Label>("Progress");
        finishedSprite = Object.Require("finishedSprite");
        getRewardButton.OnClick(_ => Claim());
    }

    public void RefreshItem(DoubleEggAchievementVarDataItem state)
    {
        EnsureCreated(); // the row may be filled on a page that is still hidden
        achieveVarItem = state;
        achieveDicItem = AchievementDicDataManger.Instance.getPropDicItemOfKey(state.achievementId);
        if (achieveDicItem is null)
        {
            // With achieveDicItem now null, RefreshAchieveData does nothing either until a state
            // with a known id comes in.
            Debugger.LogError($"No achievement {state.achievementId} in the table.");
            return;
        }
        rewardItem = achieveDicItem.GetAllRewardGirdItems();
        // A row can be filled more than once; without this, the cells would pile up at CellAt.
        rewardItems.DestroyChildren();
        // Only the first reward gets a cell, though rewardItem keeps the whole list; an empty list
        // draws none.
        if (rewardItem is [var first, ..])
        {
            var cell = UIManager.AddChild(rewardItems, CellTemplate);
            cell.LocalPosition = CellAt;
            cell.Require<RewardItem>().SetPropGirdItem(first);
        }
        RefreshAchieveData();
    }

    public void RefreshAchieveData()
    {
        if (achieveDicItem is null)
            return;
        // The table names its texts by id, so that each language reads its own.
        achieveLabel.Text = Texts.Get(achieveDicItem.achievementName, achieveDicItem.requireNum);
        achieveDesc.Text = finishedLabel.Text = Texts.Get(achieveDicItem.achievementDesc, achieveDicItem.requireNum);
        // A status other than these three leaves the widgets as they were.
        switch (achieveVarItem.achievementStatus)
        {
            case ActivityConstant.ACHIEVEMENT_IS_NOT_ARRIVED:
                // Show hides the progress label, so it must run before the label is switched on. A
                // progress of 3 towards a goal of 10 reads "3/10".
                Show(button: false, claimed: false, named: true);
                progress.SetActive(true);
                progress.Text = achieveVarItem.achievementProgress + "/" + achieveDicItem.requireNum.ToText();
                break;
            case ActivityConstant.ACHIEVEMENT_IS_ARRIVED_NO_GET:
                Show(button: true, claimed: false, named: true);
                break;
            case ActivityConstant.ACHIEVEMENT_IS_GOT:
                Show(button: false, claimed: true, named: false);
                break;
        }
    }

    /// <summary>
    /// The finished label carries the same text as achieveDesc, and the callers show one or the
    /// other. Progress is hidden here for all states, and the unreached one brings it back.
    /// </summary>
    private void Show(bool button, bool claimed, bool named)
    {
        getRewardButton.SetActive(button);
        finishedSprite.SetActive(claimed);
        progress.SetActive(false);
        finishedLabel.SetActive(claimed);
        achieveLabel.SetActive(named);
        achieveDesc.SetActive(named);
    }

    private void Claim()
    {
        // Only a reached and unclaimed achievement sends a request; the button is hidden in the
        // other states as well.
        if (achieveVarItem.achievementStatus != ActivityConstant.ACHIEVEMENT_IS_ARRIVED_NO_GET)
            return;
        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("user", UserDataManager.Instance.UserId);
        request.encode("id", achieveVarItem.achievementId);
        request.encode("activityId", ActivityConstant.CurChooseActivityId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Achievement_Prop, request, "", TakeClaim);
    }

    public void TakeClaim(NetData netData)
    {
        // Done before the checks, so that the loading screen raised by Claim also goes away when
        // the claim is refused.
        UIManager.hideLoading();
        // The answer's own code is the verdict; the outer one is not read.
        var reply = NetReply.Open(netData);
        if (reply.As<GetAchievementDataBase>()?.data is not { } data)
        {
            reply.TellFailedAndFollow("achievement_claim_refused");
            return;
        }
        // Both words are looked up, so that a player of another language is not told in Chinese.
        if (data.code != 1)
        {
            Toast.Show("achievement_claim_refused");
            return;
        }

        Toast.Show("achievement_reward_claimed");
        achieveVarItem.achievementStatus = ActivityConstant.ACHIEVEMENT_IS_GOT;
        // Applied before the event below, because the hub's ShowBalances reads the profile's coins
        // and diamonds at the moment it is called.
        EventRewards.Apply(data.changeValue, data.finalValue);
        // The hub keeps counters of its own beside the lobby's.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityPanelDiamondAndGoldRefresh, null);
        // The hub may have closed while the request was under way. The reward still counts then,
        // and only the redraw is skipped.
        if (!IsDestroyed)
            RefreshAchieveData();
    }
}
