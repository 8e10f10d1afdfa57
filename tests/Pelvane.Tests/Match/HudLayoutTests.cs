using Pelvane.Tests.UI;

namespace Pelvane.Tests.Match;

/// <summary>What the match HUD keeps clear of the play and of its own parts.</summary>
public sealed class HudLayoutTests
{
    [Fact]
    public void The_beast_counter_sits_off_the_minimap_and_idle_sticks_let_the_fight_show_through() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
            game.Tap("skill0");
            game.EnterMatch();
            game.Run(1);

            var counter = GameValues.Instance.UIRoot.FindBelow("nianShouKill")!;
            Assert.True(counter.ActiveInHierarchy, "the beast event runs, so its counter shows");
            var minimap = Scene.FindAll<MiniMapView>().Single().Object.Require<Widget>().WorldArea;
            Assert.True(counter.Require<Widget>().WorldArea.Intersect(minimap).IsEmpty);

            var stick = GameValues.Instance.moveJoy!.Require<Sprite>();
            Assert.True(stick.Alpha < 0.5f, $"an unused stick has alpha {stick.Alpha}");
            game.Steer(Vector2.UnitX);
            game.Run(0.5f);
            Assert.Equal(1, stick.Alpha);
            game.Steer(Vector2.Zero);
            game.Run(0.5f);
            Assert.True(stick.Alpha < 0.5f, $"a stick let go has alpha {stick.Alpha}");
        });

    /// <summary>
    /// An online match that has been joined shows nothing until the arena's first frame: no part of the HUD stands there
    /// on its own, as the beast counter did on the empty screen.
    /// </summary>
    [Fact]
    public void No_part_of_the_HUD_shows_before_the_arena() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
            game.Tap("skill0");
            var frames = 0;
            for (; GameValues.Instance.GameUI is not { ActiveSelf: true }; frames++)
            {
                var shown = UIManager
                    .Root.Children.Where(part => part.GetAllInChildren<HudBoard>().Count > 0)
                    .SelectMany(part => part.GetAllInChildren<Label>().Where(PanelLayout.IsSeen))
                    .Select(word => $"{word.Object.Path} '{word.Text}'")
                    .ToList();
                if (shown.Count > 0)
                    game.Shot("hud-before-the-arena");
                Assert.True(shown.Count == 0, $"Frame {frames}, before the arena: {string.Join(", ", shown)}");
                Assert.True(frames < 10 * Clock.FramesPerSecond, "The arena did not come");
                game.Step();
            }
            Assert.True(frames > 0, "The arena came in the frame of the tap, so nothing was looked at");
        });

    /// <summary>
    /// The beast counter belongs to the match: "again" on the result leaves it behind, and the next match's ready scene
    /// shows none until that match counts again.
    /// </summary>
    [Fact]
    public void The_beast_counter_is_not_left_on_the_next_matchs_ready_scene() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var counter = GameValues.Instance.UIRoot.FindBelow("nianShouKill")!;
            game.StartOnlineMatch();
            Assert.True(counter.ActiveInHierarchy, "the beast event runs, so its counter shows");
            game.Perish();
            game.ReachResult();
            game.WaitFor(() => game.CanTap("again"), "the way to another match");
            game.Tap("again");
            game.WaitFor(() => game.CanTap("skill0"), "the next match's ready scene");
            game.Run(0.5f);
            game.Shot("beast-hunt-again-ready");
            Assert.False(counter.ActiveInHierarchy, "the last match's counter is left on the ready scene");
            game.Tap("skill0");
            game.EnterMatch();
            Assert.True(counter.ActiveInHierarchy, "the counter is back in the match");
        });

    /// <summary>
    /// A match that the server puts an end to, as when it goes away, leads to the menu with no result: its counter leaves
    /// with it, and is not found on the next match's ready scene.
    /// </summary>
    [Fact]
    public void The_beast_counter_leaves_with_a_match_lost_with_the_server() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var counter = GameValues.Instance.UIRoot.FindBelow("nianShouKill")!;
            game.StartOnlineMatch();
            Assert.True(counter.ActiveInHierarchy, "the beast event runs, so its counter shows");
            game.InRoom((room, player) => room.Kick(player.UserId));
            game.ReachMenu();
            Assert.False(counter.ActiveInHierarchy, "the lost match's counter is left on the menu");
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the next match's ready scene");
            game.Run(0.5f);
            Assert.False(counter.ActiveInHierarchy, "the lost match's counter is left on the ready scene");
        });

    /// <summary>
    /// The minimap takes the same share of the screen at every size, as the rest of the HUD does, and the connection sign
    /// and the beast counter beside it stay off it; the sign stays off the hero's buffs too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_minimap_keeps_its_share_of_the_screen_and_the_connection_sign_keeps_off_it_and_the_buffs(
        int width,
        int height
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenuOn(width, height);
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
            game.Tap("skill0");
            game.EnterMatch();
            var root = GameValues.Instance.UIRoot;
            game.WaitFor(
                () => root.Require("wifi").Children.Any(sign => sign.ActiveInHierarchy),
                "the connection sign"
            );
            // The buff picked before a big battle, and the marker that each revive in it brings.
            var hero = GameValues.Instance.Hero!;
            var buffs = hero.getPlayerBuffSystem() ?? hero.Object.Add<PlayerBuffSystem>();
            foreach (var id in (int[])[PlayerBuffSystem.BT_MOVE_SPEED, PlayerBuffSystem.BT_ETA])
                buffs.addBuff(new PlayerBuffItem(id) { continued_time = PlayerBuffSystem.ALL_TIME });
            game.Step(2);
            game.Shot($"minimap-{width}x{height}");

            var minimap = Scene.FindAll<MiniMapView>().Single().Object.Require<Widget>().WorldArea;
            var sign = root.Require("wifi").Children.Single(sign => sign.ActiveInHierarchy);
            var cells = root.Require("buffsystem/cells")
                .GetAllInChildren<Sprite>()
                .Where(cell => cell.Object.Name == "icon");
            Assert.Equal(2, cells.Count());
            var taken = cells.Select(cell => ($"buff {cell.Object.Path}", cell.WorldArea)).Append(("minimap", minimap));
            foreach (var (name, area) in taken)
                Assert.True(
                    sign.Require<Widget>().WorldArea.Intersect(area).IsEmpty,
                    $"The connection sign {sign.Require<Widget>().WorldArea} lies over {name} {area}"
                );
            var counter = root.FindBelow("nianShouKill")!.Require<Widget>().WorldArea;
            Assert.True(
                counter.Intersect(minimap).IsEmpty,
                $"The beast counter {counter} lies over the minimap {minimap}"
            );

            // The side that the reference screen's 200 units make in pixels.
            var pixels = MathF.Min(width / 1280f, height / 720f) * 200;
            Assert.Equal(pixels, minimap.Width * Screen.PixelsPerUnit, 0.5f);
        });

    /// <summary>
    /// A skill's banner, centred under the level bar, keeps off what stands around the bar, at the narrowest screen the
    /// HUD is laid out for, however long the skill's words: the boards in the top corners, the connection sign beside
    /// the bar and the count of a timed room's last seconds under it. The one that stands is read by the layout watch,
    /// and every other skill's is laid out in turn.
    /// </summary>
    [Theory]
    [InlineData("beast hunt")]
    [InlineData("battle royale")]
    [InlineData("ranked")]
    [InlineData("last seconds")]
    public void Every_skill_banner_keeps_off_the_boards_and_signs_around_the_level_bar(string where) =>
        World.Run(() =>
        {
            var game = StartWith(where);
            var tips = TipsManager.Instance;
            var skills = SkillManager.Instance.m_SkillList.Where(pair => pair.Value is not null).ToList();
            var reaper = skills.First(pair =>
                Texts.Get("skill_content_title_" + pair.Value!.ContentID) == "Little Reaper"
            );
            tips.clearBanners();
            tips.showTips(reaper.Key);
            game.Run(1);
            game.Shot($"skill-banner-{where.Replace(' ', '-')}");

            var covered = new List<string>();
            foreach (var (id, _) in skills)
            {
                tips.clearBanners();
                tips.showTips(id);
                covered.AddRange(TestGame.BannerFaults(where));
            }
            Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct()));
        });

    private static TestGame StartWith(string where)
    {
        if (where == "last seconds")
        {
            Screen.Resize(1280, 720);
            var room = MatchFlow.MatchFlowTests.StartTimedRoom(secondsGone: 23);
            room.WaitFor(() => GameLogic.UITimeController!.TimeBg10Node!.ActiveSelf, "the count of the last seconds");
            return room;
        }
        var game = LobbySteps.StartAtMenuOn(1280, 720);
        if (where is "battle royale" or "ranked")
        {
            if (where == "ranked")
            {
                game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
                game.OpenPanel("start", UIType.UI_QualifyingSelect);
                game.WaitFor(() => OnlineSteps.IsInMatch, "the ranked match", seconds: 60);
                game.TakeOfferedSkill();
            }
            else
            {
                game.Tap("BattleRoyale_button");
                game.EnterMatch();
            }
            // The sign's delay beside the level bar, once the first ping has come back.
            game.WaitFor(
                () =>
                    UIManager
                        .Root.Require("wifi")
                        .GetAllInChildren<Label>()
                        .Any(delay => delay.Object.ActiveInHierarchy && delay.Text.Length > 0),
                "the connection's delay"
            );
            return game;
        }
        game.Tap("StartButton");
        game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
        game.Tap("skill0");
        game.EnterMatch();
        return game;
    }
}
