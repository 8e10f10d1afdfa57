namespace Pelvane.Game;

/// <summary>Tells the server that the room's game is over for this player, and ends the room when it agrees.</summary>
public sealed class RoomNet : Component
{
    private const string GameOverPath =
        "/pelvane/operation?content=%7BroomId:{0},uid:{1},eid:{2}%7D&key={3}&protocolVer={4}&checkout={5}";

    /// <summary>The values of the last request's address, built fresh each time.</summary>
    private object[] gameoverObj = [];

    public void startGameOverRequest()
    {
        gameoverObj = initObj();
        string url = NetManager.GameUrl + Invariant.Format(GameOverPath, gameoverObj);
        NetManager.Instance.postHttpTask(url, "", response, (int)NetConfig.HttpTaskType.HttpTaskType_QUIT);
    }

    /// <summary>A fighter asks to come back in its upstream messages, so there is nothing to send.</summary>
    public void startRebornRequest() { }

    public void responseSuccess()
    {
        Debugger.Log("responseSuccess RoomNetTimeOver");
        GameConfigs.RoomNetTimeOver(GameConfigs.GameOverType.GameOver);
    }

    private static object[] initObj()
    {
        var match = TempNetData.Instance;
        return
        [
            match.roomId,
            match.userId,
            match.entityId,
            NetConfig.RoomKey,
            NetConfig.httpProtocolVer,
            NetConfig.checkout,
        ];
    }

    /// <summary>The log line of a refusal; null for every other code, which the server means as agreement.</summary>
    private static string? Refusal(int code) =>
        code switch
        {
            -1 => "&&RoomNet&& 系统异常",
            -31 => "&&RoomNet&& 房间ID为空",
            -32 => "&&RoomNet&& 房间不存在",
            -33 => "&&RoomNet&& edi为空",
            -34 => "&&RoomNet&& uid为空",
            _ => null,
        };

    private void response(NetData netData)
    {
        // Its start time and address go with the reply, as every other request's do: nothing reads them later.
        var reply = NetReply.Open(netData);
        if (!reply.Delivered)
        {
            Debugger.Log("&&RoomNet&& netData._isSuccess == false");
            return;
        }
        if (reply.Code is not { } code)
            return;
        if (Refusal(code) is { } refusal)
        {
            Debugger.Log(refusal);
            return;
        }
        Debugger.Log("&&RoomNet&& 返回成功");
        responseSuccess();
    }
}
