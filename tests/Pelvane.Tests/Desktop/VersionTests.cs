using System.Reflection;
using Pelvane.Desktop;
using Pelvane.Game;

namespace Pelvane.Tests.Graphics;

public class VersionTests
{
    // `--version` prints the program's version and the settings panel the game's: a player comparing them must see one.
    [Fact]
    public void TheProgramSaysTheGamesVersion() =>
        Assert.Equal(
            AppConst.Version,
            typeof(LaunchCommand)
                .Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
                .InformationalVersion
        );
}
