using Pelvane.Desktop;

namespace Pelvane.Tests.DesktopTests;

public class MatchCodeTests
{
    /// <summary>A method renamed or gone since the list was made would no longer be compiled ahead, without a word.</summary>
    [Fact]
    public void EveryMethodListedToCompileAheadIsStillOneOfTheGames()
    {
        var game = Precompiler.NamesIn(typeof(Game.ClientSettings).Assembly);

        Assert.True(MatchCode.Methods.Count > 100, $"only {MatchCode.Methods.Count} methods are listed");
        var gone = MatchCode.Methods.Where(listed => !game.Contains(listed)).Order().ToList();
        Assert.True(gone.Count == 0, $"Run ./bench.sh record-match-code: {string.Join(", ", gone)} no longer exist");
    }

    /// <summary>The other code is listed by its types' names, which a renamed type or a library's new version may change.</summary>
    [Fact]
    public void EveryOtherMethodListedToCompileAheadIsStillFound()
    {
        Assert.True(MatchCode.Others.Count > 100, $"only {MatchCode.Others.Count} other methods are listed");
        var gone = MatchCode.Others.Where(listed => !Precompiler.Listed(listed).Any()).Order().ToList();
        Assert.True(gone.Count == 0, $"Run ./bench.sh record-match-code: {string.Join(", ", gone)} no longer exist");
    }
}
