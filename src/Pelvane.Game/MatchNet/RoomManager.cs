namespace Pelvane.Game;

/// <summary>The controller of an online room. The ranking board keeps its summary up to date.</summary>
public sealed class RoomManager : Component
{
    public string MVPName = "";
    public int MVPScore;
    public int myRank;
    public int myScore;

    public RoomNet? RoomNet { get; set; }

    public void SetRoomNet(RoomNet rm) => RoomNet = rm;

    protected override void WhenStarted()
    {
        GameLogic.SetRoomManager(this);
        SetRoomNet(Object.Add<RoomNet>());
    }
}
