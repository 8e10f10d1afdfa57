namespace Pelvane.Game;

// The row with the points that the match earned for a running event.
public sealed partial class UIRoomOverController
{
    private const int WeekendActivity = 1;
    private const int DoubleEggActivity = 2;

    private static readonly Vector3 ActivityNamePosition = new(96, -1.5f, 0);

    public Sprite? m_activeReward;
    public Label m_active_Name = null!;
    public Label m_active_Reward_Num = null!;

    public void initLlimitActivity()
    {
        if (m_activeReward == null)
            return;

        int activity = BattleManager.Instance.activityId;
        m_activeReward.SetActive(activity != 0);
        m_active_Name.Object.LocalPosition = ActivityNamePosition;
        if (activity is WeekendActivity or DoubleEggActivity)
        {
            bool isWeekend = activity == WeekendActivity;
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(
                m_activeReward,
                HeadAtlas,
                isWeekend ? "601" : "602",
                "prop_601"
            );
            m_active_Name.Text = Texts.Get(isWeekend ? "weekend_activity_score" : "double_egg_score");
        }

        bool isFull = activity != 0 && BattleManager.Instance.scoreLimit <= 0;
        m_active_Reward_Num.Text = BattleManager.Instance.changeScore.ToText();
        m_active_Reward_Num.SetActive(!isFull);
        if (isFull)
            m_active_Name.Text = Texts.Get("full_of_score");
    }
}
