namespace Pelvane.Game;

/// <summary>One player of a team match and the head border shown for them.</summary>
public class FightPlayerBuffer
{
    public int userId;
    public int borderId;
}
