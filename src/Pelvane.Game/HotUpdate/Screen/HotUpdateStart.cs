namespace Pelvane.Game;

/// <summary>The update screen as the start scene carries it, answering the start-up's calls itself.</summary>
public sealed class HotUpdateStart : TestViewHotUpdate, JxHotUpdateUIInterface
{
    private TestViewHotUpdate? testUI;

    public TestViewHotUpdate getView() => testUI ??= this;

    public void Close() => getView().hideAll();
}
