using System.Numerics;

namespace Pelvane.Game;

/// <summary>Shows up to three rewards, each revealed in its slot, and a confirm button a moment later.</summary>
public class GetRewardEffect : Component
{
    private const float CloseButtonDelay = 1.2f;
    private const string SampleReward = "401:10";
    private static readonly Vector3 FirstSlotRest = new(-594, 157, 0);
    private static readonly Vector3 LoneSlot = new(-295, 157, 0);

    /// <summary>Replays the popup with a sample reward each frame, for looking at it.</summary>
    public bool test;

    protected override void EachFrame()
    {
        if (test)
            ShowGetRewardEffect(SampleReward);
    }

    public void ShowGetRewardEffect(string rewardStr)
    {
        var items = PropVarDataManger.Instance.GetPropItemsFromPropStr(rewardStr);
        Object.SetActive(true);
        RefreshRewardPanel(items, items);
        CallAfter(CloseButtonDelay, ShowCloseBtn);
    }

    /// <summary>Fills the slots in order; one reward alone sits in the middle.</summary>
    public void RefreshRewardPanel(List<PropVarDataItem> allPropItems, List<PropVarDataItem> echangeItems)
    {
        foreach (var (i, item) in allPropItems.Take(3).Index())
        {
            if (Object.Find(i.ToText()) is not { } slot)
                continue;
            if (allPropItems.Count == 1)
                slot.LocalPosition = LoneSlot;
            if (Reveal(slot) is { } reveal)
            {
                reveal.index = i;
                reveal.NianSetCurProp(item, echangeItems.ElementAtOrDefault(i) ?? item, i);
            }
        }
    }

    public void ShowCloseBtn()
    {
        var button = Object.Require("sureButton");
        button.SetActive(true);
        button.Require<Label>("Label").Text = Texts.Get("button_confirm");
        var touch = Touchable.On(button);
        touch.Click = new Callbacks();
        touch.Click.Add(() => CloseEffect(button));
    }

    public void CloseEffect(SceneObject? clicked)
    {
        Object.SetActive(false);
        RestartEffectGo();
        Object.Require("sureButton").SetActive(false);
    }

    public void RestartEffectGo()
    {
        foreach (string name in new[] { "0", "1", "2" })
        {
            if (Object.Find(name) is not { } slot)
                continue;
            if (name == "0")
                slot.LocalPosition = FirstSlotRest;
            Reveal(slot)?.SetOldGameObjectStaNian();
        }
    }

    /// <summary>The reveal slot that stands for a slot of the popup.</summary>
    public static ViewMakeEggItem? Reveal(SceneObject slot) =>
        slot.GetInChildren<ViewMakeEggItem>(includeInactive: true);
}
