using Pelvane.Tests.UI;

namespace Pelvane.Tests;

/// <summary>Checks of the text tables that must hold in every language the game ships.</summary>
public static class EveryLanguage
{
    public static IEnumerable<SystemLanguage> Shipped =>
        ((IEnumerable<object[]>)EveryPanelTests.Languages).Select(row => (SystemLanguage)row[0]);

    /// <summary>
    /// Loads the text tables, switches to each shipped language in turn and fails with every fault that
    /// <paramref name="faultsIn"/> finds there, rather than with the first.
    /// </summary>
    public static void HasNoFaults(Func<SystemLanguage, IEnumerable<string>> faultsIn)
    {
        TestGame.Bare();
        LanguageManager.Instance.LoadData();
        var faults = new List<string>();
        foreach (var language in Shipped)
        {
            LanguageManager.Instance.setLanguageType(language);
            faults.AddRange(faultsIn(language));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
