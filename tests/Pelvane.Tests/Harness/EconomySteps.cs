using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>The steps that journeys through the store, the draws and the events share.</summary>
public static class EconomySteps
{
    /// <summary>Confirms the phone's purchase sheet and waits until the game has the result.</summary>
    public static void ConfirmPurchase(this TestGame game) => AnswerSheet(game, "Window/Yes");

    public static void CancelPurchase(this TestGame game) => AnswerSheet(game, "Window/No");

    /// <summary>Buys the common week card in the store's cards tab and goes back to the menu.</summary>
    public static void BuyWeekCard(this TestGame game)
    {
        game.Tap("diamondButton");
        game.Tap("titlebar1");
        game.Tap("common_weekly_card/Buy_button");
        game.ConfirmPurchase();
        game.Tap("Back");
        game.ReachMenu();
    }

    /// <summary>Opens the beast hunt, claims the first box its kills have reached and waits for the box's prizes.</summary>
    public static NianShouGlobalReward ClaimFirstReachedBeastBox(this TestGame game)
    {
        game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);
        game.Run(0.5f);
        var box = Scene.FindAll<NianShouGlobalReward>().First(box => box is { haveAchieved: true });
        game.Tap(box.Object.Require("noReceivePanel/noReceiveIcon"));
        game.WaitFor(() => game.CanTap("getRewardEffect/sureButton"), "the claimed box's prizes");
        return box;
    }

    /// <summary>From the daily deal back to the menu, where a day later the client has synced the new day.</summary>
    public static void LeaveDealForTheNextDay(this TestGame game)
    {
        game.Tap("Return");
        game.Tap("Back");
        game.ReachMenu();
        game.Time.Advance(TimeSpan.FromDays(1));
        UserDataManager.Instance.checkAccountSync(null);
        game.ReachMenu();
    }

    /// <summary>Waits for the holiday login that a launch opens during the holiday, and for its claim of the day to be answered.</summary>
    public static void WaitForHolidayClaim(this TestGame game)
    {
        game.WaitForPanel(UIType.UI_ChristmasPanel);
        game.WaitFor(() => game.Server.Requests.Of(51).Any(), "the day's claim");
        game.WaitForReply();
    }

    /// <summary>Waits for the loading overlay to lift.</summary>
    public static void WaitForReply(this TestGame game)
    {
        game.Step(2);
        game.WaitFor(() => !UIManager.IsLoading(), "the reply");
    }

    /// <summary>Changes the player's account behind the client's back.</summary>
    public static void ChangeLedger(this TestGame game, Action<Account> change) =>
        game.Server.Ledger.Change(UserDataManager.Instance.UserId, change);

    /// <summary>Once no request is pending, the client's balances, items and heroes are exactly the ledger's.</summary>
    public static void AssertMatchesLedger(this TestGame game)
    {
        game.WaitForReply();
        var profile = UserDataManager.Instance;
        var items = PropVarDataManger.Instance.GetAllPropDataItems().Select(item => (item.propId, item.propNum));
        // A hero won by a goal is the client's own to keep, in its preferences: the server never hears of it.
        var wonByGoals = LoadSkill
            .getSkinConfigList()
            .Where(row => row.buy == HeroSkinManager.HERO_SKIN_STA_LOGIN && row.unlockConditions.Length > 0)
            .Select(row => row.id)
            .ToHashSet();
        var skins = ConditionManager
            .Instance.getSkinsIdsList()
            .Where(profile.getIsUnlockSkinId)
            .Where(id => !wonByGoals.Contains(id));

        Assert.Equal(
            game.Server.Ledger.Read(
                profile.UserId,
                account =>
                    Describe(
                        account.Coins,
                        account.Diamonds,
                        account.ItemIds.Select(item => (item, account.Count(item))),
                        account.Skins.Where(id => !wonByGoals.Contains(id))
                    )
            ),
            Describe(profile.CoinNum, profile.DiamondNum, items, skins)
        );
    }

    private static string Describe(
        int coins,
        int diamonds,
        IEnumerable<(int Id, int Count)> items,
        IEnumerable<int> skins
    )
    {
        var held = items.Where(item => item is { Count: > 0, Id: not (Account.CoinItem or Account.DiamondItem) });
        return $"{coins} coins, {diamonds} diamonds, items {string.Join(' ', held.Order())}, heroes {string.Join(' ', skins.Order())}";
    }

    private static void AnswerSheet(TestGame game, string button)
    {
        game.WaitForText(Texts.Get("phone_billing_title"));
        game.Tap(button);
        game.WaitForReply();
    }
}
