namespace Pelvane.Game;

/// <summary>Turns the tutorial's practice target to face the player.</summary>
public class GuideController : Component
{
    protected override void WhenStarted() => Object.Find("pp")?.LocalEulerAngles = new Vector3(0, 180, 0);
}
