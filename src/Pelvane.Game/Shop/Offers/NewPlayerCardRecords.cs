namespace Pelvane.Game;

/// <summary>The reply that carries the state of the new-player card.</summary>
public class NewPlayerCardDataBase : ServerDataBaseContent
{
    public NewPlayerCardData? data;
}

/// <summary>The state of the new-player card.</summary>
public class NewPlayerCardData
{
    /// <summary>1 while the card is on sale.</summary>
    public int activityStatus;

    /// <summary>Above 0 once the player has bought it.</summary>
    public int cardStatus;
    public string endtime = "";

    /// <summary>Milliseconds left on the card, in decimal.</summary>
    public string remainingtime = "";
}
