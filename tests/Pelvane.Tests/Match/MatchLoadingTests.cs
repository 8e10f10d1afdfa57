namespace Pelvane.Tests.MatchFlow;

public class MatchLoadingTests
{
    private const int MostLoadingFrames = 45;

    [Fact]
    public void An_offline_match_is_built_behind_the_loading_screen_and_is_whole_when_it_goes() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The native allocator's trim pauses the frame that makes it, so the player must not see that frame.
            List<bool> releasedUnderCover = [];
            List<int> releasedAt = [];
            List<bool> warmingUp = [];
            var release = Host.ReleaseFreeMemory;
            Host.ReleaseFreeMemory = () =>
            {
                releasedUnderCover.Add(game.Shows(Texts.Get("loading_wait")));
                releasedAt.Add(warmingUp.Count);
                release?.Invoke();
            };
            // The lobby's images go as the cover goes up, before the match's are made.
            List<bool> imagesLetGoUnderCover = [];
            var letGo = Host.ReleaseCoveredImages;
            Host.ReleaseCoveredImages = () =>
            {
                imagesLetGoUnderCover.Add(MatchLoading.IsLoading && GameValues.Instance.Hero is null);
                letGo?.Invoke();
            };
            // What only a match needs is readied once, as its loading begins.
            List<bool> toldUnderCover = [];
            var loads = Host.MatchLoads;
            Host.MatchLoads = () =>
            {
                toldUnderCover.Add(MatchLoading.IsLoading && GameValues.Instance.Hero is null);
                loads?.Invoke();
            };
            game.Tap("offlineButton");
            game.Tap("oneLvBtn");
            Assert.True(MatchLoading.IsLoading);
            for (var frames = 0; MatchLoading.IsLoading; frames++)
            {
                warmingUp.Add(Scene.Find("WarmUpTheWorld") is not null);
                Assert.True(frames < MostLoadingFrames, "The loading screen stays up");
                Assert.True(game.Shows(Texts.Get("loading_wait")));
                Assert.Null(GameValues.Instance.Hero);
                // Nothing of the lobby or of the half-built match can be tapped through it, nor does Back reach them:
                // with the lobby gone, a press would begin to quit the game.
                Assert.All(game.Reachable(), target => Assert.Contains("/MatchLoading", $"/{target.Object.Path}"));
                if (UIManager.GetStackTopUIType() == UIType.UI_Null)
                    game.Press(Key.Escape);
                Assert.False(MatchLoading.IsLoading && game.Shows(Texts.Get("quit")));
                game.Step();
            }

            Assert.False(game.Shows(Texts.Get("loading_wait")));
            Assert.NotNull(GameValues.Instance.Hero);
            Assert.True(TempNetData.Instance.isInGame);
            Assert.Equal(AIManager.Instance.AINumber, AIManager.Instance.m_AIList.Count);
            Assert.NotNull(MapRandomer.Instance.Layout);
            Assert.True(game.CanTap("quitGameBtn"));
            Assert.Equal([true], imagesLetGoUnderCover);
            Assert.Equal([true], toldUnderCover);
            Assert.Equal([true, true], releasedUnderCover);
            // The world is drawn ahead of the match, but not before the driver has freed the lobby's images, which
            // takes it the frame after the cover goes up too, nor before the memory that they and the lobby held has
            // gone back in a frame of its own.
            Assert.Equal([false, false, false], warmingUp[..3]);
            Assert.DoesNotContain(false, warmingUp[3..]);
            Assert.Equal(warmingUp.IndexOf(true) - 1, releasedAt[0]);
        });

    [Fact]
    public void An_online_match_lets_the_lobbys_images_go_once_as_its_panels_go_and_is_built_frames_later() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            List<(bool PanelsGone, bool HeroMade, int Frame)> letGoes = [];
            var letGo = Host.ReleaseCoveredImages;
            Host.ReleaseCoveredImages = () =>
            {
                letGoes.Add(
                    (UIManager.GetStackTopUIType() == UIType.UI_Null, GameValues.Instance.Hero is not null, Clock.Frame)
                );
                letGo?.Invoke();
            };
            int? builtAt = null;
            game.Tap("StartButton");
            if (ModeManager.Current == EModeType.eOneUnlimitedRoomNew)
                game.Tap("skill0");
            game.WaitFor(
                () =>
                {
                    if (GameValues.Instance.Hero is not null)
                        builtAt ??= Clock.Frame;
                    return OnlineSteps.IsInMatch;
                },
                "the match"
            );
            game.Run(2);

            var (panelsGone, heroMade, frame) = Assert.Single(letGoes);
            Assert.True(panelsGone);
            Assert.False(heroMade);
            // The device is done with the frames that drew the lobby before the match's heap and images are made.
            Assert.InRange(builtAt!.Value - frame, 2, 10);
        });

    [Fact]
    public void A_match_that_fails_half_built_leaves_the_player_at_a_working_menu() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tolerate("half built");
            MatchLoading.Run(
                UIManager.PopAll,
                () => MapRandomer.Instance.randomMap(),
                () => GameValues.Instance.playAgain(),
                () => throw new InvalidOperationException("half built")
            );
            game.WaitFor(() => !MatchLoading.IsLoading, "the loading to end");

            Assert.True(game.Shows(Texts.Get("match_start_failed")));
            Assert.False(game.Shows(Texts.Get("loading_wait")));
            Assert.Null(GameValues.Instance.Hero);
            Assert.False(TempNetData.Instance.isInGame);
            game.ReachMenu();
            game.StartOfflineMatch();
            Assert.True(TempNetData.Instance.isInGame);
        });
}
