namespace Pelvane.Game;

/// <summary>The request of every coin and diamond operation.</summary>
public sealed class CoinChangeData : Serialize
{
    public int userId = -1;
    public int idType;
    public string deviceId = "";

    /// <summary>A <c>COIN_CHANGE_TYPE</c>.</summary>
    public int type;

    /// <summary>A <c>COIN_OPERATE</c> or <c>DIAMOND_OPERATE</c> code.</summary>
    public int operateType;
    public double num;

    /// <summary>The details of the operation, as JSON text.</summary>
    public string business = "";
    public string oldHardid = "";
    public long roomId;
    public int reviveNum;
}

/// <summary>The reply to a diamond operation.</summary>
public sealed class DiamondOperate : ServerDataBaseContent
{
    public OperateBackData? data;
}

/// <summary>The outcome of a diamond operation and the balances after it.</summary>
public sealed class OperateBackData
{
    public int op_code;
    public int diamond;
    public int coin;
    public string? pid;
    public int operateType;
    public long utc;
}
