namespace Pelvane.Game;

/// <summary>The server's answer to the question whether a newer app is out.</summary>
public sealed class UpdateTipsData : ServerDataBaseContent
{
    public UpdateTipsContent? data;
}

/// <summary>The newest app version and the notice that announces it.</summary>
public sealed class UpdateTipsContent
{
    public string channelDownload = "";
    public string clientVersion = "";
    public string title = "";
    public string content = "";

    /// <summary>1 suppresses the notice on the default channel.</summary>
    public int quantum;
}
