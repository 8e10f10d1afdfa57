namespace Pelvane.Game;

/// <summary>The head count of the current online single match.</summary>
public class BattleData
{
    public int runTime;
    public int peopleNum;

    /// <summary>The player was left alone in the room and was made to leave.</summary>
    public bool theLastOne;
}
