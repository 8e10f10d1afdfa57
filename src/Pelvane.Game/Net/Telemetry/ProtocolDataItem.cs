namespace Pelvane.Game;

/// <summary>When one request was sent and answered, in ticks of the local clock.</summary>
public sealed class ProtocolDataItem
{
    public int protocol_id;

    /// <summary>The request key.</summary>
    public string index = "";
    public long sendTime;
    public long getTime;

    /// <summary>A moment, or a duration of less than a day, as a time of day.</summary>
    public static string TimeText(long ticks) => new DateTime(Math.Max(0, ticks)).ToText("T");

    public void setSendTime() => sendTime = Clock.Now.Ticks;

    public void setGetTime() => getTime = Clock.Now.Ticks;

    public long getDiffTimeValue() => getTime - sendTime;

    public string getSendTimeStr() => TimeText(sendTime);

    public string getGetimeStr() => TimeText(getTime);

    public string getDiffTimeStr() => TimeText(getDiffTimeValue());

    public string getMessage() =>
        $"协议id{protocol_id}顺序{index}:发送时间{getSendTimeStr()}接收时间{getGetimeStr()}时间差{getDiffTimeStr()}";
}
