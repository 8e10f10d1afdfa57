using System.Numerics;

namespace Pelvane.Game;

/// <summary>Shows up to three rewards, each revealed in its slot, and a confirm button a moment later.</summary>
public class GetRewardEffect : Component
{
    private const float CloseButtonDelay = 1.2f;
    private const string SampleReward = "401:10";
    private const int Slots = 3;
    private const float SlotSpacing = 299;
    private static readonly Vector3 FirstSlotRest = new(-594, 157, 0);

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

    /// <summary>Fills the slots in order, the rewards shown together in the middle.</summary>
    public void RefreshRewardPanel(List<PropVarDataItem> allPropItems, List<PropVarDataItem> echangeItems)
    {
        // Mends two rewards shown left of the middle; the template's three slots are filled from the left.
        CentreSlots(Object, allPropItems.Count);
        foreach (var (i, item) in allPropItems.Take(Slots).Index())
        {
            if (Object.Find(i.ToText()) is not { } slot)
                continue;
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
        CentreSlots(Object, Slots);
        foreach (string name in new[] { "0", "1", "2" })
        {
            if (Object.Find(name) is { } slot)
                Reveal(slot)?.SetOldGameObjectStaNian();
        }
    }

    /// <summary>
    /// Moves the first slots of a popup of this template so that the rewards it shows stand in the middle, as one or two
    /// of the three would otherwise stand on the left; three, or none, leave every slot where the template has it.
    /// </summary>
    public static void CentreSlots(SceneObject popup, int shown)
    {
        float shift = (Slots - Math.Clamp(shown is 0 ? Slots : shown, 1, Slots)) * SlotSpacing / 2;
        for (var i = 0; i < Slots; i++)
        {
            if (popup.Find(i.ToText()) is { } slot)
                slot.LocalPosition = FirstSlotRest + new Vector3(i * SlotSpacing + shift, 0, 0);
        }
    }

    /// <summary>The reveal slot that stands for a slot of the popup.</summary>
    public static ViewMakeEggItem? Reveal(SceneObject slot) =>
        slot.GetInChildren<ViewMakeEggItem>(includeInactive: true);
}
