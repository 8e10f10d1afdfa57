namespace Pelvane.Game;

/// <summary>The server's answer with the state of the holiday login activity.</summary>
public class ChristmasRecvContent : ServerDataBaseContent
{
    /// <summary>The <c>code</c> of an activity that has ended.</summary>
    public const int ActivityOver = -101;

    public ChristmasActivityData? data;
}

/// <summary>The player's progress through the holiday login activity.</summary>
public class ChristmasActivityData
{
    public SaleActiveUser saleActiveUser = new();
    public SaleActiveResource saleActiveResource = new();
    public List<EveryDayLoginLog>? everyDayLoginLog;
    public List<TotalLoginLog>? totalLoginLog;

    /// <summary>How often the player has come, and which day of the activity it is.</summary>
    public class SaleActiveUser
    {
        public string areaLocation = "";
        public string clientVersion = "";
        public long created;

        /// <summary>Today's day of the activity, counted from 1.</summary>
        public int diffDays;
        public long lastLoginTime;
        public int loginCount;
        public int protocolVersion;
        public int userId;
    }

    /// <summary>The activity's settings.</summary>
    public class SaleActiveResource
    {
        public int channelId;
        public long endTime;
        public int flushTime;
        public string icon = "";
        public int saleType;
        public long startTime;
    }

    /// <summary>What the records of a day's gift and of a login-days reward share.</summary>
    public abstract class LoginLog
    {
        public int activeType;
        public long created;
        public int id;
        public int receive;
        public int rewardNum;
        public int rewardType;
        public int totalDays;
        public int userId;

        /// <summary>Worked out by the client; the server does not send it.</summary>
        public int clientGetState;
    }

    /// <summary>The record of one day's gift.</summary>
    public class EveryDayLoginLog : LoginLog
    {
        public int diffDays;
    }

    /// <summary>The record of the reward for a number of login days.</summary>
    public class TotalLoginLog : LoginLog;
}
