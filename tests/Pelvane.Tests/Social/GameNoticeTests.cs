/*
 * Follows three queued notices through the one strip that shows them. The queue is a shared
 * instance, and the view takes from it as the game steps, so each check depends on the steps run
 * before it.
 */
namespace Pelvane.Tests.Social;

public sealed class GameNoticeTests
{
    [Fact]
    public void Queued_notices_take_the_strip_in_turn_for_just_over_three_seconds_each() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var view = Resources.Instantiate("UIPanels/GameNoticeStrip").Require<ViewGameNoticeSystem>();
            var queue = JxGameNoticeSystem.Instance();
            queue.putData(new JxGameNoticeItem { notice_id = 1 });
            queue.putData(new JxGameNoticeItem { notice_id = 2 });

            game.Step();
            Assert.Equal(1, view.curItem?.notice_id);
            Assert.True(view.item.Object.ActiveSelf);
            Assert.Equal(JxGameNoticeItem.ShownText, view.item.lbl.Text);

            // A notice that comes while the strip is busy waits its turn.
            queue.putData(new JxGameNoticeItem { notice_id = 3 });
            // Stops 0.1 seconds short of the limit, where the first notice must still show.
            game.Run(view.item.max_show_time - 0.1f);
            Assert.Equal(1, view.curItem?.notice_id);
            game.WaitFor(() => view.curItem?.notice_id != 1, "the first notice to go", seconds: 1);
            // The strip hides between two notices, and the next one appears only with a further
            // step.
            Assert.False(view.item.Object.ActiveSelf);
            game.Step();
            Assert.Equal((2, true), (view.curItem?.notice_id, view.item.Object.ActiveSelf));

            game.WaitFor(() => view.curItem?.notice_id == 3, "the third notice", seconds: 4);
            game.WaitFor(() => view.curItem == null, "the strip to be free", seconds: 4);
            Assert.False(view.item.Object.ActiveSelf);
            Assert.Equal(0, queue.size());
        });
}
