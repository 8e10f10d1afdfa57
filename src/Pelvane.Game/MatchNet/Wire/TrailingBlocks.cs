using Frame = System.ReadOnlySpan<byte>;

namespace Pelvane.Game;

/// <summary>Reads what follows a frame's state records: the rank lists, the time-over flag and the alive count.</summary>
public static class TrailingBlocks
{
    private static Frame TeamRanksTag => [0x83, 0x8C];
    private static Frame TeamTimeTag => [0x84, 0x8D];

    /// <exception cref="InvalidDataException">A block runs past the end of the frame.</exception>
    public static void Read(Frame frame, int position)
    {
        var mode = ModeManager.Current;
        if (mode.HasSides())
            ReadTeamBlocks(frame, ref position);
        else
            ReadSoloBlocks(frame, ref position);

        if (mode == EModeType.eBattleRoyale && frame.TakeTag(ref position, "s`"u8))
        {
            var counts = frame.Take(ref position, 2);
            TempNetData.Instance.EscapeAlivePlayer = counts[0];
            TempNetData.Instance.EscapeRank = counts[1];
        }
    }

    private static void ReadTeamBlocks(Frame frame, ref int at)
    {
        if (TakeHeader(frame, ref at, TeamRanksTag, out int count))
            NetDataCache.Instance.update5V5RankData(frame, ref at, count);
        if (!TakeHeader(frame, ref at, TeamTimeTag, out int flag))
            return;
        if (flag != NetDataCache.TimeRunning)
            Debugger.Log("timeBattleFlag:  ", flag);
        NetDataCache.Instance.setTimeTriaEnd(flag);
    }

    private static void ReadSoloBlocks(Frame frame, ref int at)
    {
        if (TakeHeader(frame, ref at, "sl"u8, out int count))
        {
            if (Debugger.ifLog)
                Debugger.Log("count ::::: ", count);
            NetDataCache.Instance.updateRankData(frame, ref at, count);
        }
        if (!TakeHeader(frame, ref at, "tm"u8, out int flag))
            return;
        if (JxLog.LOG_GAME_OVER && flag != NetDataCache.TimeRunning)
            Log.Error("标志位上 计时赛结束");
        NetDataCache.Instance.setTimeTriaEnd(flag);
    }

    private static bool TakeHeader(Frame frame, ref int at, Frame tag, out int value)
    {
        bool found = frame.TakeTag(ref at, tag);
        value = found ? frame.Byte(ref at) : 0;
        return found;
    }
}
