namespace Pelvane.LocalServer;

/// <summary>A way for the server to fail a request, for tests of the client's failure paths.</summary>
public sealed class Fault
{
    /// <summary>Answers with the code -1.</summary>
    public static readonly Fault Refuse = Code(Refusal.BadRequest);

    /// <summary>Answers with the HTTP status 500.</summary>
    public static readonly Fault ServerError = new() { Status = 500, Body = "" };

    /// <summary>Answers with a web page, as a captive portal would.</summary>
    public static readonly Fault Rubbish = Reply("<html><body>Please sign in</body></html>");

    /// <summary>Cuts the connection without an answer.</summary>
    public static readonly Fault Drop = new();

    /// <summary>Carries the request out, then cuts the connection halfway through the answer.</summary>
    public static readonly Fault CutShort = new();

    /// <summary>Never answers.</summary>
    public static readonly Fault Stall = new();

    /// <summary>Stores nothing, as a full disk under the ledger would, and answers as the server then does.</summary>
    public static readonly Fault DiskFull = new();

    private Fault() { }

    internal int Status { get; private init; } = 200;
    internal string? Body { get; private init; }

    /// <summary>What runs between carrying a request out and answering it, given the answer's text.</summary>
    internal Action<string>? HoldUp { get; private init; }

    /// <summary>
    /// Carries the request out, then runs this with the answer before sending it: a test passes its clock on here, so
    /// that the answer reaches the client as late as a slow network or a loaded machine would bring it.
    /// </summary>
    public static Fault Late(Action<string> holdUp) => new() { HoldUp = holdUp };

    public static Fault Code(int code) => Reply($$"""{"code":{{code}},"message":""}""");

    /// <summary>Answers with exactly this text.</summary>
    public static Fault Reply(string body) => new() { Body = body };
}
