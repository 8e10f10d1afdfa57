/*
 * Checks the developer tools of a test build: the console, the server switcher, the ad test scene,
 * the animation viewer and the probes that log a result. Journeys start at the menu with TestBuild
 * applied to the client's settings, open the console through "jxNode/testLogin" and go on from
 * there by tapping its entries. The viewer and the probes live in separate test scenes, which
 * OpenTestScenes loads first. Results are read from the scene's components, the game's log or the
 * requests a server has received.
 */
namespace Pelvane.Tests.Journeys;

public sealed class DevTools
{
    /// <summary>
    /// Handed over as the settings callback, so the flag is set while the client is being started.
    /// </summary>
    private static void TestBuild(ClientSettings settings) => settings.DevBuild = true;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleAndTheServerListAreOfferedInATestBuildOnly(bool testBuild) =>
        World.Run(() =>
        {
            // Null leaves the settings untouched, which makes the false case an ordinary build.
            var game = LobbySteps.StartAtMenu(settings: testBuild ? TestBuild : null);
            Assert.Equal(testBuild, game.CanTap("jxNode/testLogin"));
            Assert.Equal(testBuild, game.CanTap("serverList/Servers"));
            Assert.Equal(testBuild, game.CanTap("serverList/Inputs/Apply"));
            // An ordinary build has no console to open, so its case ends with the three checks
            // above.
            if (!testBuild)
                return;

            game.Tap("jxNode/testLogin");
            game.Tap("functionList/fun2");
            Assert.True(game.Shows("帐号"));
            game.Tap("buttongroup/fun1");
            game.Tap("buttongroup/fun1");
            // Two taps must leave the id at 2, both in the static value and in the text on screen.
            Assert.Equal(2, JxCreateTestUser.getTestUserIDOfInt());
            game.Shot("devtools-console");
            Assert.True(game.Shows("2"));

            game.Tap("functionList/fun8");
            // Changing the page has to take the previous page's buttons away, or the first one
            // could still be tapped.
            Assert.False(game.CanTap("buttongroup/fun1"));
            Assert.Equal("功能", Scene.Find<jxNode>()!.funTypeLbl.Text);
        });

    [Fact]
    public void TheSwitcherMovesTheClientToAnotherServer() =>
        World.Run(() =>
        {
            using var second = new TestServer();
            var game = LobbySteps.StartAtMenu(settings: TestBuild);
            // Another local server lets in only those it has given its key, as "--server-dir" does.
            second.AdmitClient();
            // The game and message fields take the same base address; only the socket has one of
            // its own.
            foreach (
                var (field, address) in (ReadOnlySpan<(string, string)>)
                    [
                        ("Game", second.Server.BaseUrl),
                        ("Message", second.Server.BaseUrl),
                        ("Socket", second.Server.SocketUrl),
                    ]
            )
            {
                // The tap gives the field the focus, so the address typed next goes into it.
                game.Tap("serverList/Inputs/" + field);
                game.Type(address);
            }
            game.Tap("serverList/Inputs/Apply");
            // The first server may already have had syncs, so its count is noted here and must be
            // unchanged once the second server has received one.
            int syncsBefore = game.Server.Requests.Of(40).Count;
            Assert.Equal(second.Server.BaseUrl, NetManager.GameUrl);

            // The console's page of the game-config switches sends the account sync on demand.
            game.Tap("jxNode/testLogin");
            // This entry has to come first: straight after opening the console, the same "fun5"
            // leads to the ad page, as the ad journey shows.
            game.Tap("functionList/fun9");
            game.Tap("functionList/fun5");
            game.Tap("buttongroup/fun3");
            game.WaitFor(() => second.Server.Requests.Of(40).Count > 0, "the sync to reach the second server");
            Assert.Equal(syncsBefore, game.Server.Requests.Of(40).Count);
        });

    [Fact]
    public void TheConsolesAdPageOpensTheAdTestScene() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: TestBuild);
            game.Tap("jxNode/testLogin");
            game.Tap("functionList/fun5");
            game.Tap("buttongroup/fun3");
            var scene = Scene.Find<AdScene>()!;
            Assert.True(scene.Object.ActiveInHierarchy);

            game.Tap("ADScene/Window/Init");
            // Only the start of the text is compared; whatever follows the "True" is left open.
            Assert.StartsWith("是否初始化成功 True", scene.lbl.Text);
            game.Tap("ADScene/Window/Next");
            game.Tap("ADScene/Window/Next");
            Assert.Equal(0, scene.getIndex());
            // Forced to 9, the index must still yield the first video's name instead of an error.
            scene.index = 9;
            Assert.Equal(scene.videoName[0], scene.getSceneName());
            game.Shot("devtools-adscene");

            game.Tap("buttongroup/fun4");
            // The scene is hidden, not destroyed, so the reference found earlier can still be
            // asked.
            Assert.False(scene.Object.ActiveInHierarchy);
        });

    [Fact]
    public void TheAnimationViewerWalksThroughAHerosClips() =>
        World.Run(() =>
        {
            var game = OpenTestScenes();
            var viewer = Scene.Find<FightRoom>()!;
            Assert.NotNull(viewer.ani);
            Assert.Single(viewer.roleNode.Children);

            game.Tap("Viewer/PlayAll");
            // The label counts from zero, so "1 / " is the second clip, the same index used for
            // ani_name below.
            game.WaitFor(() => viewer.lbl_ani_index.Text.StartsWith("1 / "), "the second clip");
            Assert.Equal(FightRoomAni.ani_name[1], viewer.lbl_ani_name.Text);
            Assert.True(viewer.ani!.IsPlaying(FightRoomAni.ani_name[1]));
            game.Shot("devtools-viewer");

            game.Tap("Viewer/Next");
            game.Step(2);
            // Still exactly one hero under the node: stepping on must not leave a second model
            // beside the first. It also ends the automatic run.
            Assert.Single(viewer.roleNode.Children);
            Assert.False(viewer.playOneByOneLogic);
        });

    [Fact]
    public void AFlagSetInTheListRunsItsProbeOnceAndLogs() =>
        World.Run(() =>
        {
            var game = OpenTestScenes();
            // Single fails the journey if the caption is missing or appears twice, so the right
            // row is certain.
            var row = Scene.FindAll<DevSettingRow>().Single(candidate => candidate.caption.Text == "printBattleUID");
            // The list can be longer than its window, and a row has to be in view to be tapped.
            game.ScrollTo(row.Object);
            game.Tap(row.toggle!.Object);
            game.Step(2);
            Assert.Contains(game.Logged, entry => entry.Message.StartsWith("我的ID"));
            // Both the component's flag and the row's toggle must fall back to false, or the list
            // would show a state the probe no longer has.
            Assert.False(Scene.Find<JxGameMessage>()!.printBattleUID);
            Assert.False(row.toggle.Value);
        });

    /// <summary>
    /// Each entry holds a component's type name, the name of its flag and a piece of the text it
    /// must log. Using nameof turns a renamed flag into a compile error.
    /// </summary>
    public static TheoryData<string, string, string> Probes =>
        new()
        {
            {
                nameof(TestNewPlayerCard),
                nameof(TestNewPlayerCard.printCurTopKill),
                "TempNetData.Instance.topFightStartNum"
            },
            { nameof(FightRoom), nameof(FightRoom.printClipName), "stand1" },
            { nameof(JxTestResourceLoadText), nameof(JxTestResourceLoadText.testReadAll), "异常的文件有" },
            {
                nameof(View_Jx_Test_WebSocketDataList),
                nameof(View_Jx_Test_WebSocketDataList.showHandleProgress),
                "errorMessage"
            },
            { nameof(testFileCode), nameof(testFileCode.getAllFile), "扩展名" },
            { nameof(BinaryClassLogic), nameof(BinaryClassLogic.saveMono), "write done" },
            { nameof(test_language), nameof(test_language.test), "arena_low" },
            { nameof(TestNewPlayerCard), nameof(TestNewPlayerCard.test1), "收到了新活动信息" },
            { nameof(JxAdMessage), nameof(JxAdMessage.showMessage), "视频列表" },
        };

    [Theory]
    [MemberData(nameof(Probes))]
    public void EachProbeRunsOnceAndLogsItsResult(string probe, string flag, string logged) =>
        World.Run(() =>
        {
            var game = OpenTestScenes();
            // Matches the exact type name and expects one such component in the loaded scenes;
            // none or two fail the case.
            var component = Scene.FindAll<Component>().Single(candidate => candidate.GetType().Name == probe);
            // GetField without binding flags finds public fields only, so a flag turned into a
            // property or made private would come back as null.
            var field = component.GetType().GetField(flag)!;
            field.SetValue(component, true);
            game.WaitFor(() => game.Logged.Any(entry => entry.Message.Contains(logged)), $"{probe}.{flag} to log");
            // The probe has to clear its own flag, which is what keeps it from running again on
            // later steps.
            Assert.False((bool)field.GetValue(component)!);
        });

    private static TestGame OpenTestScenes()
    {
        var game = LobbySteps.StartAtMenu(settings: TestBuild);
        game.Tap("jxNode/testLogin");
        game.Tap("functionList/scenes");
        // The scenes aren't there right after the tap, so callers would find no components without
        // this wait.
        game.WaitFor(() => Scene.Find<DevToolsPanel>() is not null, "the test scenes");
        game.Step();
        return game;
    }
}
