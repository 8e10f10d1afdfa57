namespace Pelvane.Tests;

public class LongestFirstTests
{
    // A renamed class would silently drop to the back of the run, and the run would end waiting on it again.
    [Fact]
    public void EveryClassToStartFirstStillHasTests()
    {
        var withTests = typeof(LongestFirstTests)
            .Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(method => method.IsDefined(typeof(FactAttribute), true)))
            .Select(type => type.FullName!.Replace("Pelvane.Tests.", ""))
            .ToHashSet();

        Assert.All(LongestFirst.Classes, name => Assert.Contains(name, withTests));
        Assert.Equal(LongestFirst.Classes.Length, LongestFirst.Classes.Distinct().Count());
    }
}
