namespace Pelvane.Game;

/// <summary>One exchange offer of an activity, with how often the player has taken it.</summary>
public class AllActivityExchangeItem
{
    public int exchangeId;
    public int exchangePropId;
    public int exchangePropNum;
    public int propId;
    public int propNum;
    public int limitType;
    public int limitNum;
    public int exchangeNum;

    /// <summary>1 when the offer can be taken now, 0 when it cannot.</summary>
    public int exchangeStatus;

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

    public static AllActivityExchangeItem From(DoubleActivityExchangeContent offer) =>
        new()
        {
            exchangeId = offer.exchangeId,
            exchangeNum = offer.exchangeNum,
            exchangeStatus = offer.exchangeStatus,
        };
}
