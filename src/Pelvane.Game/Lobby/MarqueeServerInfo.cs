namespace Pelvane.Game;

/// <summary>The message server's reply with the lobby's broadcast text.</summary>
public sealed class MarqueeServerInfo : ServerDataBaseContent
{
    public MarqueeInfo? data;
}

/// <summary>The broadcast to show; empty when there is none.</summary>
public sealed class MarqueeInfo
{
    public string value = "";
}
