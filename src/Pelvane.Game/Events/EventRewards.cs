namespace Pelvane.Game;

/// <summary>Applies a granted event reward to the items, skins, balances and activity scores.</summary>
public static class EventRewards
{
    /// <summary>An empty list of final counts changes no count: it must not empty the inventory.</summary>
    public static void Apply(string? changeValue, string? finalValue) =>
        PropVarDataManger.Instance.HandleReceiveReward(
            changeValue,
            string.IsNullOrEmpty(finalValue) ? null : finalValue
        );

    /// <summary>
    /// Copies the balances into the items 401 and 402, so that a later reward's item counts do not set them back.
    /// </summary>
    public static void KeepBalanceItems()
    {
        var profile = UserDataManager.Instance;
        PropVarDataManger.Instance.SetCount(ActivityConstant.PROP_COIN_ID, profile.CoinNum);
        PropVarDataManger.Instance.SetCount(ActivityConstant.PROP_DIAMOND_ID, profile.DiamondNum);
    }
}
