namespace Pelvane.LocalServer;

/// <summary>Where a local server keeps its ledger, finds its tables and listens, and what it runs on.</summary>
public sealed record LocalServerOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>The folder that holds "CSV" and the rest of the game's content.</summary>
    public required string ContentDirectory { get; init; }

    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes every draw repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Hears of every bug in a handler. A refused request is not one.</summary>
    public Action<Exception> OnError { get; init; } = Console.Error.WriteLine;
}
