using Microsoft.AspNetCore.Http;

namespace Pelvane.LocalServer;

/// <summary>The web pages that the game links to, and the endpoint that takes its feedback form.</summary>
public sealed class WebPages : Feature
{
    public const string Route = "/pages/";

    private static readonly Dictionary<string, (string Title, string Text)> Pages = new()
    {
        ["store"] = (
            "Pelvane",
            "This copy did not come from a store, so there is nothing to rate or to download here. Thank you for playing!"
        ),
        ["community"] = ("Community", "This server runs on your own machine, and its other players are bots."),
        ["arenas"] = (
            "Four arenas",
            "Sunny Meadow is open from the first match. A best score high enough opens Frost Peak, 200 kills in Frost Peak open Lava Crater, and 300 kills in Lava Crater open Night Grove. Each arena brings tougher rivals and skills of its own; the arrow beside the arena's name in the lobby picks the one that PLAY and the offline matches are played in. Ranked, Battle Royale and Championship are always played in Frost Peak."
        ),
        // Each page is titled as the button that opens it.
        ["agreement"] = (
            "User agreement",
            "Play as you like. Coins, diamonds and purchases exist only on this machine and are worth no money."
        ),
        ["terms"] = (
            "Terms of service",
            "This game is offered as it is. Its server runs on your own machine, and nothing you do in it is sold or sent."
        ),
        ["privacy"] = (
            "Privacy policy",
            "Your profile, your play statistics and crash reports are files in the game's data folder. Nothing is sent to anyone."
        ),
        ["ads"] = (
            "Ad choices",
            "The ads in this game are stand-ins. No ad network is contacted and no profile of you is built."
        ),
        ["delete-data"] = (
            "Deleting your data",
            "Close the game and delete its data folder. That removes everything it knows about you."
        ),
    };

    /// <summary>The file in which the feedback messages are collected.</summary>
    public string FeedbackFile => Path.Combine(Server.Options.DataDirectory, "feedback.txt");

    protected override void Register(Routes routes)
    {
        routes.Endpoint(Route, ServePage);
        routes.Endpoint("/report", TakeFeedback);
    }

    /// <summary>Writes a page in the game's colours. The title and the text are HTML already.</summary>
    public static Task WritePage(HttpContext http, string title, string text)
    {
        http.Response.ContentType = "text/html; charset=utf-8";
        return http.Response.WriteAsync(
            $"""
            <!doctype html>
            <title>{title}</title>
            <body style="font: 20px/1.5 sans-serif; background: #34427A; color: #FFF6E0; max-width: 36em; margin: 4em auto">
            <h1 style="color: #FFB92E">{title}</h1>
            <p>{text}</p>
            """
        );
    }

    private static Task ServePage(HttpContext http)
    {
        if (!Pages.TryGetValue($"{http.Request.Path}"[Route.Length..], out var page))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        return WritePage(http, page.Title, page.Text);
    }

    private async Task TakeFeedback(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var form = await http.Request.ReadFormAsync();
        await File.AppendAllTextAsync(FeedbackFile, $"{Now:u} {form["contact"]}\n{form["content"]}\n\n");
        await http.Response.WriteAsync("""{"code":0}""");
    }
}
