namespace Pelvane.Game;

/// <summary>
/// Marks a panel's close or back button: Back (Escape on a desktop) presses it while it can be pressed by hand, that is
/// while it is shown, enabled and not covered by anything. On a dim it presses nothing: while the dim is up, something
/// waits for an answer, and Back must not take the player out of the game behind it.
/// </summary>
public class BackControl : Component
{
    public bool Closes = true;

    public bool IsHolding => IsRunning && !Closes;

    /// <summary>Presses the control as a click would, sound and all; false when it cannot be pressed now.</summary>
    public bool TryPress()
    {
        if (!Closes || !CanBePressed(Object))
            return false;
        AudioManager.Instance.playButton();
        Object.Require<Touchable>().Click.Invoke(Object);
        return true;
    }

    /// <summary>Whether a hand could press the control now: shown, enabled and not covered by anything.</summary>
    public static bool CanBePressed(SceneObject? control) =>
        control?.Get<Touchable>() is { IsRunning: true, Interactable: true } button && IsUncovered(button);

    private static bool IsUncovered(Touchable button)
    {
        var centre = button.Area.Transformed(button.Object.WorldMatrix).Center;
        return Screen.UiRect.Contains(centre) && Input.HitTest(centre) == button;
    }
}
