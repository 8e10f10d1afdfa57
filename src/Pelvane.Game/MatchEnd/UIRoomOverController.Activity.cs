namespace Pelvane.Game;

// The row with the points that the match earned for a running event.
public sealed partial class UIRoomOverController
{
    private static readonly Vector3 ActivityNamePosition = new(96, -1.5f, 0);

    public Sprite? m_activeReward;
    public Label m_active_Name = null!;
    public Label m_active_Reward_Num = null!;

    public void initLlimitActivity()
    {
        if (m_activeReward == null)
            return;

        m_active_Name.Object.LocalPosition = ActivityNamePosition;
        ActivityLine.Show(m_activeReward, m_active_Name, m_active_Reward_Num);
    }
}
