namespace Pelvane.Game;

/// <summary>What the script of the promotion panel needs of the client: three countdowns and the prize effect.</summary>
public class PromotionCtrl : Component
{
    public const int BOX_ITEM_TYPE = 2;
    public const int AD_ITEM_TYPE = 3;
    public const int DAY_ITEM_TYPE = 4;
    public const int DISCOUNT_ITEM_TYPE = 5;
    private const string Script = "PromotionPanel";
    private const int Second = 1000;

    /// <summary>The one created last; it may have been destroyed since.</summary>
    public static PromotionCtrl? Instance;

    public PrizeEffect effect = null!;

    // The milliseconds left on each countdown, and whether it runs.
    public int mAdTime;
    public int mDayTime;
    public int mDiscountTime;
    public bool countAdTime;
    public bool countDayTime;
    public bool countDiscountTime;

    /// <summary>Starts the countdown of an item kind, and ticks all that run at once.</summary>
    public void RefreshCountdownTime(int type, int countdownTime)
    {
        switch (type)
        {
            case AD_ITEM_TYPE:
                (mAdTime, countAdTime) = (countdownTime, true);
                break;
            case DAY_ITEM_TYPE:
                (mDayTime, countDayTime) = (countdownTime, true);
                break;
            case DISCOUNT_ITEM_TYPE:
                (mDiscountTime, countDiscountTime) = (countdownTime, true);
                break;
        }
        CancelCalls(CountDown);
        CallRepeating(0, 1, CountDown);
    }

    public void CountDown()
    {
        Tick(ref mAdTime, ref countAdTime, RefreshAdTime);
        Tick(ref mDayTime, ref countDayTime, RefreshDayTime);
        Tick(ref mDiscountTime, ref countDiscountTime, RefreshDiscountTime);
    }

    public void RefreshAdTime() => Util.CallMethod(Script, nameof(RefreshAdTime), mAdTime);

    public void RefreshDayTime() => Util.CallMethod(Script, nameof(RefreshDayTime), mDayTime);

    public void RefreshDiscountTime() => Util.CallMethod(Script, nameof(RefreshDiscountTime), mDiscountTime);

    public void ShowRewardEffect(int propID, int propNum) => effect.Play(propID, propNum);

    /// <summary>Whether a prize is still being held up or flying away.</summary>
    public bool IsShowingReward() => effect.Object.ActiveSelf;

    public void ShowHeroSp() => effect.ShowHeroSp();

    public void SetPieceNumTextNull() => effect.SetPieceNumTextNull();

    protected override void WhenCreated() => Instance = this;

    private static void Tick(ref int milliseconds, ref bool isRunning, Action tellScript)
    {
        if (!isRunning)
            return;
        milliseconds = Math.Max(0, milliseconds - Second);
        isRunning = milliseconds > 0;
        tellScript();
    }
}
