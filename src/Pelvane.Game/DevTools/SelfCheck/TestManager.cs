namespace Pelvane.Game;

/// <summary>The sink for diagnostic texts; a release client discards them.</summary>
public sealed class TestManager : Singleton<TestManager>
{
    public void showLog(string text) { }

    public void showNetLog(string text) { }
}
