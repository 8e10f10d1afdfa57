/*
 * Spreads two cross-promotion cards at random over each run of four result screens. Both counters
 * live in NativeDataManager, and isCanShowResultInnerPush moves them, so it must be called once
 * per result screen.
 */
namespace Pelvane.Game;

/// <summary>Decides after which matches the result screen shows a cross-promotion card: two in each run of four.</summary>
public sealed class InnerPushManager : Singleton<InnerPushManager>
{
    private const int CycleLength = 4;
    private const int CardsPerCycle = 2;
    private const int ThirdScreen = 3;
    private const float Even = 0.5f;

    public int gameOverCount
    {
        get => NativeDataManager.Instance.getInnerPushGameOverCount();
        set => NativeDataManager.Instance.setInnerPushGameOverCount(value);
    }

    public int innerPushShowCount
    {
        get => NativeDataManager.Instance.getInnerPushResultShowCount();
        set => NativeDataManager.Instance.setInnerPushResultShowCount(value);
    }

    public bool isCanShowResultInnerPush()
    {
        // Without a card on the native side neither counter moves, so such a match does not use up
        // a place in the run.
        if (!DeviceHelper.canShowResultInnerCard())
            return false;

        int screen = gameOverCount + 1;
        gameOverCount = screen;
        float draw = AdDraws.Value;
        Debugger.Log("rand :" + draw.ToText());

        int shown = innerPushShowCount;
        // Draws of 0.7 and 0.6 show cards on screens 1 and 2, then none; 0.2 and 0.5 show none
        // there, which forces screens 3 and 4.
        bool show = (screen, shown) switch
        {
            (ThirdScreen, 0) => true,
            (ThirdScreen, CardsPerCycle) => false,
            (CycleLength, _) => draw <= Even ? shown < CardsPerCycle : shown != CardsPerCycle,
            _ => draw > Even,
        };
        if (show)
            innerPushShowCount = shown + 1;
        if (screen == CycleLength)
            (gameOverCount, innerPushShowCount) = (0, 0);
        return show;
    }
}
