using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A member of a team as the server lists it, and one of a team room's five slots.</summary>
public class TeamMemModel
{
    public const int SlotCount = TeamSize.Members;
    public const int Mate = 1;
    public const int Captain = 2;

    public int leader = Mate;
    public string nick = "";
    public int skinId;

    /// <summary>The head border.</summary>
    public int headId;
    public int userId;

    /// <summary>The entity id in the match.</summary>
    public int eid;

    /// <summary>The slot's number, which stays whoever fills it.</summary>
    public int index;

    public static List<TeamMemModel> EmptySlots() =>
        [.. Enumerable.Range(0, SlotCount).Select(slot => new TeamMemModel { index = slot })];

    /// <summary>The members by user id in the order given; of several with one id the first counts.</summary>
    public static OrderedDictionary<int, TeamMemModel> MapOf(IEnumerable<TeamMemModel?>? members)
    {
        OrderedDictionary<int, TeamMemModel> map = [];
        foreach (var member in members?.OfType<TeamMemModel>().Where(member => !member.IsEmpty()) ?? [])
            map.TryAdd(member.userId, member);
        return map;
    }

    public bool isCaptain() => leader == Captain;

    public bool IsEmpty() => userId < 1;

    public bool IsLocalPlayer() => userId == UserDataManager.Instance.UserId;

    public void reset() => CopyFrom(new TeamMemModel());

    public void CopyFrom(TeamMemModel other) =>
        (userId, eid, leader, nick, skinId, headId) = (
            other.userId,
            other.eid,
            other.leader,
            other.nick,
            other.skinId,
            other.headId
        );
}
