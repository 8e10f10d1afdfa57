namespace Pelvane.Game;

/// <summary>The server's answer to a holiday gift claim.</summary>
public class GetChristmasRewardReturnData : ServerDataBaseContent
{
    public GetRewardReturnDataClass? data;

    public class GetRewardReturnDataClass
    {
        /// <summary>1 coins, 2 diamonds, 3 a hero.</summary>
        public int type;
        public int count;
        public int reward_type;

        /// <summary>The day, or the login count, that was claimed.</summary>
        public int optype;
        public int heroId;
        public List<ChristmasActivityData.EveryDayLoginLog>? everyDayLoginLog;
        public List<ChristmasActivityData.TotalLoginLog>? totalLoginLog;
    }
}
