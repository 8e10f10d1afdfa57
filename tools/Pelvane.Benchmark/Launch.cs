using System.Diagnostics;
using Pelvane.Desktop;
using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>Times the real window from the start of the process until the menu has been drawn and is free to use.</summary>
internal sealed class Launch : Component
{
    public static void Measure(string dataDirectory)
    {
        using var session = new GameSession(new() { DataDirectory = dataDirectory });
        LobbySteps.ReturningPlayer();
        using var window = new GameWindow(session, dataDirectory);
        new SceneObject(nameof(Launch)).Add<Launch>().Object.KeepAcrossScenes();
        window.Run();
        Program.Report("launch", (finished - Process.GetCurrentProcess().StartTime).TotalSeconds);
    }

    private static DateTime finished;

    protected override void WhenStarted() => StartRoutine(Watch());

    private static IEnumerator<Wait> Watch()
    {
        yield return Wait.Until(() =>
            LoginPanelManager.Current is not null && UserDataManager.Instance.IsSyncFinished() && !UIManager.IsLoading()
        );
        yield return Wait.Frame;
        finished = DateTime.Now;
        App.Quit();
    }
}
