using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

// The socket's events. They arrive on the network thread, so they only raise flags for the next frame to act on.
public sealed partial class NetManager
{
    public void onSocketOpend(string taskLoopName, int reconnectCount)
    {
        SocketLog($"onSocketOpend {taskLoopName} after {reconnectCount} retries");
        clearDiagnoseFlags();
        MustLeave = false;
        netState = NetState.E_Connent_Success;
        IsSocketOpen = true;
    }

    public void onSocketClosedBySelf(string taskLoopName)
    {
        SocketLog("onSocketClosedBySelf " + taskLoopName);
        BattleStartNet.Instance.isCanSendMsg = true;
        netState = NetState.E_Connent_Close;
        // Only an open socket's close asks the player to leave: the same close reported twice must not ask again.
        if (TempNetData.Instance.bQuitByAverageQualityBad && IsSocketOpen)
            (NetCloseType, MustLeave) = (NETClOSETYPE.NETClOSETYPE_Timeout, true);
        stopUpdateWs();
        IsSocketOpen = false;
        clearTaskCache(NetConfig.SocketName);
    }

    public void onSocketClosedByPause(string taskLoopName)
    {
        SocketLog("onSocketClosedByPause " + taskLoopName);
        BattleStartNet.Instance.isCanSendMsg = true;
    }

    public void onSocketClosedByTimeout(string taskLoopName)
    {
        SocketLog("onSocketClosedByTimeout " + taskLoopName);
        BattleStartNet.Instance.isCanSendMsg = true;
        LoseSocket(NetState.E_Connent_Close, NETClOSETYPE.NETClOSETYPE_Timeout);
    }

    public void onSocketClosedByElse(string taskLoopName, string reason)
    {
        SocketLog($"onSocketClosedByElse {taskLoopName}: {reason}");
        BattleStartNet.Instance.isCanSendMsg = true;
        LoseSocket(NetState.E_Connent_Close, NETClOSETYPE.NETClOSETYPE_Else);
    }

    public void onSocketConnectError(string taskLoopName)
    {
        SocketLog("onSocketConnectError " + taskLoopName);
        LoseSocket(NetState.E_Connent_Error, NETClOSETYPE.NETClOSETYPE_Error);
    }

    public void onSocketConnectCancel(string taskLoopName) { }

    public void onSocketOverstockRise(string taskLoopName) => SetUpstreamOverstock(true);

    public void onSocketOverstockDrop(string taskLoopName) => SetUpstreamOverstock(false);

    public void onSocketOverstockMax(string taskLoopName) { }

    public bool preSocketTryReconnect(string taskLoopName, string reason, int reconnectCount) => true;

    public void onSocketRecieveData(string taskLoopName, byte[] content, int contentLength, long receiveTime)
    {
        if (!IsSocketOpen)
            return;
        m_nDownstreamRecieveCount++;
        if (!TempNetData.Instance.isInGame)
        {
            Debugger.Log("已退出游戏，正在等待网络sdk关闭回调，不再处理数据");
            return;
        }

        netState = NetState.E_Connent_Success;
        // A frame the decoder cannot read is dropped alone; the socket and the match go on.
        try
        {
            ReadFrame(content, contentLength, receiveTime);
        }
        catch (InvalidDataException error)
        {
            Log.Warning("Dropped a malformed match frame: " + error.Message);
        }
    }

    private void ReadFrame(byte[] content, int length, long receiveTime)
    {
        ReadOnlySpan<byte> frame = content.AsSpan(0, length);
        int position = 0;
        if (frame is [(byte)'D', (byte)'a', var code, ..])
        {
            if (code != 0)
            {
                wasKicked = true;
                MustLeave = true;
                return;
            }
            var state = NetByteClassData.getHerosListNew(content, length, out position);
            state.timestampDelta = receiveTime - state.upTimestamp;
            // Before the server has echoed an upstream message its time stamp is 0: that is no delay of 57 years.
            long roundTrip = state.upTimestamp > 0 ? state.timestampDelta : 0;
            // The trailing blocks before the hand-over, as the frame takes its alive count along to the main thread.
            TrailingBlocks.Read(frame, position, state);
            NetDataCache.Instance.InsertNetData(state);
            UpdateDelay(roundTrip);
            return;
        }
        TrailingBlocks.Read(frame, position);
    }

    private void LoseSocket(NetState state, NETClOSETYPE reason)
    {
        netState = state;
        stopUpdateWs();
        clearTaskCache(NetConfig.SocketName);

        // A server may hang up once the time is over; the match then ends in the ordinary way.
        if (!NetDataCache.Instance.HasTimeRunOut || !ModeManager.Current.IsTimedRoom())
            (NetCloseType, MustLeave) = (reason, true);
    }
}
