namespace Pelvane.Game;

/// <summary>The wide toast that asks for a name and then floats away.</summary>
public static class EmptyNameToast
{
    private const int Padding = 500;

    [Unbuilt]
    public static void Show() { }
}
