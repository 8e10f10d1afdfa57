namespace Pelvane.Tests;

/// <summary>
/// The test assembly's entry point: a client and its server that play in a folder until they are killed, or with the
/// command of a test that needs a process of its own, what that test names.
/// </summary>
public static class Victim
{
    public const string Ready = "playing";

    public static void Main(string[] arguments)
    {
        if (arguments is [Graphics.GraphicsTests.DrawCommand])
        {
            Graphics.GraphicsTests.DrawSmoothedWorlds();
            return;
        }
        if (arguments is [Graphics.GraphicsTests.LitMeshesCommand])
        {
            Graphics.GraphicsTests.DrawLitMeshes();
            return;
        }
        if (arguments is [Graphics.GraphicsTests.KeptPicturesCommand])
        {
            Graphics.GraphicsTests.DrawKeptPictures();
            return;
        }
        if (arguments is [Graphics.GraphicsTests.IdleImagesCommand])
        {
            Graphics.GraphicsTests.ShowAndHideImages();
            return;
        }
        var data = new TempFolder(arguments[0]);
        var game = LobbySteps.StartAtMenu(new TestServer(data), data);
        Console.WriteLine(Ready);
        if (arguments is [_, var round, Journeys.Faults.SuddenDeath.BuyCommand])
            Journeys.Faults.SuddenDeath.BuyUntilKilled(game, int.Parse(round));
        else if (arguments is [_, var chestRound, Journeys.Faults.SuddenDeath.ChestCommand])
            Journeys.Faults.SuddenDeath.EndOnTheChestUntilKilled(game, int.Parse(chestRound));
        else
            new Monkey(game, int.Parse(arguments[1])).Play(int.MaxValue / 2);
    }
}
