using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests.Journeys;

/// <summary>The match HUD of each team mode, in the languages with the longest and the shortest words.</summary>
public sealed class ModesHud
{
    /// <summary>
    /// Once kills have filled the boards and the feed, no board, score, feed entry, experience bar or connection sign
    /// lies over another, nor under the banner of a new skill or the gas's
    /// timetable, the sign's delay lies over no board, and a fighter's name plate is not shown through a board it
    /// passes behind.
    /// </summary>
    [Theory]
    [InlineData("5v5_button", SystemLanguage.English)]
    [InlineData("5v5_button", SystemLanguage.Russian)]
    [InlineData("5v5_button", SystemLanguage.ChineseSimplified)]
    [InlineData("team_button", SystemLanguage.English)]
    [InlineData("team_button", SystemLanguage.Russian)]
    [InlineData("team_button", SystemLanguage.ChineseSimplified)]
    [InlineData("TeamQualifying", SystemLanguage.English)]
    [InlineData("TeamQualifying", SystemLanguage.Russian)]
    [InlineData("TeamQualifying", SystemLanguage.ChineseSimplified)]
    [InlineData("BattleRoyale_button", SystemLanguage.English)]
    [InlineData("BattleRoyale_button", SystemLanguage.Russian)]
    [InlineData("BattleRoyale_button", SystemLanguage.ChineseSimplified)]
    public void NothingOnTheMatchHudLiesOverAnythingElse(string entry, SystemLanguage language)
    {
        using var server = new TestServer();
        // In the new year's event, whose points add rows to the 5v5 board.
        server.Time.SetUtcNow(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            StartMatch(game, entry);
            game.InRoom(
                (room, player) =>
                {
                    var enemies = room.Fighters.Where(other => room.AreEnemies(player, other)).ToList();
                    var mate = room.Fighters.FirstOrDefault(other =>
                        other != player && !room.AreEnemies(player, other)
                    );
                    foreach (var victim in enemies.Take(2).Append(mate ?? enemies[^1]))
                    {
                        victim.EnteredAt = 0;
                        room.Hurt(victim, 100_000, victim == mate || victim == enemies[^1] ? enemies[^2] : player);
                    }
                }
            );
            game.Run(2.5f);
            game.TakeOfferedSkill();
            game.Run(0.5f);
            game.Shot($"hud-{entry}-{language}");

            var parts = HudParts();
            Assert.Contains(parts, part => part.Name.Contains("HudBoard"));
            foreach (var (one, index) in parts.Select((part, index) => (part, index)))
            foreach (var other in parts.Skip(index + 1))
                Assert.True(
                    one.Area.Intersect(other.Area).IsEmpty,
                    $"{one.Name} {one.Area} lies over {other.Name} {other.Area}"
                );
            // The delay under the sign keeps off the boards in the whole box that a longer one, such as "1400ms", fills.
            var delays = GameValues
                .Instance.UIRoot.Require("wifi")
                .Children.Select(sign => sign.Find("num"))
                .OfType<SceneObject>()
                .Where(delay => delay.ActiveInHierarchy)
                .ToList();
            Assert.NotEmpty(delays);
            foreach (var delay in delays)
            foreach (var (name, area) in parts.Where(part => part.Name.StartsWith("HudBoard ") || part.Name == "exp"))
                Assert.True(
                    delay.Require<Widget>().WorldArea.Intersect(area).IsEmpty,
                    $"The delay {delay.Path} {delay.Require<Widget>().WorldArea} lies over {name} {area}"
                );

            // The hero's own plate, in the middle of the screen, under a board moved over it, and clear again.
            // So does the level badge beside the experience bar, the minimap, and the Quit button, where the mode shows them.
            var plate = HpSliderManager.Instance.BarOf(GameValues.Instance.Hero!.Object)!;
            var covers = Scene
                .FindAll<MiniMapView>()
                .Select(map => map.Object)
                .Append(GameValues.Instance.UIRoot.Find("exp/badge"))
                .Append(GameValues.Instance.UIRoot.Find("quit/quitGameBtn"))
                .OfType<SceneObject>()
                .Where(cover => cover.ActiveInHierarchy)
                .Prepend(Scene.FindAll<HudBoard>().First(each => each.Object.ActiveInHierarchy).Object);
            foreach (var cover in covers.ToList())
            {
                var home = cover.Position;
                cover.Position = plate.Object.Position;
                game.Step(2);
                var boards = Scene
                    .FindAll<HudBoard>()
                    .Where(board => board.Object.ActiveInHierarchy && board.Object.Require<Widget>().Alpha > 0)
                    .Select(board => board.Object.Require<Widget>().WorldArea)
                    .ToList();
                var under = PlateParts(plate)
                    .Where(part => boards.Exists(board => !board.Intersect(part.Area).IsEmpty))
                    .ToList();
                Assert.NotEmpty(under);
                foreach (var (part, _) in under)
                    Assert.False(
                        plate.IsShown && part.Alpha > 0,
                        $"A name plate's {part.Object.Name} shows through {cover.Path}"
                    );
                cover.Position = home;
                game.Step(2);
                Assert.True(plate.IsShown);
                Assert.All(PlateParts(plate), part => Assert.Equal(1, part.Widget.Alpha));
            }
        });
    }

    /// <summary>
    /// In a team mode's match, whose room stays beneath it, Back is the match's as in any other: it warns, and a second
    /// press within two seconds quits the game. The room's own question about leaving is not asked from the match.
    /// </summary>
    [Theory]
    [InlineData("5v5_button")]
    [InlineData("team_button")]
    [InlineData("TeamQualifying")]
    public void BackTwiceInATeamModesMatchQuitsAsInAnyMatch(string entry)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            StartMatch(game, entry);

            game.Press(Key.Escape);
            game.Run(0.3f);
            Assert.True(game.Shows(Texts.Get("quit")), "the first Back warns");
            Assert.Null(UIManager.GetUI(UIType.UI_TeamSelectTips));
            game.Run(1);
            game.Press(Key.Escape);
            Assert.True(App.QuitRequested);
        });
    }

    /// <summary>The name, the cells and the title of kills of a plate, where each is drawn.</summary>
    private static IEnumerable<(Widget Widget, Rect Area)> PlateParts(HpSlider plate)
    {
        yield return (plate.Label_Name, plate.Label_Name.InkArea);
        yield return (plate.Panel_Blood, plate.Panel_Blood.WorldArea);
        if (plate.Object.Require<Label>("Lv/Label") is { Object.ActiveInHierarchy: true } title)
            yield return (title, title.InkArea);
    }

    private static void StartMatch(TestGame game, string entry)
    {
        game.Tap(entry);
        switch (entry)
        {
            case "5v5_button":
                game.WaitFor(() => game.CanTap("start"), "the start button");
                game.Tap("start");
                break;
            case "team_button":
                game.WaitFor(() => game.CanTap("create"), "the create button");
                game.OpenPanel("create", UIType.UI_Team);
                game.BringAMate();
                game.Tap("start");
                break;
            case "TeamQualifying":
                game.WaitForPanel(UIType.UI_QualifyingReady);
                game.Tap("start");
                break;
        }
        game.WaitFor(() => OnlineSteps.IsInMatch, "the match", seconds: 60);
        game.TakeOfferedSkill();
        game.Run(1);
    }

    /// <summary>The boards, and what shares the top of the screen with them.</summary>
    private static List<(string Name, Rect Area)> HudParts()
    {
        var root = GameValues.Instance.UIRoot;
        var parts = Scene
            .FindAll<HudBoard>()
            // The connection sign and its delay are boards too, so that plates hide under them; they are counted below.
            .Where(board =>
                board.Object.ActiveInHierarchy
                && board.Object.Parent?.Name != "exp"
                // The gas line's plate is a board so that plates hide under it; it is counted with its words below.
                && board.Object.Parent?.Get<EscapeTipsController>() is null
                && !board.Object.Path.StartsWith(root.Require("wifi").Path + "/", StringComparison.Ordinal)
            )
            .Select(board => ($"HudBoard {board.Object.Path}", board.Object.Require<Widget>().WorldArea))
            .ToList();
        // The level badge is a part of the experience bar.
        var (track, badge) = (root.Require<Widget>("exp/track").WorldArea, root.Require<Widget>("exp/badge").WorldArea);
        parts.Add(("exp", track.Union(badge)));
        foreach (var banner in Scene.FindAll<TipsController>().Where(tip => tip.sprite.Object.ActiveInHierarchy))
            parts.Add(("banner " + banner.Object.Path, banner.sprite.WorldArea));
        if (GameLogic.Escape?.escapeTipsController is { Label.Object.ActiveInHierarchy: true } line)
        {
            var gas = line.Label;
            var words = Rect.Around(gas.WorldArea.Center, gas.PrintedSize * gas.WorldArea.Width / gas.Width);
            parts.Add(
                ("gas", line.Plate is { Object.ActiveInHierarchy: true } plate ? words.Union(plate.WorldArea) : words)
            );
        }
        foreach (var sign in root.Require("wifi").Children.Where(sign => sign.ActiveInHierarchy))
            parts.Add((sign.Path, sign.Require<Widget>().WorldArea));
        return parts;
    }
}
