using System.Globalization;
using Pelvane.Game;
using Pelvane.LocalServer;

namespace Pelvane.Desktop;

/// <summary>All that one run of the game takes from outside.</summary>
public sealed record SessionOptions
{
    public static readonly (int Width, int Height) DefaultSize = (1280, 720);

    public required string DataDirectory { get; init; }
    public string ContentDirectory { get; init; } = EngineSetup.FindContent();
    public (int Width, int Height) Size { get; init; } = DefaultSize;
    public int? Seed { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;

    /// <summary>Has the last word on the settings, after the data folder's file.</summary>
    public Action<ClientSettings>? Configure { get; init; }

    /// <summary>The keys of the server that the settings name, when it is a local server of this machine's.</summary>
    public ServerKeys? ServerKeys { get; init; }

    /// <summary>Takes the place of the system's browser.</summary>
    public Action<Uri>? OpenBrowser { get; init; }

    public LocalServerOptions ForServer() =>
        new()
        {
            DataDirectory = DataDirectory,
            ContentDirectory = ContentDirectory,
            Time = Time,
            Seed = Seed,
        };
}
