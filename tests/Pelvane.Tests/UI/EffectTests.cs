/*
 * Plays each visual effect on a started stage, lets game time pass, and checks where it ends, and
 * for some what it shows on the way. Each test builds its own objects under UIManager.Root inside
 * World.Run. Two tests use the condition given to WaitFor as a sampler as well, recording a value
 * at each check until the effect ends.
 */
namespace Pelvane.Tests.UI;

public sealed class EffectTests
{
    [Fact]
    public void A_tree_flies_in_layer_by_layer_from_the_nearest_corner_and_leaves_hidden_parts_hidden() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // The corners stand at (-640, 360) and (-640, -360). Tree, at (0, -10), is 370 below
            // the first and 350 above the second, so the lower left one is nearest.
            var stage = Template
                .Parse(
                    """
                    MainAnchor: { list: [Corner0, Corner1] }
                    ExplodedSystem: { targetObject: Tree, onkeyPlay: true }
                    children:
                      Corner#: { copies: 2, at: [-640, 360], step: [0, -720] }
                      Tree:
                        at: [0, -10]
                        children:
                          Hidden: { active: false }
                          Branch: { at: [5, 5], children: { Leaf: { at: [7, 7] } } }
                    """,
                    "Stage"
                )
                .Instantiate(UIManager.Root);
            var (tree, leaf) = (stage.Require("Tree"), stage.Require("Tree/Branch/Leaf"));

            game.Run(0.2f);
            Assert.True(tree.LocalPosition is { X: < -1000, Y: < -1000 });
            // By 1.7 seconds Leaf, two levels below Tree, is still switched off: deeper layers
            // wait for their turn.
            game.Run(1.5f);
            Assert.False(leaf.ActiveSelf);
            game.Run(1.6f);

            // At rest the offsets add up again: 0 + 5 + 7 = 12 across and -10 + 5 + 7 = 2 up.
            Assert.Equal((true, new Vector3(12, 2, 0)), (leaf.ActiveInHierarchy, leaf.Position));
            Assert.False(stage.Require("Tree/Hidden").ActiveSelf);
        });

    [Fact]
    public void An_experience_bar_wraps_at_each_level_and_stops_at_the_rest() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            var bar = Resources.Instantiate("Kit/Bar", UIManager.Root);
            var (slider, fill) = (bar.Require<Slider>(), bar.Add<ExpAnimation>());
            (slider.Value, fill.label) = (0, bar.Require<Label>("Label"));
            int wraps = 0;

            fill.Play(3, 0.2f);
            float last = 0;
            game.WaitFor(
                () =>
                {
                    // A rise gives a negative difference, and only a fall of more than half the
                    // bar counts, as from 0.95 to 0.05.
                    wraps += last - slider.Value > 0.5f ? 1 : 0;
                    last = slider.Value;
                    // The label's object turning active ends the wait, so it has to be inactive
                    // while the bar still moves.
                    return fill.label.Object.ActiveSelf;
                },
                "the bar to stop"
            );

            // Three passes make two wraps: the bar fills twice, and the third pass stops at 0.2.
            Assert.Equal((2, 0.2f), (wraps, slider.Value));
        });

    [Fact]
    public void A_frame_animation_played_once_starts_at_its_second_frame_and_hides_itself() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            var animation = Template
                .Parse(
                    "{ Sprite: {}, GIFAni: { sprite: ., spriteName: lobby_arena, maxIndex: 3, runOverDestroy: true } }",
                    "Frames"
                )
                .Instantiate(UIManager.Root)
                .Require<GIFAni>();
            List<string?> shown = [];

            game.WaitFor(
                () =>
                {
                    // Recorded before the check, so the name at the moment of hiding is in the
                    // list too.
                    shown.Add(animation.sprite.Name);
                    return !animation.Object.ActiveSelf;
                },
                "the last frame"
            );

            // Distinct folds the repeated samples of a frame. The leading null is the sprite
            // before its first change, as the template names no picture, and lobby_arena1 never
            // appears.
            Assert.Equal([null, "lobby_arena2", "lobby_arena3", "null_1"], shown.Distinct());
        });

    [Fact]
    public void Flying_coins_arrive_at_their_counter() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            var pill = Resources.Instantiate("Kit/Pill", UIManager.Root);
            pill.LocalPosition = new(400, 300, 0);
            var icon = pill.Require("Icon");
            int arrivals = 0;

            // The first coin is kept from the start, to be compared with the icon after the
            // flight.
            var first = CurrencyFlight
                .Play(CurrencyFlight.Coins, UIManager.Root, icon, count: 3, () => arrivals++)
                .Children[0];
            game.Run(2.5f);

            // The callback runs once per coin, not once per flight. Position is compared because
            // coin and icon have different parents.
            Assert.Equal((3, icon.Position), (arrivals, first.Position));
        });

    [Fact]
    public void Every_item_has_a_picture_in_a_reward_cell() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            int[] items = [.. PropDicDataManager.Instance.GetAllPropItems().Select(item => item.propId), 123_456];
            foreach (var (index, item) in items.Index())
            {
                // Cells fill rows of 13, spaced 96 apart, from the top left: index 14 is column 1
                // of row 1, at (-480, 204).
                var cell = Resources.Instantiate("Kit/RewardCell", UIManager.Root);
                (cell.LocalPosition, cell.LocalScale) = (
                    new(index % 13 * 96 - 576, 300 - index / 13 * 96, 0),
                    new(0.8f)
                );
                cell.Require<RewardCell>().Show(item, 120);
            }

            game.Step();
            game.Shot("reward-cells");
            Assert.All(Scene.FindAll<RewardCell>(), cell => Assert.NotNull(cell.icon.Image));
        });
}
