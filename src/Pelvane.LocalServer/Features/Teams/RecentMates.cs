using Newtonsoft.Json;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Who a player last played a team match with, and the invitations to them.</summary>
public sealed class RecentMates : Feature
{
    private const int InviteTask = 21;
    private const int ListTask = 29;
    private const int MostRemembered = 8;

    private enum Presence
    {
        Away = -1,
        Free = 0,
        Playing = 1,
    }

    private Teams Teams => Server.Feature<Teams>();
    private Invitations Invitations => Server.Feature<Invitations>();

    /// <summary>
    /// Puts each player's team mates at the head of their list. Bots are left out: listed as online friends they promised
    /// an invitation that no one could take up, and lists kept from before lose theirs here.
    /// </summary>
    public static void Remember(Team team, LedgerTransaction ledger)
    {
        foreach (var account in team.Players.Select(player => ledger.Find(player.UserId)).OfType<Account>())
        {
            var list = account.State<RecentMateList>();
            var mates = team.Members.Where(member => member.UserId != account.Id).Concat(list.Mates);
            list.Mates = [.. People(mates).DistinctBy(mate => mate.UserId).Take(MostRemembered)];
        }
    }

    private static IEnumerable<TeamMember> People(IEnumerable<TeamMember> mates) => mates.Where(mate => !mate.IsBot);

    protected override void Register(Routes routes)
    {
        routes.Operation(ListTask, List);
        routes.Operation(InviteTask, Invite);
    }

    private object List(Call call)
    {
        var mates = People(call.Account.State<RecentMateList>().Mates)
            .Select(mate => new
            {
                uid = mate.UserId,
                uname = mate.Name,
                state = PresenceOf(mate),
                icon = mate.SkinId,
            });
        return new { r_teams = JsonConvert.SerializeObject(mates) };
    }

    private Presence PresenceOf(TeamMember mate) =>
        Teams.Of(mate.UserId) is { } team && Teams.IsPlaying(team) ? Presence.Playing
        : Invitations.IsAlive(mate.UserId) ? Presence.Free
        : Presence.Away;

    /// <summary>The inviter is the sender, whatever the request says, and can only invite to their own team.</summary>
    private object? Invite(Call call)
    {
        var sender = call.Account;
        var team = Teams.Require(call.Text("fromTeamId"), PairTypes.FiveVersusFive);
        if (team.Member(sender.Id) is null)
            throw new Refusal(Teams.NotAllowed, "not in that team");

        int guestId = call.Int("toUser");
        if (team.Member(guestId) is not null)
            return null;
        if (call.Ledger.Find(guestId) is null)
            throw new Refusal(Refusal.BadRequest, "no such player");
        Invitations.Send(guestId, sender.Id, sender.NickName, team.Id);
        return null;
    }

    /// <summary>A player's recent team mates.</summary>
    public sealed class RecentMateList
    {
        public List<TeamMember> Mates { get; set; } = [];
    }
}
