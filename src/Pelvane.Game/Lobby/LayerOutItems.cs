namespace Pelvane.Game;

/// <summary>The first-purchase offer in the top row.</summary>
public sealed class LayerOutItemFirstCharge : Component, ILayerOutItem
{
    [Unbuilt]
    public bool IsActive() => default!;
}

/// <summary>The limited hero sale in the top row, with its remaining time.</summary>
public sealed class LayerOutItemLimitBuyHero : Component, ILayerOutItem
{
    public Label _time = null!;

    [Unbuilt]
    public bool IsActive() => default!;

    protected override void WhenStarted() =>
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, ShowTime);

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_RefreshTime, ShowTime);

    [Unbuilt]
    private void ShowTime(object? data) { }
}

/// <summary>The holiday sign-in in the top row, which is never shown there.</summary>
public sealed class LayerOutItemSignIn : Component, ILayerOutItem
{
    public bool IsActive() => false;
}
