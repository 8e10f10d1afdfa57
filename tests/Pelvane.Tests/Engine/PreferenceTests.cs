namespace Pelvane.Tests.EngineTests;

public class PreferenceTests
{
    [Fact]
    public void ADamagedFileIsSetAsideAndTheLastGoodOneUsed() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = Path.Combine(App.DataDirectory, "preferences.json");
            for (var run = 1; run <= 2; run++)
            {
                Preferences.Open(file);
                Preferences.SetInt("runs", Preferences.GetInt("runs") + 1);
                Preferences.SetFloat("share", 2);
                Preferences.Close();
            }
            Preferences.Open(file);
            Assert.Equal(
                (2, 2f, 0),
                (Preferences.GetInt("runs"), Preferences.GetFloat("share"), Preferences.GetInt("share"))
            );

            File.WriteAllText(file, """{ "runs": """);
            Preferences.Open(file);
            Assert.Equal(1, Preferences.GetInt("runs"));
            Assert.True(File.Exists(file + ".damaged"));
        });
}
