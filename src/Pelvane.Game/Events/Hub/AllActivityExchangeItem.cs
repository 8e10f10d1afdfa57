/*
 * Turns an offer from the account sync into the entry an activity row keeps, with one overload per
 * source type. Each call makes a new object, so later writes to the count and state leave the
 * sync's record unchanged.
 */
namespace Pelvane.Game;

/// <summary>One exchange offer of an activity, with how often the player has taken it.</summary>
public class AllActivityExchangeItem : ExchangeOffer
{
    public static AllActivityExchangeItem From(ActivityExchangeData offer) =>
        new()
        {
            exchangeId = offer.exchangeId,
            exchangePropId = offer.exchangePropId,
            exchangePropNum = offer.exchangePropNum,
            propId = offer.propId,
            propNum = offer.propNum,
            limitType = offer.limitType,
            limitNum = offer.limitNum,
            exchangeNum = offer.exchangeNum,
            exchangeStatus = offer.exchangeStatus,
        };

    /// <summary>
    /// This source carries only id, count and state, so price, goods and limit stay 0 here;
    /// ExchangeItem looks those up by exchangeId.
    /// </summary>
    public static AllActivityExchangeItem From(DoubleActivityExchangeContent offer) =>
        new()
        {
            exchangeId = offer.exchangeId,
            exchangeNum = offer.exchangeNum,
            exchangeStatus = offer.exchangeStatus,
        };
}
