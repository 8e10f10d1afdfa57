namespace Pelvane.Game;

/// <summary>Times the current match for the analytics events.</summary>
public sealed class UmengDataManager : Singleton<UmengDataManager>
{
    private float currentTime;

    public void startNewGame() => currentTime = Clock.Time;

    /// <summary>The whole seconds since the match started.</summary>
    public int getCurrentGameTime() => (int)(Clock.Time - currentTime);
}
