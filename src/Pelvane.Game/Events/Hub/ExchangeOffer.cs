namespace Pelvane.Game;

/// <summary>What the sync's exchange offer and the activity's copy of it share: price, goods, limit and use.</summary>
public abstract class ExchangeOffer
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
}
