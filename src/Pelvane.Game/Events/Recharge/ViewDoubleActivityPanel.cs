using System.Numerics;

namespace Pelvane.Game;

/// <summary>Switches the hub between the exchange shop and the achievements of the chosen activity.</summary>
public class ViewDoubleActivityPanel : Component
{
    public const int ACTIVITY_EXCHANGE_PANEL = 1;
    public const int ACTIVITY_ACHIEVEMENT_PANEL = 2;

    private const string RowTemplate = "UIPanels/AchieveItem";
    private const float RowSpacing = 132;
    private static readonly Color UnchosenPage = new(0.62f, 0.64f, 0.72f);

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
        // The button of the page that shows is lit, the other shaded.
        leftBtnFrist.Color = panelType == ACTIVITY_EXCHANGE_PANEL ? Color.White : UnchosenPage;
        leftBtnSecond.Color = panelType == ACTIVITY_ACHIEVEMENT_PANEL ? Color.White : UnchosenPage;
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
