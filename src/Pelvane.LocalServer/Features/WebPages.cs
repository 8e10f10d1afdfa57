using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Pelvane.LocalServer;

/// <summary>The web pages that the game links to, and the endpoint that takes its feedback form.</summary>
public sealed partial class WebPages : Feature
{
    public const string Route = "/pages/";

    /// <summary>The longest message and contact that are kept; the form's log attachment is read past, not kept.</summary>
    public const int LongestMessage = 20_000;
    public const int LongestContact = 200;

    // The packed log of a game that writes at most 5 MB of it, and the form's fields.
    private const long LargestForm = 8 * 1024 * 1024;
    private const string EntryIndent = "  ";

    private static readonly Dictionary<string, (string Title, string Text)> Pages = new()
    {
        ["store"] = (
            "Pelvane",
            "This copy did not come from a store, so there is nothing to rate or to download here. Thank you for playing!"
        ),
        ["community"] = ("Community", "This server runs on your own machine, and its other players are bots."),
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

    /// <summary>The pages that the game's own texts tell, in the language that their link names: their title and text.</summary>
    private static readonly Dictionary<string, (string TitleId, string TextId)> TextPages = new()
    {
        // The board's arena tab links to it, titled as the tab's page.
        ["arenas"] = ("notice_arena_title", "notice_arena_page"),
    };

    private const string LanguageQuery = "language";

    /// <summary>A page's address that asks for it in a language, by the language's number.</summary>
    public static string InLanguage(string address, int language) =>
        $"{address}?{LanguageQuery}={language.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>The file in which the feedback messages are collected.</summary>
    public string FeedbackFile => Path.Combine(Server.Options.DataDirectory, "feedback.txt");

    protected override void Register(Routes routes)
    {
        routes.Page(Route, ServePage);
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

    private Task ServePage(HttpContext http)
    {
        string name = $"{http.Request.Path}"[Route.Length..];
        if (TextPages.TryGetValue(name, out var told))
        {
            int language = int.TryParse(
                http.Request.Query[LanguageQuery],
                System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture,
                out int asked
            )
                ? asked
                : Notices.English;
            var texts = Server.Feature<Notices>();
            return WritePage(
                http,
                System.Net.WebUtility.HtmlEncode(texts.Text(told.TitleId, language)),
                System.Net.WebUtility.HtmlEncode(texts.Text(told.TextId, language))
            );
        }
        if (!Pages.TryGetValue(name, out var page))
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
        if (await ReadFeedback(http) is not var (contact, message))
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        await File.AppendAllTextAsync(FeedbackFile, Entry(contact, message));
        await http.Response.WriteAsync("""{"code":0}""");
    }

    /// <summary>The form's contact and message, or nothing when the form or either field is too large to keep.</summary>
    private static async Task<(string, string)?> ReadFeedback(HttpContext http)
    {
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = LargestForm;
        if (http.Request.ContentLength > LargestForm)
            return null;
        try
        {
            var form = await http.Request.ReadFormAsync(
                new FormOptions { ValueLengthLimit = LongestMessage * 4, MultipartBodyLengthLimit = LargestForm }
            );
            var (contact, message) = ($"{form["contact"]}", $"{form["content"]}");
            return contact.Length <= LongestContact && message.Length <= LongestMessage ? (contact, message) : null;
        }
        catch (Exception error) when (error is InvalidDataException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>
    /// One record: a line with the time and the contact, the message's lines indented below it, and a blank line. No
    /// line break a player types can begin an entry of its own.
    /// </summary>
    private string Entry(string contact, string message)
    {
        var entry = new StringBuilder($"{Now:u} {LineBreaks().Replace(contact, " ")}\n");
        foreach (string line in LineBreaks().Split(message))
            entry.Append(EntryIndent).Append(line).Append('\n');
        return entry.Append('\n').ToString();
    }

    // Every character that some reader takes for the end of a line.
    [GeneratedRegex(@"\r\n|[\r\n\v\f\u0085\u2028\u2029]")]
    private static partial Regex LineBreaks();
}
