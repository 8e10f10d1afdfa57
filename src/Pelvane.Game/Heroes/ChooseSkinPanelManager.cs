namespace Pelvane.Game;

/// <summary>The hero shop.</summary>
[Unbuilt]
public class ChooseSkinPanelManager : Component
{
    public Label diamondLabel = null!;
    public bool isSuper;
}
