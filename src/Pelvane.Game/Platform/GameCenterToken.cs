namespace Pelvane.Game;

/// <summary>The request of the game-centre token exchange, which this build never sends.</summary>
public sealed class GameCenterTokenUploadData : Serialize
{
    public int userId;
    public string hardId = "";
}

/// <summary>The token that the exchange yields.</summary>
public sealed class GameCenterTokenRecvData
{
    public string token = "";
}

/// <summary>The reply of the token exchange.</summary>
public sealed class GameCenterTokenRecvContent : ServerDataBaseContent
{
    public GameCenterTokenRecvData? data;
}
