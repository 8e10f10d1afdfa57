namespace Pelvane.Game;

/// <summary>The reply to a battle-royale matching request.</summary>
public class BattleRoyaleRecvContent : ServerDataBaseContent
{
    public BattleRoyaleData? data;
}

/// <summary>The players gathered so far, and the state of the matching.</summary>
public class BattleRoyaleData
{
    public BattleRoyaleMemberData[] team = [];
    public int state;
}

/// <summary>One gathered player.</summary>
public class BattleRoyaleMemberData
{
    public int userId;
    public string nickName = "";
    public int skinId;
    public int headId;
    public int index;

    public void reset()
    {
        userId = skinId = headId = 0;
        nickName = "";
    }
}
