namespace Pelvane.Game;

/// <summary>The state of the sale of one hero for a limited time.</summary>
public class BuyHeroActivitiesDataManager : Singleton<BuyHeroActivitiesDataManager>
{
    /// <summary>The player opened the sale's panel, as opposed to being shown it.</summary>
    public bool IsInitiative;
    public int HeroID = 153;
    public string ProductCode = "nyear_hero_1";
    public string? Price;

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

    public void AnalysisNetData(RecvUserDataContent netData)
    {
        if (
            (BuyHeroActivitiesStatus)netData.limitHeroStatus
            is BuyHeroActivitiesStatus.Bought
                or BuyHeroActivitiesStatus.Expired
                or BuyHeroActivitiesStatus.Close
        )
            IsOpen = false;
    }

    [Unbuilt]
    public string FormatTime() => "00h:00m:00s";

    [Unbuilt]
    public void BuySuccess() { }

    public void DebugLog(string tag, string text) { }
}
