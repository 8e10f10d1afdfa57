using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A product bought through store billing: a row of the diamond table.</summary>
public class DiamondItemData
{
    // Values of type.
    public const int PaidProduct = 0;
    public const int FreeVideo = 1;
    public const int WeekCard = 2;
    public const int PerpetualCard = 3;
    public const int TrialCard = 4;

    // Values of isShow.
    public const int Dropped = 0;
    public const int ListedWithBonus = 1;
    public const int Listed = 2;
    public const int HeroOffer = 3;
    public const int OneDollarOffer = 4;

    // Values of cardType.
    public const int DiamondsTab = StoreTabs.Diamonds;
    public const int CardsTab = StoreTabs.Cards;

    public string id = "";
    public int type;
    public int isShow;
    public int cardType;
    public int tag;
    public int count;

    /// <summary>The diamonds of a week card's daily claim.</summary>
    public int weekCardcount;

    /// <summary>The number of the picture or, for a hero offer, the hero's id.</summary>
    public string picId = "";
    public string price = "";

    /// <summary>The discount badge's text; empty for none.</summary>
    public string zhekou = "";
    public string description = "";
}
