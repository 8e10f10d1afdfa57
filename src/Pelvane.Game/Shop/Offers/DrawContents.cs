namespace Pelvane.Game;

/// <summary>
/// The card over a draw's panel that lists what the draw can give, a row each, with the chance of each: a draw that is
/// paid for says what it may give before the player pays.
/// </summary>
public class DrawContents : Component
{
    private const string RowName = "Window/Row";

    public void Show(List<DrawPrize> prizes)
    {
        Object.SetActive(true);
        for (int i = 0; Object.FindBelow(RowName + (i + 1).ToText()) is { } row; i++)
        {
            row.SetActive(i < prizes.Count);
            if (i >= prizes.Count)
                continue;
            var prize = prizes[i];
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(prize.propId);
            row.Require<Sprite>("Icon").Name = prop.propSprite;
            row.Require<Label>("Name").Text = prop.ShownName() + ViewEggActivityPanel.CountOf(prop, prize.propNum);
            row.Require<Label>("Chance").Text = prize.chance;
        }
    }

    public void Hide() => Object.SetActive(false);
}
