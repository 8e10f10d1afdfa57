namespace Pelvane.Game;

// The row with the points that the match earned for a running event.
public sealed partial class UIRoomOverController
{
    private static readonly Vector3 ActivityNamePosition = new(96, -1.5f, 0);

    /// <summary>
    /// The room the coin card keeps under its coin line for the event points and the timed mode's word that the match
    /// counted. With neither of them shown the card gives it up at its bottom, so that it holds its one line as the
    /// other results' coin rows do: kept, it stood as an empty band under the coins.
    /// </summary>
    private const float LowerLineRoom = 48;

    public Sprite? m_activeReward;
    public Label m_active_Name = null!;
    public Label m_active_Reward_Num = null!;

    private bool isCoinRowFolded;

    public void initLlimitActivity()
    {
        if (m_activeReward == null)
            return;

        m_active_Name.Object.LocalPosition = ActivityNamePosition;
        ActivityLine.Show(m_activeReward, m_active_Name, m_active_Reward_Num);
    }

    /// <summary>
    /// Cuts the coin card to its coin line while nothing stands on the line below, and gives the room back when the
    /// event points come: the card keeps its top edge, its coin line and the bubble of today's coins keep its middle.
    /// </summary>
    private void FitCoinRow()
    {
        if (Object.Find("bg/coin") is not { } row || row.Get<Sprite>() is not { } card)
            return;
        bool fold = m_activeReward is not { Object.ActiveSelf: true } && !complete_node.ActiveSelf;
        if (fold == isCoinRowFolded)
            return;

        isCoinRowFolded = fold;
        float half = (fold ? LowerLineRoom : -LowerLineRoom) / 2;
        row.LocalPosition += new Vector3(0, half, 0);
        card.Size -= new Vector2(0, 2 * half);
        foreach (var line in row.Children)
            line.LocalPosition -= new Vector3(0, half, 0);
        // The ways on below come up by half of it, so that the room it leaves is shared above and below them.
        btn_pos_node.LocalPosition += new Vector3(0, half, 0);
        if (m_labelInfoGather?.Object is { } earned && earned.Find("bubble")?.Get<Sprite>() is { } bubble)
        {
            earned.LocalPosition += new Vector3(0, half, 0);
            bubble.Size -= new Vector2(0, 2 * half);
        }
    }
}
