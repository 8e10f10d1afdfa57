using Pelvane.Tests.UI;

namespace Pelvane.Tests;

// The balance watch of every started game: a coin or diamond counter on the panel on top must come to show what the
// player holds, not what they held when the panel was made.
public sealed partial class TestGame
{
    // Long enough for a counter that counts up to a gain, or waits for a wheel to stop on it, to land.
    private const float BalanceSettleSeconds = 12;

    private static readonly string[] CoinCounters = ["gold_label", "goldLabel", "coinLb"];
    private static readonly string[] DiamondCounters = ["diamond_label", "diamondLabel", "diamoindLb"];

    // Each counter seen to disagree, with the frame it started to.
    private readonly Dictionary<Label, int> wrongSince = [];

    private void WatchBalances()
    {
        if (session is null || !Watched || Clock.Frame % FramesPerLayoutLook != 0)
            return;
        var top = UIManager.Peek();
        var counters =
            top is { } panel && panel.obj.IsAlive() && panel.obj.ActiveInHierarchy
                ? panel.obj.GetAllInChildren<Label>().Where(PanelLayout.IsSeen).ToList()
                : [];
        foreach (var gone in wrongSince.Keys.Where(label => !counters.Contains(label)).ToList())
            wrongSince.Remove(gone);
        var profile = UserDataManager.Instance;
        foreach (var label in counters)
        {
            int? held =
                CoinCounters.Contains(label.Object.Name) ? profile.CoinNum
                : DiamondCounters.Contains(label.Object.Name) ? profile.DiamondNum
                : null;
            if (held is null || PanelLayout.Plain(label.Text).Trim() == held.Value.ToText())
            {
                wrongSince.Remove(label);
                continue;
            }
            int since = wrongSince.TryAdd(label, Clock.Frame) ? Clock.Frame : wrongSince[label];
            if (Clock.Frame - since < BalanceSettleSeconds * Clock.FramesPerSecond)
                continue;
            Shot("balance-fault");
            Assert.Fail(
                $"{ScreenName()}: {label.Object.Path} has shown '{label.Text}' for {BalanceSettleSeconds} s while the player holds {held}"
            );
        }
    }
}
