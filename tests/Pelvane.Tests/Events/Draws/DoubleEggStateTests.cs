/*
 * Feeds offers and achievements into the shared double egg state, then checks the order its lists
 * come back in and what happens to a repeated id. The same instance is then switched on in two
 * steps, since being shown and being active depend on separate flags.
 */
namespace Pelvane.Tests.Events.Draws;

public sealed class DoubleEggStateTests
{
    [Fact]
    public void Offers_and_achievements_list_what_can_be_taken_first_and_keep_the_first_record() =>
        World.Run(() =>
        {
            var state = DoubleEggActivityVarDataManger.Instance;
            foreach (var (id, status) in new[] { (1, 0), (2, 1), (3, 2), (4, 1) })
                state.PutItemData(new DoubleEggActivityVarDataItem { exChangeId = id, exChangeSta = status });
            // A second record for offer 2: its count of 9 must not replace the first record's 0.
            state.PutItemData(new DoubleEggActivityVarDataItem { exChangeId = 2, exchangedNum = 9 });
            foreach (var (id, status) in new[] { (1, 3), (2, 1), (3, 2) })
                state.PutAchievementItemData(
                    new DoubleEggAchievementVarDataItem { achievementId = id, achievementStatus = status }
                );

            // Status 1 comes before status 0, and offer 3 with status 2 is left out.
            Assert.Equal([2, 4, 1], state.GetAllOrderExchangeItems().Select(offer => offer.exChangeId));
            Assert.Equal(0, state.getDoubleEggActivityItemOfKey(2)!.exchangedNum);
            // Here status 2 leads, then 1, then 3.
            Assert.Equal([3, 2, 1], state.GetAchievementItemsOfDoubleEgg().Select(item => item.achievementId));

            state.exchangeIsActive = 1;
            Assert.True(state.IsShowActivity());
            Assert.Equal(0, state.DoubleEggActivityActive());
            state.isActive = 1;
            Assert.Equal(ActivityConstant.DOUBLE_ACTIVITY_TYPE, state.DoubleEggActivityActive());
        });
}
