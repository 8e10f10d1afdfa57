namespace Pelvane.Game;

/// <summary>Keeps the skin screen's return button at its template size, whatever the screen.</summary>
public sealed class UISkinReturnBtn : Component
{
    protected override void WhenStarted() => Object.LocalScale = Vector3.One;
}
