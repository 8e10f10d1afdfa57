namespace Pelvane.Game;

/// <summary>The summer offers: the one-dollar diamonds, the doubled packs and the hero on sale.</summary>
public class SummerActivityContent
{
    private const int UnlimitedStalls = 999;

    public string summerDollarStartTime = "";
    public string summerDollarEndTime = "";
    public int summerDollarOpen;
    public int summerDollarAddNum;
    public int summerDollarMaxDiamond;
    public int summerTodayCanBuy;
    public int summerDollarBuyDays;
    public int summerDollarDiamondToday;
    public string summerDoubleStartTime = "";
    public string summerDoubleEndTime = "";
    public int summerDoubleOpen;

    /// <summary>How many diamond packs carry the bonus.</summary>
    public int userDiamondStalls;

    /// <summary>Bit i is set once the bonus of pack i has been taken.</summary>
    public int userDiamondDouble;

    /// <summary><see cref="userDiamondDouble"/> as one '0' or '1' a pack.</summary>
    public string summerUserDiamondDoubleRecord = "";
    public string summerHeroStartTime = "";
    public string summerHeroEndTime = "";
    public int summerHeroOpen;

    public void ParserDoubleRecord()
    {
        if (userDiamondStalls == 0)
            userDiamondStalls = UnlimitedStalls;
        summerUserDiamondDoubleRecord = ReverseStr(Convert.ToString(userDiamondDouble, 2))
            .PadRight(userDiamondStalls, '0');
    }

    public void ChangeRecord(int value, int index) =>
        summerUserDiamondDoubleRecord = summerUserDiamondDoubleRecord.Remove(index, 1).Insert(index, value.ToText());

    public string ReverseStr(string text) => string.Concat(text.Reverse());
}
