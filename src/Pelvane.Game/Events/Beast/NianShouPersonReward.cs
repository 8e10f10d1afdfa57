/*
 * Draws one row of the personal kill rewards and claims it. SetData comes first, as it fills the
 * fields and compares the player's localProcess with the needed kills; InitUi then paints one of
 * three states from haveReceived and haveAchieved: claimed, not reached or claimable. The button
 * leads through Claim to NianShouClaim, whose answer comes back to Granted, which repaints the row
 * and updates the panel.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>One personal reward of the new-year beast, unlocked by the player's own kills.</summary>
public class NianShouPersonReward : Component
{
    public NianShouRewardDicItem rewardDicData = new();
    public bool haveReceived;
    public bool haveAchieved;
    public NianShouActivityPanel? activityPanel;

    private static readonly Color DescriptionClaimed = Color.FromBytes(76, 22, 22);
    private static readonly Color Pale = Color.FromBytes(255, 203, 116);
    private static readonly Color KillClaimed = Color.FromBytes(187, 54, 54);
    private static readonly Color NumberClaimed = Color.FromBytes(166, 83, 47);
    private static readonly Color NumberOpen = Color.FromBytes(103, 32, 0);
    private static readonly (Color Top, Color Bottom) BackClaimed = (
        Color.FromBytes(255, 186, 79),
        Color.FromBytes(240, 149, 58)
    );
    private static readonly (Color Top, Color Bottom) BackOpen = (
        Color.FromBytes(211, 33, 33),
        Color.FromBytes(134, 20, 20)
    );
    private static readonly Color InnerClaimed = Color.FromBytes(255, 210, 135);
    private static readonly Color InnerOpen = Color.FromBytes(239, 197, 181);

    private bool CanClaim => haveAchieved && !haveReceived;

    public void SetData(NianShouRewardDicItem rewardDicData, bool haveReceived, NianShouActivityPanel activityPanel)
    {
        this.rewardDicData = rewardDicData;
        this.haveReceived = haveReceived;
        this.activityPanel = activityPanel;
        // Worked out once here, so a later change of localProcess shows only after another SetData
        // and InitUi.
        haveAchieved = activityPanel.nianshouData.localProcess >= rewardDicData.killNum;
        Object.Require("receiveBtn").OnClick(_ => Claim());
    }

    public void InitUi()
    {
        var kill = Object.Require<Label>("condition/kill");
        var killNum = Object.Require<Label>("condition/kill/killNum");
        kill.Text = Texts.Get("5v5_kill_score");
        killNum.Text = rewardDicData.killNum.ToText();
        // The label moves left as the number grows, to leave room for its digits.
        kill.Object.LocalPosition = new Vector3(KillLabelX(rewardDicData.killNum), 0, 0);

        // Only the first pair is shown: "12:5,13:1" gives item 12 and the text "x5". An id that
        // doesn't parse becomes 0, and a pair without a count leaves a bare "x".
        var pair = rewardDicData.rewardStr.Split(',')[0].Split(':');
        int propId = Invariant.TryParseInt(pair[0], out int id) ? id : 0;
        var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(
            Object.Require<Sprite>("Sprite"),
            "heroHead",
            prop.propSprite,
            ""
        );
        var number = Object.Require<Label>("numLabel");
        number.Text = "x" + (pair.Length > 1 ? pair[1] : "");
        Object.Require("piece").SetActive(prop.propType == ActivityConstant.SKIN_PROP_SP_TYPE);

        // The button takes the place of the description and the mask, so exactly one of the two
        // sides is visible.
        Object.Require("receiveBtn").SetActive(CanClaim);
        var description = Object.Require<Label>("description");
        description.SetActive(!CanClaim);
        Object.Require("mask").SetActive(!CanClaim);

        // The claimable state needs no branch, because its description was hidden just above.
        if (haveReceived)
        {
            description.Color = DescriptionClaimed;
            description.Text = Texts.Get("card_reward_collected");
        }
        else if (!haveAchieved)
        {
            description.Color = Pale;
            description.Text = Texts.Get("not_reach_target");
        }
        kill.Color = killNum.Color = haveReceived ? KillClaimed : Pale;
        number.Color = haveReceived ? NumberClaimed : NumberOpen;
        var back = haveReceived ? BackClaimed : BackOpen;
        if (Object.Get<Sprite>() is { } outer)
            outer.Color = back.Top;
        Object.Find("bottom")?.Get<Sprite>()?.Color = back.Bottom;
        Object.Require<Sprite>("bg1/Sprite").Color = haveReceived ? InnerClaimed : InnerOpen;
    }

    /// <summary>
    /// The x offset by number of digits: 9 kills give 10, 50 give 4, 500 give -8 and 5000 give -18.
    /// </summary>
    private static float KillLabelX(int killNum) =>
        killNum switch
        {
            < 10 => 10,
            < 100 => 4,
            < 1000 => -8,
            < 10000 => -18,
            _ => 10,
        };

    private void Claim()
    {
        // Checked again at the click, so a row that is locked or already claimed sends nothing.
        if (CanClaim)
            NianShouClaim.Send(rewardDicData, isGlobal: false, Granted);
    }

    private void Granted(GetNianShouRewardData data)
    {
        // The toast and the flag come before the guard, so the player is told of the reward even
        // when the row is gone by the time the answer arrives. The flag must also precede InitUi,
        // which reads it to paint the claimed look.
        Toast.Show("get_email_reward_success");
        haveReceived = true;
        if (IsDestroyed || activityPanel is null)
            return;
        InitUi();
        activityPanel.SetPetPropNum();
        activityPanel.MarkClaimed(rewardDicData);
    }
}
