namespace Pelvane.Game;

/// <summary>The holiday login activity as the account sync announces it.</summary>
public class ChristmasSaleActive
{
    public int saleActiveOpen;
    public string everyDayLoginAwardConfig = "";
    public string totalLoginAwardConfig = "";
    public string activeResourceStartTime = "";
    public string activeResourceEndTime = "";
}

/// <summary>The gift of one day of the holiday login activity.</summary>
public class ChristmasDayAwardConfig
{
    public string day = "";

    /// <summary>2 for diamonds, anything else for coins.</summary>
    public int type;
    public int num;
    public int heroId;
    public int diffDays;
}

/// <summary>The reward for logging in on <see cref="total"/> days of the holiday activity.</summary>
public class ChristmasTotleAwardConfig
{
    public int total;

    /// <summary>1 for coins, 2 for diamonds, 3 for a hero.</summary>
    public int type;
    public int num;
    public int heroId;
}
