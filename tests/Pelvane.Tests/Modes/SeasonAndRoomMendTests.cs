/*
 * Checks how the client applies season rewards and counts dragon kills. The season tests open the
 * settlement panel from the menu, hand its reward component a made-up server answer, step the
 * game, and read the inventory, balances or cards. The dragon tests start an empty match, report a
 * dummy's death straight to the room's logic, and read the day's count.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Modes;

public sealed class SeasonAndRoomMendTests
{
    [Fact]
    public void A_season_reward_without_a_final_inventory_adds_its_items_and_keeps_the_rest() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var items = PropVarDataManger.Instance;
            items.InitDataFromHttp40("700:1,500:7");
            var panel = UIManager.Open<QualifyingInfoPanelComponent>(UIType.UI_QualifyingSeasonSettlement)!;
            var chest = panel.Object.GetInChildren<QualifyingSeasonRewardPanelComponent>(includeInactive: true)!;
            // The answer carries the new balance rather than the amount won, so the balance
            // beforehand is needed to build it and to check it.
            int coins = UserDataManager.Instance.CoinNum;

            chest.S2C_SeasonRewardHandle(
                new SeasonRewardBase
                {
                    code = 0,
                    data = new SeasonRewardData
                    {
                        coin = coins + 500,
                        score = 40,
                        changeQualifyingReward = "700:2",
                    },
                }
            );
            game.Step(2);

            // The reward's two are added to the one already held, 1 + 2 = 3, while item 500, which
            // the reward does not name, keeps its 7.
            Assert.Equal(3, items.GetPropVarCountOfPropId(700));
            Assert.Equal(7, items.GetPropVarCountOfPropId(500));
            Assert.Equal(coins + 500, UserDataManager.Instance.CoinNum);
            Assert.Equal(40, UserDataManager.Instance.QualifyingScore);
        });

    [Fact]
    public void A_season_chest_shows_a_card_only_for_a_currency_it_pays() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = UIManager.Open<QualifyingInfoPanelComponent>(UIType.UI_QualifyingSeasonSettlement)!;
            var chest = panel.Object.GetInChildren<QualifyingSeasonRewardPanelComponent>(includeInactive: true)!;
            var user = UserDataManager.Instance;
            int coins = user.CoinNum;
            // With no diamonds the answer would carry 0, and the hidden card would not show that
            // an unchanged balance is told apart from a payment.
            Assert.True(user.DiamondNum > 0);
            panel.ShowQualifyingSeasonRewardPanel();

            // A low tier's chest pays coins only: the answer still carries the unchanged diamond balance.
            chest.S2C_SeasonRewardHandle(
                new SeasonRewardBase
                {
                    code = 0,
                    data = new SeasonRewardData
                    {
                        coin = coins + 300,
                        diamond = user.DiamondNum,
                        score = 40,
                    },
                }
            );
            game.Step(120);

            Assert.True(chest._goldNode.ActiveSelf);
            // The card shows the difference between the balances, (coins + 300) - coins, not the
            // balance sent.
            Assert.Equal("300", chest._glod.Text);
            Assert.False(chest._diamondNode.ActiveSelf);
            // With the diamond card hidden, the coin card stands alone in the middle.
            Assert.Equal(0f, chest._goldNode.LocalPosition.X);
        });

    /// <summary>
    /// The day's count stops at 10: a ninth kill leads to a tenth, but at 10 another changes
    /// neither this count nor the event's.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void The_days_dragon_kills_add_up_even_after_the_event_counter_starts_again(int before, int after) =>
        World.Run(() =>
        {
            StartEmpty();
            var user = UserDataManager.Instance;
            user.SetNianshouCurDayTime();
            user.SetNianshouNum(before);
            // The event's counter starts at 0 while the day's count stands at its earlier value,
            // so a day's count derived from the event's would come out as 1 instead of 4.
            NianShouDataManager.Instance.nianShouKill = 0;
            var dragon = AddDummy(3, 3);

            new GameStaAI_UnlimitedRoom().setBigDragonDie(dragon);

            Assert.Equal(after, user.GetNianshouNum());
            Assert.Equal(before < 10 ? 1 : 0, NianShouDataManager.Instance.nianShouKill);
        });

    [Fact]
    public void A_dragon_that_falls_far_off_is_someone_elses_kill() =>
        World.Run(() =>
        {
            StartEmpty();
            UserDataManager.Instance.SetNianshouNum(0);
            // The dummy falls at 12.5, 0, where the kills that count are at 3, 3; the distance
            // alone must keep the count at 0.
            new GameStaAI_UnlimitedRoom().setBigDragonDie(AddDummy(12.5f, 0));
            Assert.Equal(0, UserDataManager.Instance.GetNianshouNum());
        });
}
