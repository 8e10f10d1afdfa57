using Frame = System.ReadOnlySpan<byte>;

namespace Pelvane.Game;

/// <summary>Reads what follows a frame's state records: the rank lists, the time-over flag and the alive count.</summary>
public static class TrailingBlocks
{
    private static Frame TeamRanksTag => [0x83, 0x8C];
    private static Frame TeamTimeTag => [0x84, 0x8D];

    /// <param name="state">The frame's decoded state, which carries the alive count to the main thread.</param>
    /// <exception cref="InvalidDataException">A block runs past the end of the frame.</exception>
    public static void Read(Frame frame, int position, HerosList? state = null)
    {
        var mode = ModeManager.Current;
        if (mode.HasSides())
            ReadTeamBlocks(frame, ref position);
        else
            ReadSoloBlocks(frame, ref position);

        if (mode == EModeType.eBattleRoyale && frame.TakeTag(ref position, "s`"u8))
        {
            var counts = frame.Take(ref position, 2);
            // Read before the frame's heroes are applied, the count of one alive would end the match before the local
            // hero's fall in the same frame has named who felled them.
            if (state is not null)
                state.royaleStanding = (counts[0], counts[1]);
            else
                ApplyRoyaleStanding((counts[0], counts[1]));
        }
    }

    /// <summary>Takes a battle royale's alive count and place on the main thread, with the frame that brought them.</summary>
    public static void ApplyRoyaleStanding((int Alive, int Place) standing) =>
        (TempNetData.Instance.EscapeAlivePlayer, TempNetData.Instance.EscapeRank) = standing;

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
