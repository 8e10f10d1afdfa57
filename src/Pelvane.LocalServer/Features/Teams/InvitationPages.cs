using System.Net;
using Microsoft.AspNetCore.Http;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// The page behind a 5 vs 5 invitation link: the inviter's id, "_" and the team id. On a desktop no link opens the
/// game, so the page tells the friend where in the game to paste it.
/// </summary>
public sealed class InvitationPages : Feature
{
    public const string Route = "/share/pelvane/";

    private Teams Teams => Server.Feature<Teams>();

    // A browser opens the link that a player hands out, and carries no key.
    protected override void Register(Routes routes) => routes.Page(Route, Serve);

    private Task Serve(HttpContext http)
    {
        string invitation = $"{http.Request.Path}"[Route.Length..];
        // Teams live beside the ledger and change only inside its transactions, so they are read inside one too.
        string? captain = Server.Ledger.Transact(_ => CaptainOf(invitation));
        if (captain is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return WebPages.WritePage(
                http,
                "This team has broken up",
                "The match it gathered for has begun or the team is gone. Ask for a new invitation."
            );
        }
        string code = WebUtility.HtmlEncode(invitation);
        return WebPages.WritePage(
            http,
            $"Join {WebUtility.HtmlEncode(captain)}'s 5 vs 5 team",
            $"Open Pelvane, tap Team Battle, paste this link into the Team ID field and tap Join. You can also type the code <b>{code}</b> there."
        );
    }

    private string? CaptainOf(string invitation)
    {
        var pieces = invitation.Split('_');
        if (pieces.Length != 2 || !int.TryParse(pieces[0], out _))
            return null;
        var team = Teams.Find(pieces[1]);
        if (team is not { PairType: PairTypes.FiveVersusFive, IsDissolved: false, Room: null })
            return null;
        return team.Member(team.CaptainId)?.Name;
    }
}
