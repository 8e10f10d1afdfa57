namespace Pelvane.Game;

/// <summary>Lets a template give a button a key and a number.</summary>
public class ButtonIndex : Component
{
    public string buttonKey = "";
    public int buttonIndex;
}
