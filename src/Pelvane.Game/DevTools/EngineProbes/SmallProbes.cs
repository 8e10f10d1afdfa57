namespace Pelvane.Game;

/// <summary>A stand for trying the gzip helpers from a debugger; it does nothing by itself.</summary>
public sealed class test_gzip_logic : Component { }

/// <summary>A list of texts.</summary>
public sealed class TestList
{
    private readonly List<string> list = [];

    public void add(string text) => list.Add(text);

    public int size() => list.Count;

    public string getSbOfIndex(int index) => list[index];

    public List<string> getAllList() => list;
}

/// <summary>A panel that shows one text and closes itself.</summary>
public sealed class TestPanelManager : Component
{
    public Label label = null!;

    public void Log(string text) => label.Text = text;

    public void OnCloseButton() => Object.Destroy();
}

/// <summary>Two test switches fixed at build.</summary>
public static class JxTest
{
    public static readonly bool TEST_VIEW_EGG_FIRST_OPEN_SHOW_UI = true;
    public static readonly bool TEST_40_protocol = false;
}
