/*
 * Draws the beast event in two tabs, one for the kills of all players and one for the player's
 * own. WhenCreated finds the template's nodes, wires the buttons and loads the reward lists;
 * SetData then has to bring the server's record before WhenStarted fills in counts, boxes and rows
 * from it. That record is the shared state: haveReceived reads its claimed ids, MarkClaimed adds
 * to them, and the red dot follows from both. Boxes and rows are handed this panel, whose public
 * methods show a tooltip, reveal a granted reward or mark it claimed. Leaving for the shop passes
 * the record along, so the event can be shown again from it.
 */
using System.Globalization;
using System.Numerics;

namespace Pelvane.Game;

/// <summary>The new-year beast event: everyone's kills with five rewards along the bar, and the player's own rewards.</summary>
public class NianShouActivityPanel : Component
{
    public const int PetPieceProp = 3015;
    /// <summary>
    /// Used here only as the second number of the label, as in "12/80".
    /// </summary>
    public const int PetPiecesNeeded = 80;
    private const string RowTemplate = "UIPanels/NianShouRewardItem";
    private const string PopupTemplate = "UIPanels/getRewardEffect";
    private const int BoxCount = 5;
    private const float BarLength = 957;
    private const float BarStart = -407;
    private const float BoxY = -297;
    private const float RowSpacingX = 221;
    private const float RowSpacingY = 298;
    private const int RowsALine = 5;
    private const float CloseButtonDelay = 1.2f;

    private static readonly Color GlobalTint = Color.FromBytes(182, 66, 66);
    private static readonly Color PersonalTint = Color.FromBytes(255, 183, 63);
    private static readonly Color GlobalReturnTint = Color.FromBytes(239, 185, 87);

    /// <summary>
    /// Starts as a blank record, so the panel can draw zeros and no claims even if SetData brings
    /// nothing.
    /// </summary>
    public NianShouData nianshouData = new();
    /// <summary>
    /// The kill count that stands for a full bar: that of the last global reward in index order,
    /// not a computed maximum, so the table's last global row must carry the largest number.
    /// </summary>
    public int maxGlobalKill;
    /// <summary>
    /// This and personRewardData become the very lists that NianShouDataManager caches, so sorting
    /// or removing here would change them for its other callers too.
    /// </summary>
    public List<NianShouRewardDicItem> globalRewardData = [];
    public List<NianShouRewardDicItem> personRewardData = [];
    public List<NianShouGlobalReward> globalKillRewards = [];
    public List<NianShouPersonReward> personKillRewards = [];
    public Vector3 firstLocalPos = new(-431, 129, 0);

    private SceneObject container = null!;
    private Sprite titleBg = null!;
    private Sprite titleSprite = null!;
    private Sprite returnSprite = null!;
    private SceneObject personalKill = null!;
    private SceneObject globalTab = null!;
    private SceneObject personalTab = null!;
    private SceneObject rewardContent = null!;
    private SceneObject rewardsTip = null!;
    private SceneObject description = null!;
    private SceneObject rowList = null!;
    private SceneObject redDot = null!;
    private SceneObject popup = null!;
    private Label petCount = null!;
    private Slider progress = null!;

    protected override void WhenCreated()
    {
        popup = UIManager.AddChild(Object, PopupTemplate);
        popup.Name = "getRewardEffect";
        popup.LocalPosition = new Vector3(0, 0, -500);
        // The template's own component goes, because this panel fills the slots and times the
        // button itself. Only the static helpers of GetRewardEffect are still used.
        popup.Get<GetRewardEffect>()?.DestroyComponentNow();
        popup.SetActive(false);
        popup.Require<Label>("sureButton/Label").Text = Texts.Get("button_confirm");
        popup.Require("sureButton").OnClick(_ => CloseRewardPopup());
        petCount = Object.Require<Label>("Container/all_Kill_Panel/petProp/num");
        Object.Require("Container/all_Kill_Panel/OpenShop").OnClick(_ => OpenShop());

        container = Object.Require("Container");
        titleBg = container.Require<Sprite>("titleBg");
        titleSprite = container.Require<Sprite>("titleBg/titleSprite");
        returnSprite = container.Require<Sprite>("titleBg/Return");
        personalKill = container.Require("titleBg/personalKill");
        globalTab = container.Require("all_Kill_Panel");
        personalTab = container.Require("personal_Kill_Panel");
        rewardContent = globalTab.Require("rewardContent");
        rewardsTip = rewardContent.Require("rewards");
        description = globalTab.Require("activityDes");
        rowList = personalTab.Require("rewardsList/Scroll View");
        redDot = Object.Require("Container/redDot");
        progress = globalTab.Require<Slider>("progress");

        SetText("titleBg/titleLabel", "nianshou_activity");
        SetText("titleBg/personalKill", "personal_kill_nianshou");
        SetText("all_button/Label", "global_progress");
        SetText("personal_button/Label", "personal_progress");
        SetText("all_Kill_Panel/all_Kill_Label", "global_kill_nianshou");
        SetText("all_Kill_Panel/join_Player_Label", "player_kill_nianshou");
        SetText("all_Kill_Panel/personal_Kill", "personal_kill_nianshou");
        SetText("all_Kill_Panel/activityTime", "xmas_login_activity_time");
        description.Require<Label>("Label").Text = LanguageManager.Instance.getLanguageByTIDWithLine(
            "nianshou_acticity_des"
        );

        returnSprite.Object.OnClick(_ => Close());
        container
            .Require("all_button")
            .OnClick(_ =>
            {
                // ShowGlobalTab does nothing when the tab is already open, but the red dot is
                // worked out again on each tap.
                ShowGlobalTab();
                ShowRedDot();
            });
        container.Require("personal_button").OnClick(_ => ShowPersonalTab());
        rewardContent.Require("Bg").OnClick(_ => rewardContent.SetActive(false));
        globalTab.Require("activityDesBtn").OnClick(_ => description.SetActive(true));
        description.Require("bg").OnClick(_ => description.SetActive(false));
        // Worked out once at creation, so the remaining time does not count down while the panel
        // stays open.
        globalTab.Require<Label>("exchangeTime").Text = GetExchangeTimeMessage(Clock.UtcNow);
        // Nodes are numbered from 1 and the list from 0: "reward1" becomes entry 0 and is later
        // paired with globalRewardData[0].
        for (int n = 1; n <= BoxCount; n++)
            globalKillRewards.Add(
                globalTab.Require("rewardBoxes/reward" + n.ToText()).GetOrAdd<NianShouGlobalReward>()
            );

        globalRewardData = NianShouDataManager.Instance.GetGlobalRewardDatas();
        maxGlobalKill = globalRewardData.Count > 0 ? globalRewardData[^1].killNum : 0;
        personRewardData = NianShouDataManager.Instance.GetPersonRewardDatas();
        SetPetPropNum();
    }

    private void SetText(string path, string tid) => container.Require<Label>(path).Text = Texts.Get(tid);

    /// <summary>
    /// A reply without data becomes a blank record, so the rest of the class need not check for
    /// null.
    /// </summary>
    public void SetData(NianShouData? data) => nianshouData = data ?? new NianShouData();

    protected override void WhenStarted()
    {
        globalTab.Require<Label>("all_Kill_Label/all_kill_num").Text = nianshouData.globalProcess.ToText();
        globalTab.Require<Label>("join_Player_Label/joinNumLabel").Text = nianshouData.num.ToText();
        globalTab.Require<Label>("personal_Kill/personal_Kill_Num").Text = nianshouData.localProcess.ToText();
        container.Require<Label>("titleBg/personalKill/personalKillNum").Text = nianshouData.localProcess.ToText();
        globalTab.Require<Label>("activityTime/time").Text = KillPeriodText();
        // The cast avoids whole-number division, which would give 0 until the goal is met. 1500
        // kills of 1000 are clamped to 1, and an empty table gives 0 instead of a division by
        // zero.
        progress.Value = maxGlobalKill > 0 ? Math.Clamp((float)nianshouData.globalProcess / maxGlobalKill, 0, 1) : 0;

        foreach (var (i, box) in globalKillRewards.Index())
        {
            // With fewer than five global rows the spare boxes are hidden; rows beyond the fifth
            // get no box.
            if (globalRewardData.ElementAtOrDefault(i) is not { } reward)
            {
                box.SetActive(false);
                continue;
            }
            box.SetData(reward, haveReceived(reward), this);
            // Places the box along the bar by its share of the last goal: half of it gives 0.5 *
            // 957 - 407 = 71.5, and the last box stands at 550. The bar's own fill uses the same
            // maximum, so the two line up.
            box.Object.LocalPosition = new Vector3(
                maxGlobalKill > 0 ? (float)reward.killNum / maxGlobalKill * BarLength + BarStart : BarStart,
                BoxY,
                0
            );
            box.InitUI();
        }
        // The rows arrive over time, so personKillRewards is still filling after this method
        // returns.
        StartRoutine(BuildPersonalRows());
        ShowRedDot();
        // Opening the event counts as having seen it: the stored flag and the dot on the menu icon
        // are cleared, while the panel's own dot stays for unclaimed rewards.
        UserDataManager.Instance.isShowNianShowRedDot = false;
        Scene.Find("nianShouIcon/redDot")?.SetActive(false);
    }

    private string KillPeriodText()
    {
        var period = NianShouDataManager.Instance.activityData;
        return DateTexts.Run(MonthDay(period?.startDate), MonthDay(period?.endDate));
    }

    /// <summary>A universal date text as the month and day of the game clock's zone.</summary>
    private static string MonthDay(string? dateText)
    {
        if (Utc(dateText) is not { } utc)
            return "";
        // The zone is applied before the day is taken, so 8 pm on the 31st reads as the 1st in a
        // zone eight hours ahead.
        return DateTexts.ShortMonthDay(TimeHelper.ToLocal(utc));
    }

    /// <summary>Before the hunt: how long until it starts; during and after it: how long rewards can be claimed.</summary>
    public static string GetExchangeTimeMessage(DateTime utcNow)
    {
        var period = NianShouDataManager.Instance.activityData;
        // The reward flag gates both messages: without it, even the countdown to the start stays
        // empty.
        if (period is not { rewardIsActive: 1 })
            return "";
        // The countdown to the start needs the hunt flag off, a readable start date and a start
        // still ahead. If one of these fails, the time left for claiming is shown.
        bool beforeStart = period.activityIsActive != 1 && Utc(period.startDate) is { } start && utcNow < start;
        var until = beforeStart ? Utc(period.startDate) : Utc(period.rewardEndDate);
        // An unreadable end date counts as now, which leaves a span of zero.
        var span = (until ?? utcNow) - utcNow;
        // Both figures are whole spans cut down, not clock parts, and never below zero. 49.5 hours
        // left gives 2 days and the "day" text; 23.9 hours gives 0 days, so the "hour" text is
        // shown with 23.
        int days = Math.Max(0, (int)span.TotalDays);
        int hours = Math.Max(0, (int)span.TotalHours);
        string kind = beforeStart ? "nianshou_start_time_" : "nianshou_exchange_time_";
        return days < 1 ? Texts.Get(kind + "hour", hours) : Texts.Get(kind + "day", days);
    }

    /// <summary>
    /// Text without an offset is read as UTC and text with one is converted to it. The invariant
    /// culture keeps the device's language from changing how day and month are read. Null or
    /// unreadable text gives null.
    /// </summary>
    private static DateTime? Utc(string? text) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var date
        )
            ? date
            : null;

    private IEnumerator<Wait> BuildPersonalRows()
    {
        foreach (var (i, reward) in personRewardData.Index())
        {
            var row = UIManager.AddChild(rowList, RowTemplate);
            int n = i + 1;
            int column = n % RowsALine == 0 ? RowsALine : n % RowsALine;
            int line = (n + RowsALine - 1) / RowsALine;
            row.LocalPosition = firstLocalPos + new Vector3(RowSpacingX * (column - 1), -RowSpacingY * (line - 1), 0);
            var item = row.GetOrAdd<NianShouPersonReward>();
            item.SetData(reward, haveReceived(reward), this);
            item.InitUi();
            personKillRewards.Add(item);
            // Pausing after each row spreads the cost of creating them instead of building the
            // whole list in one go.
            yield return Wait.Seconds(0.01f);
        }
    }

    /// <summary>
    /// Compares whole ids, so "12,3" does not count as holding 1 or 2. A null or empty record
    /// splits into one empty text, which matches no id.
    /// </summary>
    public bool haveReceived(NianShouRewardDicItem rewardItem) =>
        (nianshouData.rewardIds ?? "").Split(',').Contains(rewardItem.id.ToText());

    /// <summary>
    /// Looks at personal rewards only, against the player's own kills; reaching the goal exactly is
    /// enough. Global rewards never light the dot.
    /// </summary>
    public void ShowRedDot() =>
        redDot.SetActive(
            personRewardData.Any(reward => !haveReceived(reward) && nianshouData.localProcess >= reward.killNum)
        );

    /// <summary>Counts a reward as claimed in the record, for the red dot and for a panel built anew from it.</summary>
    public void MarkClaimed(NianShouRewardDicItem reward)
    {
        // The check keeps an id from being listed twice. The first id is stored without a comma,
        // so 4 and then 7 give "4" and "4,7", the form that haveReceived splits.
        if (!haveReceived(reward))
            nianshouData.rewardIds = string.IsNullOrEmpty(nianshouData.rewardIds)
                ? reward.id.ToText()
                : nianshouData.rewardIds + "," + reward.id.ToText();
        ShowRedDot();
    }

    private void ShowGlobalTab()
    {
        if (globalTab.ActiveSelf)
            return;
        SwitchTo(global: true);
    }

    private void ShowPersonalTab()
    {
        if (personalTab.ActiveSelf)
            return;
        SwitchTo(global: false);
    }

    /// <summary>
    /// Moves everything that differs between the tabs in one step. The mask covers the button of
    /// the tab not shown, and the title's kill count appears only on the personal tab, as the
    /// global one has its own.
    /// </summary>
    private void SwitchTo(bool global)
    {
        container.Require("all_button/mask").SetActive(!global);
        container.Require("personal_button/mask").SetActive(global);
        titleBg.Color = global ? GlobalTint : PersonalTint;
        titleSprite.Name = global ? "titleSprite" : "peirsonalTitleIcon";
        returnSprite.Color = global ? GlobalReturnTint : Color.White;
        personalTab.SetActive(!global);
        globalTab.SetActive(global);
        personalKill.SetActive(!global);
    }

    /// <summary>The tooltip of a global box that cannot be claimed: its items, beside the box.</summary>
    public void ShowGlobalReward(NianShouRewardDicItem rewardData, SceneObject rewardBox)
    {
        // A box with fewer prizes than the last one shown must not keep showing that one's.
        foreach (
            var cell in rewardsTip.Children.Where(cell => cell.Name.StartsWith("reward", StringComparison.Ordinal))
        )
            cell.SetActive(false);
        // A reward text is a list of item:count pairs, such as "401:10"; the first pair fills
        // "reward1", the second "reward2".
        foreach (var (k, pair) in rewardData.rewardStr.Split(',').Index())
        {
            var parts = pair.Split(':');
            // A pair without a count or a numeric id is passed over, but still uses up its number,
            // so its cell stays hidden.
            if (parts.Length < 2 || !Invariant.TryParseInt(parts[0], out int propId))
                continue;
            // Once the template has no cell of that number, the remaining prizes are left out.
            if (rewardsTip.Find("reward" + (k + 1).ToText()) is not { } cell)
                break;
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
            cell.SetActive(true);
            cell.Find("piece")?.SetActive(prop.propType == ActivityConstant.SKIN_PROP_SP_TYPE);
            if (cell.Get<Sprite>() is { } icon)
                JxLoadAtlasManager.Instance.SetAtlasAndSprite(icon, "heroHead", prop.propSprite, "");
            cell.Find("Label")?.Get<Label>()?.Text = Texts.Get("exchange_item_" + parts[0]) + parts[1];
        }
        // Follows the box but stays between -267 and 349: the first possible box position, -407,
        // would give -401 and is held at -267.
        rewardsTip.LocalPosition = new Vector3(Math.Clamp(rewardBox.LocalPosition.X + 6, -267, 349), -116, 0);
        rewardContent.SetActive(true);
    }

    /// <summary>Reveals a claimed global reward in the popup's slots; its button comes a moment later.</summary>
    public void ShowGetRewardEffect(List<PropVarDataItem> allPropItems, List<PropVarDataItem> echangeItems)
    {
        popup.SetActive(true);
        // Mends two rewards, or one, shown left of the middle: the template's three slots are filled from the left.
        GetRewardEffect.CentreSlots(popup, allPropItems.Count);
        // Slots are named from "0", so a reward beyond the template's slots finds none and is
        // skipped.
        foreach (var (i, item) in allPropItems.Index())
        {
            if (popup.Find(i.ToText()) is { } slot && GetRewardEffect.Reveal(slot) is { } reveal)
            {
                reveal.index = i;
                // When the second list is shorter, the item stands in for its own exchanged form.
                reveal.NianSetCurProp(item, echangeItems.ElementAtOrDefault(i) ?? item, i);
            }
        }
        CallAfter(CloseButtonDelay, ShowPopupButton);
        // The grant may have included pet pieces, so the count is read again; NianShouClaim
        // applies the grant before it calls back.
        SetPetPropNum();
    }

    private void ShowPopupButton() => popup.Find("sureButton")?.SetActive(true);

    private void CloseRewardPopup()
    {
        popup.SetActive(false);
        // Resets the reveal slots and hides the button, so the next reward starts from a covered
        // state and waits for its button again.
        foreach (string slot in new[] { "0", "1", "2" })
            if (popup.Find(slot) is { } found)
                GetRewardEffect.Reveal(found)?.SetOldGameObjectStaNian();
        popup.Find("sureButton")?.SetActive(false);
    }

    /// <summary>The event's pet pieces, or "Max" once the scripts say the pet is owned.</summary>
    public void SetPetPropNum()
    {
        var answer = Util.CallMethod("PetDataDicSystem", "GetPetHaveHas");
        // No answer, an empty one or one that is not a number counts as 0, not owned, and the
        // piece count is shown.
        int owned = Invariant.TryParseInt(answer?.FirstOrDefault()?.ToString() ?? "0", out int value) ? value : 0;
        petCount.Text =
            owned != 0
                ? "Max"
                : PropVarDataManger.Instance.GetPropVarCountOfPropId(PetPieceProp).ToText()
                    + "/"
                    + PetPiecesNeeded.ToText();
    }

    private void Close()
    {
        // Refreshes the menu's gold and diamonds, which a claim may have changed, if the menu is
        // there.
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.showGoldAndDiamondUI();
        // Back to the panel whose link opened the event, rather than to the menu.
        UIManager.CloseAndReturn();
        UserDataManager.Instance.TrySyncNewEamil();
    }

    private void OpenShop()
    {
        // The shop stays shut, without a message, until the player's data has finished
        // synchronizing.
        if (UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.SynchronizedFinish)
            return;
        JxTK.TKEventOfValue("TKE_SHOP_BTN_CLICKED", UserDataManager.Instance.UserId.ToText());
        // This panel is popped before the shop is made. The record handed on is the object that
        // MarkClaimed edits, so claims made here are still marked on return.
        UIManager.PopUI();
        // The shop closes back to the event as it stood, without asking the server for it again.
        UIManager.CreateUIOfLua("PromotionPanel").returnTo = new(UIType.UI_NianShouPanel, nianshouData);
    }
}
