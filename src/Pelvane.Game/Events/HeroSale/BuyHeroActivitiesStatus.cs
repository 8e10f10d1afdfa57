namespace Pelvane.Game;

/// <summary>The state of the limited hero sale as the account sync reports it.</summary>
public enum BuyHeroActivitiesStatus
{
    Bought = -3,
    Expired = -2,
    Close = -1,
    Open = 0,
}
