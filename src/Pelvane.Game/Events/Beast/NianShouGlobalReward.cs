/*
 * Ties one reward on the shared kill count to its box on the panel. SetData must run first: it
 * stores the reward, works out from globalProcess whether it is reached, and wires the clicks;
 * InitUI then draws from those fields. A click either previews the reward or sends a claim, and
 * Granted updates the box and the panel when the claim succeeds.
 */
namespace Pelvane.Game;

/// <summary>One of the five boxes along everyone's kill bar.</summary>
public class NianShouGlobalReward : Component
{
    public NianShouRewardDicItem rewardDicData = new();
    public bool haveReceived;
    public bool haveAchieved;
    public NianShouActivityPanel? activityPanel;

    private bool CanClaim => haveAchieved && !haveReceived;

    public void SetData(NianShouRewardDicItem rewardDicData, bool haveReceived, NianShouActivityPanel activityPanel)
    {
        this.rewardDicData = rewardDicData;
        this.haveReceived = haveReceived;
        this.activityPanel = activityPanel;
        haveAchieved = activityPanel.nianshouData.globalProcess >= rewardDicData.killNum;
        Object.Require("noReceivePanel/noReceiveIcon").OnClick(_ => Click());
        Object.Require("haveReceiveIcon").OnClick(_ => Click());
    }

    public void InitUI()
    {
        Object.Require("haveReceiveIcon").SetActive(haveReceived);
        var closed = Object.Require("noReceivePanel/noReceiveIcon");
        closed.SetActive(!haveReceived);
        if (closed.Get<Animator>() is { } shake)
            shake.Enabled = CanClaim;
        Object.Require("boxeffect").SetActive(CanClaim);
        Object.Require<Sprite>("progressPoint").Name = haveAchieved ? "arrivalPoint" : "noArrivalPoint";
        bool chinese =
            LanguageManager.Instance.getLanguageType()
            is SystemLanguage.ChineseSimplified
                or SystemLanguage.ChineseTraditional;
        // Whole units only, since the integer division drops the rest: 2,500,000 kills show as 250
        // in Chinese and as 2 in other languages.
        int inUnits = rewardDicData.killNum / (chinese ? 10000 : 1000000);
        Object.Require<Label>("progressNum").Text = inUnits.ToText() + Texts.Get("nianshou_measure_unit");
    }

    private void Click()
    {
        if (activityPanel is null)
            return;
        // A box that is locked or already claimed only shows its contents, so no request is sent
        // for it.
        if (!CanClaim)
        {
            activityPanel.ShowGlobalReward(rewardDicData, Object);
            return;
        }
        NianShouClaim.Send(rewardDicData, isGlobal: true, Granted);
    }

    private void Granted(GetNianShouRewardData data)
    {
        if (IsDestroyed || activityPanel is null)
            return;
        var items = PropVarDataManger.Instance.GetPropItemsFromPropStr(rewardDicData.rewardStr);
        activityPanel.ShowGetRewardEffect(items, items);
        haveReceived = true;
        // The panel's record counts it too: the shop closes back to a panel built anew from that record.
        activityPanel.MarkClaimed(rewardDicData);
        // Redrawn only after haveReceived is set: CanClaim is then false, which stops the shake
        // and hides the glow.
        InitUI();
        activityPanel.SetPetPropNum();
    }
}
