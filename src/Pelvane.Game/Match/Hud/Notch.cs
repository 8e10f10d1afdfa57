namespace Pelvane.Game;

/// <summary>The room that HUD elements leave for a notch in the screen.</summary>
public static class Notch
{
    public const float Width = 40;
}
