using System.Text.RegularExpressions;

namespace Pelvane.Tests;

/// <summary>
/// A date on a screen is written by the one formatter of the game's date forms, so that a kind of date reads alike
/// wherever it shows. Any other place of the client's code that spells out a date pattern, strings a month and a day
/// together or joins a run's two days is a screen writing a date of its own, and is named here.
/// </summary>
public partial class DateFormTests
{
    private const string Formatter = "Core/Time/DateTexts.cs";

    /// <summary>The places that write dates for no screen, and what they write them for.</summary>
    private static readonly Dictionary<string, string> NotForScreens = new()
    {
        ["HotUpdate/GameManager.Update.cs"] = "a download's cache stamp",
        ["Profile/UserDataManager.Counters.cs"] = "the stored day of the beast kills",
        ["Modes/UnlimitedRoom/GameStaAI_UnlimitedRoom.cs"] = "that stored day, compared",
        ["Ads/AdsManager.cs"] = "a date number",
        ["Profile/NativeDataManager.cs"] = "a date number",
        ["Platform/Reports/QuistUtils.cs"] = "a report's time",
        ["Core/Time/TimeTools.cs"] = "server stamps for the scripts and logs",
        ["Core/Time/TimeHelper.cs"] = "the log line's time",
    };

    [GeneratedRegex("\"[^\"]*(yyyy|MM[-./]dd|dd[-./]MM)[^\"]*\"")]
    private static partial Regex DatePattern();

    [GeneratedRegex(@"\.Month\b.*\.Day\b|\.Month\.ToText\(|""～""|Replace\('-', '\.'\)")]
    private static partial Regex HandMadeDate();

    [Fact]
    public void OnlyTheFormatterWritesADateForAScreen()
    {
        string root = Path.Combine(SourceRoot(), "src", "Pelvane.Game");
        var faults = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (name == Formatter || NotForScreens.ContainsKey(name))
                continue;
            foreach (var (line, number) in File.ReadLines(file).Select((line, index) => (line, index + 1)))
            {
                string code = line.TrimStart();
                if (code.StartsWith("//") || code.StartsWith("///"))
                    continue;
                if (DatePattern().IsMatch(code) || HandMadeDate().IsMatch(code))
                    faults.Add($"{name}:{number}: {code}");
            }
        }
        Assert.True(faults.Count == 0, "A date written outside DateTexts:\n" + string.Join("\n", faults));
    }

    private static string SourceRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Pelvane.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("The source tree is not above the tests");
    }
}
