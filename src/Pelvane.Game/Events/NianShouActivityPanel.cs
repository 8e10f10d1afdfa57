namespace Pelvane.Game;

/// <summary>The panel of the new-year beast event.</summary>
public class NianShouActivityPanel : Component
{
    [Unbuilt]
    public void SetData(NianShouData? data) { }
}
