namespace Pelvane.Game;

/// <summary>The lobby entry that is waiting for the account sync.</summary>
public enum IntoNetEntranceType
{
    None = 0,
    publicPorted = 1,
    TeamBattle = 2,
    TimeLimited = 3,
    Team5v5 = 4,
    ChooseHero = 5,
    Gold = 6,
    diamond = 7,
    Notice = 8,
    BattleRoyale = 9,
}
