namespace Pelvane.Game;

/// <summary>The request for the first-purchase offer.</summary>
public class FirstChargeRewardUpLoadData : Serialize
{
    public int userId;
}

/// <summary>The reply that carries the first-purchase offer.</summary>
public class FirstChargeRewardRecvContent : ServerDataBaseContent
{
    public FirstChargeRewardRecvData? data;
}

/// <summary>The hero and the diamonds that a first purchase earns.</summary>
public class FirstChargeRewardRecvData
{
    public int skinId;
    public int diamond;
}
