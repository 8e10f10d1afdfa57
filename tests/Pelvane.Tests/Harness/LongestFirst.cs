using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Pelvane.Tests.LongestFirst", "Pelvane.Tests")]

namespace Pelvane.Tests;

/// <summary>
/// Starts the test classes that take longest first. A class's tests run one after another, so a long class that happened
/// to start late kept the run going for minutes while the other workers stood idle. The list is the slowest classes of a
/// full run, slowest first; a class not on it starts after them, so a list gone stale only costs time.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    internal static readonly string[] Classes =
    [
        "Journeys.Ads",
        "Journeys.Faults+RandomPlay",
        "Journeys.Faults+EveryOperation+CutShort",
        "Journeys.ModesTeams",
        "Journeys.Faults+BadServer",
        "UI.EveryPanelTests",
        "Journeys.Economy",
        "Journeys.ModesHud",
        "Journeys.Online",
        "EnduranceTests+HighArena",
        "Menu.MainMenuTests",
        "Modes.TeamMendTests",
        "MatchEnd.ResultPanelTests",
        "EnduranceTests+HotArena",
        "EnduranceTests+DarkArena",
        "Trust.TrustTexts",
        "Journeys.Faults+EveryOperation+Refused",
        "Journeys.HotUpdate",
        "Journeys.Faults+EveryOperation+Dropped",
        "StartTests",
        "Journeys.Faults+EveryOperation+Rubbish",
        "Player.DeathTests",
        "Events.Draws.EggDrawTests",
        "Trust.TrustLobby",
        "Journeys.DevTools",
        "EnduranceTests+LowArena",
        "Journeys.ModesTeamsTogether",
        "Journeys.Lobby",
        "Journeys.Heroes",
        "Journeys.Social",
        "Journeys.Account",
    ];

    private const string Prefix = "Test collection for Pelvane.Tests.";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderBy(Rank).ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        var name = collection.DisplayName.StartsWith(Prefix) ? collection.DisplayName[Prefix.Length..] : "";
        var rank = Array.IndexOf(Classes, name);
        return rank < 0 ? Classes.Length : rank;
    }
}
