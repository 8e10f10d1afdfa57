namespace Pelvane.Game;

/// <summary>A recent mate in the 5v5 room's list, who can be invited once in two seconds.</summary>
public sealed class MateItemUI : Component
{
    private const float TapSeconds = 2;

    private float passingTime = TapSeconds;

    public bool IsCanClick()
    {
        if (passingTime <= TapSeconds)
            return false;
        passingTime = 0;
        return true;
    }

    protected override void EachFrame() => passingTime += Clock.DeltaTime;
}
