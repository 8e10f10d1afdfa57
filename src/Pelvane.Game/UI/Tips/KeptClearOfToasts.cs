namespace Pelvane.Game;

/// <summary>
/// Marks a picture that a toast keeps off, as it does off texts and buttons: one the player watches where toasts
/// appear, such as the lucky wheel or a panel's counter.
/// </summary>
public class KeptClearOfToasts : Component;
