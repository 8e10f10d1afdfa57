namespace Pelvane.Game;

/// <summary>The client's state of the ranked mode, and the table that turns a score into a tier.</summary>
public class QualifyingDataManager : Singleton<QualifyingDataManager>
{
    public bool IsReceiveNet;
    public bool IsSeasonReward;
    public int WinKilledNumber;
    public long OpenTime;
    public int RoomId;
    public long StartMatchTime;
    public QualifyingClientStatus CurClientStatus;

    [Unbuilt]
    public void ParseQualifyingRankData(string? jsonStr) { }

    [Unbuilt]
    public QualifyingRankData GetSegment(int score) => new(Segment.NONE, 0, score, 0);
}
