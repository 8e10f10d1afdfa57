namespace Pelvane.Game;

/// <summary>The request of a game-centre login.</summary>
public sealed class LoginGameCenterUploadData : Serialize
{
    public string oldHardId = "";
    public string hardId = "";
    public string appId = "";
}

/// <summary>The reply to a game-centre login.</summary>
public sealed class LoginGameCenterRecvContent : ServerDataBaseContent
{
    public LoginGameCenterRecvData? data;
}

/// <summary>The account a game-centre login resolved to.</summary>
public sealed class LoginGameCenterRecvData
{
    public int userId;
    public string token = "";
}
