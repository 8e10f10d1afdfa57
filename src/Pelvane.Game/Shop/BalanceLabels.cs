/*
 * Copies both balances from the profile at start and again on the refresh event, which code that
 * changes a balance must raise afterwards.
 */
namespace Pelvane.Game;

/// <summary>Keeps two labels showing the player's coins and diamonds.</summary>
public class BalanceLabels : Component
{
    public Label coins = null!;
    public Label diamonds = null!;

    protected override void WhenStarted()
    {
        EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshHomeGlodAndDiamond, Refresh);
        // The event tells only of later changes, so the first values are read here.
        Refresh(null);
    }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventRefreshHomeGlodAndDiamond, Refresh);

    /// <summary>
    /// Ignores the event's argument and rereads the profile, so null will do.
    /// </summary>
    private void Refresh(object? _)
    {
        coins.Text = UserDataManager.Instance.CoinNum.ToText();
        diamonds.Text = UserDataManager.Instance.DiamondNum.ToText();
    }
}
