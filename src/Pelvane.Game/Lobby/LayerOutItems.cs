namespace Pelvane.Game;

/// <summary>The first-purchase offer in the top row.</summary>
public sealed class LayerOutItemFirstCharge : Component, ILayerOutItem
{
    public bool IsActive() => !UserDataManager.Instance.HasFirstCharge;
}

/// <summary>The limited hero sale in the top row, with its remaining time.</summary>
public sealed class LayerOutItemLimitBuyHero : Component, ILayerOutItem
{
    public Label _time = null!;

    public bool IsActive() => BuyHeroActivitiesDataManager.Instance.IsOpen;

    protected override void WhenStarted() =>
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, ShowTime);

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, ShowTime);

    private void ShowTime(object? data) => _time.Text = BuyHeroActivitiesDataManager.Instance.FormatTime();
}

/// <summary>The holiday sign-in in the top row, marked while a gift waits.</summary>
public sealed class LayerOutItemSignIn : Component, ILayerOutItem
{
    /// <summary>Never laid out: the holiday panel opens by itself when its gifts arrive. Its mark still follows them.</summary>
    public bool IsActive() => false;

    protected override void WhenStarted()
    {
        EventDispatcher.instance.AddEventListener(EventNameList.eEventChristmasUpdate, RefreshRedDot);
        SetRedDot();
    }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventChristmasUpdate, RefreshRedDot);

    public void SetRedDot() => Object.Find("sprite")?.SetActive(ChristmasPanel.CheckIsHaveReward());

    private void RefreshRedDot(object? data) => SetRedDot();
}
