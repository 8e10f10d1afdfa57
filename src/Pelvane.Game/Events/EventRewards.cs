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
}
