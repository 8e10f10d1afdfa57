using System.Numerics;

namespace Pelvane.Game;

/// <summary>Switches the hub between the exchange shop and the achievements of the chosen activity.</summary>
public class ViewDoubleActivityPanel : Component
{
    public const int ACTIVITY_EXCHANGE_PANEL = 1;
    public const int ACTIVITY_ACHIEVEMENT_PANEL = 2;

    private const string RowTemplate = "UIPanels/AchieveItem";
    private const float RowSpacing = 132;

    // The two pages' buttons are tabs: the open page's stands out in the primary colour, the other dark, as the kit's
    // tabs are. A shade over buttons of two colours left the open page untold.
    public const string ChosenPage = "btn_primary";
    public const string UnchosenPage = "btn_dark";

    public Label? activityNameLb;
    public Label? activityPropNumLb;
    public Button? closeBtn;
    public Sprite leftBtnFrist = null!;
    public Sprite leftBtnSecond = null!;
    public SceneObject fristPanel = null!;
    public SceneObject secondPanel = null!;

    /// <summary>Where the achievement rows go; the page shows a hint while it has none.</summary>
    public SceneObject achieveList = null!;
    public SceneObject? emptyHint;
    public int curPanelType = ACTIVITY_EXCHANGE_PANEL;

    public void InitUI() { }

    public void RefreshPanel() { }

    public void ShowPanelWithPanelType(int panelType)
    {
        if (panelType is not (ACTIVITY_EXCHANGE_PANEL or ACTIVITY_ACHIEVEMENT_PANEL))
            return;
        curPanelType = panelType;
        fristPanel.SetActive(panelType == ACTIVITY_EXCHANGE_PANEL);
        secondPanel.SetActive(panelType == ACTIVITY_ACHIEVEMENT_PANEL);
        leftBtnFrist.Name = panelType == ACTIVITY_EXCHANGE_PANEL ? ChosenPage : UnchosenPage;
        leftBtnSecond.Name = panelType == ACTIVITY_ACHIEVEMENT_PANEL ? ChosenPage : UnchosenPage;
    }

    private void ShowExchange() => ShowPanelWithPanelType(ACTIVITY_EXCHANGE_PANEL);

    private void ShowAchievementPage()
    {
        ShowAchievements(ActivityConstant.CurChooseActivityId);
        ShowPanelWithPanelType(ACTIVITY_ACHIEVEMENT_PANEL);
    }

    /// <summary>Lists the goals of the activity as the last account sync told their states.</summary>
    public void ShowAchievements(int activityId)
    {
        achieveList.DestroyChildren();
        var states = AchievementStates.Instance.Of(activityId);
        foreach (var (i, state) in states.Index())
        {
            var row = UIManager.AddChild(achieveList, RowTemplate);
            row.LocalPosition = new Vector3(0, -RowSpacing * i, 0);
            row.Require<AchieveItem>().RefreshItem(state);
        }
        emptyHint?.SetActive(states.Count == 0);
        achieveList.GetInParents<ScrollView>()?.ResetPosition();
    }
}
