namespace Pelvane.Game;

/// <summary>Who drives a fighter: the player, a bot, the server or a monster's brain.</summary>
public enum EPlayerType
{
    ePlayer,
    eAI,
    eEnemy,
    eGuide,
    eMonster,
}
