namespace Pelvane.Game;

/// <summary>Pins the own side's kill count to the screen's upper left corner.</summary>
public sealed class Team5V5KilledNum : Component
{
    private const float Margin = 63;

    protected override void WhenStarted()
    {
        float scale = Math.Min(GameConfigs.width / 1280f, GameConfigs.height / 720f);
        Object.LocalScale = new Vector3(scale);
        Object.LocalPosition = new Vector3(Margin * scale - GameConfigs.width / 2f, GameConfigs.height / 2f, 1);
    }
}
