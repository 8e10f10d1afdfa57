/*
 * Declares the program's options and turns a parse result into SessionOptions. The constructor
 * registers the options, custom parsers check the screen size and the server's address, and Read
 * gathers the values. Settings that may already hold a value are left to the Configure callback,
 * which adjusts the settings it is handed when it is called.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Pelvane.LocalServer;

namespace Pelvane.Desktop;

/// <summary>The command line.</summary>
internal sealed class LaunchCommand : RootCommand
{
    /// <summary>
    /// Both limits are inclusive and hold for the width and the height alike.
    /// </summary>
    private const int SmallestSide = 240;
    private const int LargestSide = 8192;

    private readonly Option<string> dataDirectory = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Where the profile and the local server's ledger are kept",
    };
    private readonly Option<(int, int)?> size = new("--size")
    {
        HelpName = "WxH",
        Description = "The logical screen [default: 1280x720]",
        CustomParser = ParseSize,
    };
    /// <summary>
    /// Nullable, so that a seed of 0 can be told from none given.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        HelpName = "N",
        Description = "Makes the randomness repeatable",
    };
    private readonly Option<string?> server = new("--server")
    {
        HelpName = "URL",
        Description = "Play on this server, not the built-in one",
        CustomParser = ParseServer,
    };
    private readonly Option<string?> serverDirectory = new("--server-dir")
    {
        HelpName = "DIR",
        Description = "The data folder of the server that --server names, whose key lets this client in",
    };
    private readonly Option<bool> offline = new("--offline") { Description = "Behave as a device without a network" };
    private readonly Option<bool> dev = new("--dev") { Description = "Make the developer tools available" };

    public LaunchCommand()
        : base("Pelvane, an arena shooter")
    {
        // The help names the script that players run, not the assembly behind it.
        HelpName = "./play.sh";
        // The fields' initializers have run by now, so the options exist. One missing from this
        // list would not be recognised on the command line.
        foreach (var option in (Option[])[dataDirectory, size, seed, server, serverDirectory, offline, dev, Serve])
            Options.Add(option);
    }

    /// <summary>
    /// Public because Read does not pass it on: a caller asks the parse result for it.
    /// </summary>
    public Option<int?> Serve { get; } =
        new("--serve") { HelpName = "PORT", Description = "Run only the local server, for several clients to share" };

    /// <summary>
    /// Relative folders are resolved against the current directory here, and the server's keys are
    /// read at once, while Configure keeps hold of the parse result for later.
    /// </summary>
    public SessionOptions Read(ParseResult parsed) =>
        new()
        {
            DataDirectory = Path.GetFullPath(parsed.GetValue(dataDirectory) ?? DefaultDataDirectory()),
            Size = parsed.GetValue(size) ?? SessionOptions.DefaultSize,
            Seed = parsed.GetValue(seed),
            ServerKeys = parsed.GetValue(serverDirectory) is { } serving
                ? ServerKeys.ReadFrom(Path.GetFullPath(serving))
                : null,
            Configure = settings =>
            {
                // Without the option, the address already in the settings stands.
                settings.ServerUrl = parsed.GetValue(server) ?? settings.ServerUrl;
                // The two switches can only turn a setting on; leaving one out does not turn it
                // off.
                settings.Offline |= parsed.GetValue(offline);
                settings.DevBuild |= parsed.GetValue(dev);
            },
        };

    /// <summary>
    /// Create makes the system's folder if it is missing; without it the call would return an empty
    /// string, and the path would become relative. The subfolder is only named here, not made.
    /// </summary>
    private static string DefaultDataDirectory() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Pelvane"
        );

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        // A side that is not a number becomes 0, which the range then refuses: "1280x" gives 1280
        // and 0. The pattern also demands exactly two sides, so "800x600x2" fails.
        var sides = result
            .Tokens[0]
            .Value.Split('x')
            .Select(side => int.TryParse(side, out var pixels) ? pixels : 0)
            .ToArray();
        if (sides is [>= SmallestSide and <= LargestSide, >= SmallestSide and <= LargestSide])
            return (sides[0], sides[1]);
        // The error is what marks the input as wrong; null alone would look to Read like an option
        // left out.
        result.AddError($"--size takes a width and a height from {SmallestSide} to {LargestSide}, such as 1280x720.");
        return null;
    }

    private static string? ParseServer(ArgumentResult result)
    {
        // Uri gives the scheme in lower case, so capitals in the input are accepted. What is
        // returned is the text as typed, less any slashes at its end.
        if (
            Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address)
            && address.Scheme is "http" or "https"
        )
            return result.Tokens[0].Value.TrimEnd('/');
        result.AddError("--server takes an http or https address.");
        return null;
    }
}
