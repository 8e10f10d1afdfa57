namespace Pelvane.Game;

/// <summary>The sale of one hero for a limited time: whether it runs, how long it has left, and its product.</summary>
public class BuyHeroActivitiesDataManager : Singleton<BuyHeroActivitiesDataManager>
{
    private const float Tick = 1;

    /// <summary>The player opened the sale's panel, as opposed to being shown it.</summary>
    public bool IsInitiative;

    /// <summary>The hero the sale offers, which the hero shop marks as on sale while the sale runs.</summary>
    public const int SaleHero = 153;

    public int HeroID = SaleHero;
    public string ProductCode = Products.SaleHero;
    public string? Price;

    private long _countDownTime;
    private bool _isOpen;

    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventBuyHeroActivities_Over, null);
        }
    }

    /// <summary>Closes the sale on the sync's word; an open sale takes its time left and product and starts counting.</summary>
    public void AnalysisNetData(RecvUserDataContent netData)
    {
        switch ((BuyHeroActivitiesStatus)netData.limitHeroStatus)
        {
            case BuyHeroActivitiesStatus.Bought or BuyHeroActivitiesStatus.Expired or BuyHeroActivitiesStatus.Close:
                IsOpen = false;
                break;
            case BuyHeroActivitiesStatus.Open when netData.limitHeroRemainSecond > 0:
                _countDownTime = netData.limitHeroRemainSecond;
                if (!string.IsNullOrEmpty(netData.limitHeroProductCode))
                    ProductCode = netData.limitHeroProductCode;
                IsOpen = true;
                StartCountDown();
                break;
        }
    }

    public void StartCountDown()
    {
        if (!IsOpen)
            return;
        CancelCalls(CountDown);
        CallRepeating(0, Tick, CountDown);
    }

    /// <summary>One second less; the sale ends when none is left, and never counts below zero.</summary>
    public void CountDown()
    {
        if (_countDownTime > 0)
            _countDownTime--;
        if (_countDownTime == 0)
        {
            CancelCalls(CountDown);
            IsOpen = false;
        }
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventBuyHeroActivities_RefreshTime, null);
    }

    public string FormatTime()
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, _countDownTime));
        // Looked up, so that each language writes its own units; in English it reads 25h:01m:01s.
        return Texts.Get(
            "sale_time_left",
            Invariant.Format("{0:D2}", (int)left.TotalHours),
            Invariant.Format("{0:D2}", left.Minutes),
            Invariant.Format("{0:D2}", left.Seconds)
        );
    }

    public void BuySuccess()
    {
        IsOpen = false;
        QuistUtils.ReportHaveHeroNew(HeroID, 2);
        QuistUtils.ReportBuyHeroActivities(QuistUtils.BuyHeroActivitiesAction.BuySuccess);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventBuyHeroActivities_BuySuccsee, null);
    }

    public void DebugLog(string tag, string text) { }
}
