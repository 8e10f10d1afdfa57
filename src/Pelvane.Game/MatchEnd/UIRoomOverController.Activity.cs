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

    [Unbuilt]
    public void initLlimitActivity() { }
}
