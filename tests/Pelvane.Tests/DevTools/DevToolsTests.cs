/*
 * Checks the text and state of the developer-facing helpers: match monitors, release check, log
 * overlay, test account number, server switcher, protocol tester and serializer probe. Tests that
 * touch game-wide settings run inside World.Run and call TestGame.Bare() first, so they start from
 * a bare game; the monitors and the log overlay are called directly. The expected Chinese strings
 * are compared as they stand, line endings included, so rewording a message in a helper means
 * changing it here too.
 */
namespace Pelvane.Tests;

public sealed class DevToolsTests
{
    [Fact]
    public void The_battle_royale_monitor_counts_waits_and_failures_until_the_match_is_ready()
    {
        var monitor = new MonitorGame_BattleRoyale();
        Assert.Equal("匹配成功False\r\n匹配刷新次数0\r\n匹配失败刷新次数0\r\n", monitor.getMessage());

        (monitor.ERROR_matchingRefreshErrorCount, monitor.matchingRefreshCount, monitor.matching_OK) = (2, 3, true);
        // The two counters get different values so that a swap would show: the message prints
        // refreshes (3) before failures (2), the reverse of the order they are assigned in.
        Assert.Equal("匹配成功True\r\n匹配刷新次数3\r\n匹配失败刷新次数2\r\n", monitor.getMessage());
        monitor.clear();
        Assert.Contains("匹配成功False", monitor.getMessage());
    }

    [Fact]
    public void The_ranked_monitor_reports_eight_stages_a_blank_line_and_the_error_flag()
    {
        var monitor = new MonitorGame_Qualifying { matching_sta_IN_GAME = true, isReLinkInGame = true };
        monitor.IN_GAME_STA_L3_SET_WEBSOCKET = true;
        var lines = monitor.getMessage().Split("\r\n");

        // Eight stage lines at 0 to 7, the blank at 8, the error flag at 9, and an empty eleventh
        // piece that Split yields after the closing line break. The last check cuts that piece off
        // with [..^1], leaving the separator as the one empty line.
        Assert.Equal(11, lines.Length);
        Assert.Equal("准备进入游戏True", lines[4]);
        Assert.Equal("是否为重连True", lines[5]);
        Assert.Equal("", lines[8]);
        Assert.Equal("错误 connectSocketIsTrue False", lines[9]);
        Assert.Single(lines[..^1], line => line.Length == 0);

        monitor.clearData();
        // The line break is part of the search because the label connectSocketIsTrue itself
        // contains "True"; only a value ends its line.
        Assert.DoesNotContain("True\r\n", monitor.getMessage());
        Assert.False(monitor.IN_GAME_STA_L3_SET_WEBSOCKET);
    }

    [Fact]
    public void The_release_check_finds_nothing_in_a_release_run_and_names_each_switch_left_on() =>
        World.Run(() =>
        {
            TestGame.Bare();
            Assert.Null(TestPackage.showProblemTag());

            JxTK.TK_KEY = "TESTKEY";
            Assert.Equal("有错:统计账号不是正式账号\n", TestPackage.showProblemTag());

            (JxTK.TK_KEY, JxDebug.TEST_TRUE, JxDebug.RUN_LOOP_LOGIC) = (JxTK.TK_KEY_ZW, true, false);
            // Putting the key back to TK_KEY_ZW removes the account line, so just the two switches
            // remain, in this order. They are wrong in opposite directions: TEST_TRUE is reported
            // when on, RUN_LOOP_LOGIC when off.
            Assert.Equal("有错:jxDebugTEST_TRUE没关\n有错:没有循环发送上报逻辑\n", TestPackage.showProblemTag());
        });

    [Fact]
    public void The_match_message_says_in_one_line_who_computes_health_and_experience() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var message = new JxGameBattleMessage().getGameBattleMessage();
            var line = Assert.Single(message.Split(StringBuffer.ChangeLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("服务器计算" + GameValues.Instance.isUpdateNetFood + "注意", line);
        });

    [Fact]
    public void The_ad_overlay_keeps_at_most_twenty_one_lines()
    {
        for (var i = 1; i <= 25; i++)
            ClassEDC.AddLog("line " + i);
        Assert.Equal(21, ClassEDC.logs.Count);
        Assert.EndsWith(":line 5", ClassEDC.logs[0]);
        Assert.EndsWith(":line 25\n", ClassEDC.logStr);
    }

    [Fact]
    public void The_test_account_number_stays_within_its_bounds_and_reads_empty_at_zero() =>
        World.Run(() =>
        {
            TestGame.Bare();
            JxCreateTestUser.SetTestUserIDFront();
            Assert.Equal(0, JxCreateTestUser.getTestUserIDOfInt());
            Assert.Equal("", JxCreateTestUser.getTestUserIDOfString());

            // Writes the upper bound straight into the stored preference, so that one step forward
            // must stay at 30000 and not reach 30001.
            Preferences.SetInt("EMAG_TEST_CREATE_TEST_USER", 30000);
            JxCreateTestUser.setTestUserIDNext();
            Assert.Equal("30000", JxCreateTestUser.getTestUserIDOfString());
        });

    [Fact]
    public void The_server_switcher_shows_nothing_until_it_has_asked_whether_it_is_offered() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var switcher = Resources.Instantiate("DevTools/ServerList");
            // A widget on the switcher's own root is allowed; one on any object below it fails the
            // test.
            Assert.DoesNotContain(switcher.GetAllInChildren<Widget>(), part => part.Object != switcher);
        });

    [Fact]
    public void The_server_presets_change_only_the_addresses_they_name() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var switcher = new SceneObject("switcher").Add<ServerListSelected>();
            switcher.popList = new SceneObject("list").Add<PopupList>();
            switcher.popList.Label = switcher.popList.Object.Add<Label>();
            var message = NetConfig.messageServerHttpUrl;
            var (test, external) = (ServerListSelected.Presets[1], ServerListSelected.Presets[2]);

            switcher.popList.Value = test.Match;
            switcher.serverListSelected();
            // The addresses are held in an encoded form, so they are decoded before being compared
            // with readable text.
            Assert.Equal(test.Http, UserDataManager.UnicodeToString(NetConfig.HttpUrl));
            Assert.EndsWith(":9008", UserDataManager.UnicodeToString(NetConfig.SocketUrl));
            Assert.Equal(message, NetConfig.messageServerHttpUrl);

            switcher.popList.Value = external.Match;
            switcher.serverListSelected();
            Assert.EndsWith(":8083", UserDataManager.UnicodeToString(NetConfig.HttpUrl));
            Assert.EndsWith(":8082", UserDataManager.UnicodeToString(NetConfig.messageServerHttpUrl));

            var before = (NetConfig.HttpUrl, NetConfig.SocketUrl, NetConfig.messageServerHttpUrl);
            switcher.popList.Value = "no such server";
            switcher.serverListSelected();
            Assert.Equal(before, (NetConfig.HttpUrl, NetConfig.SocketUrl, NetConfig.messageServerHttpUrl));
        });

    [Fact]
    public void A_protocol_test_resolves_arguments_by_key_and_the_first_of_two_wins() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var harness = new SceneObject("protocols").Add<TestProtocol>();
            harness.paramList =
            [
                new()
                {
                    paramName = "id",
                    paramValue = "7",
                    isInt = true,
                },
                new() { paramName = "id", paramValue = "8" },
                new() { paramName = "name", paramValue = "Robin" },
            ];
            Assert.Equal(7, harness.getParamValueOfKey("id"));
            Assert.Equal("Robin", harness.getParamValueOfKey("name"));
            Assert.Null(harness.getParamValueOfKey("missing"));

            // Two steps are needed, as the flags are acted on in the game loop: the first puts
            // "id" among the selected parameters, and only then can copyParam copy that name to
            // the function.
            harness.paramList[0].addLogic = true;
            GameLoop.Step();
            harness.testFunctionNameList = [new() { name = "Send", copyParam = true }];
            GameLoop.Step();
            Assert.Equal(["id"], harness.testFunctionNameList[0].param);
            Assert.False(harness.selectParam[0].isInt);
        });

    [Fact]
    public void The_serializer_probe_reads_back_what_it_wrote_and_refuses_another_kind() =>
        World.Run(() =>
        {
            TestGame.Bare();
            BinaryItemFile.Save(new TestClass { a = 10, d = 100 }, "tClass");
            var loaded = new TestClass();
            BinaryItemFile.Load(loaded, "tClass");
            Assert.Equal("a = 10 b = 0 c = 0 d = 100", loaded.getMessage());

            var component = new SceneObject("mono").Add<TestMonoClass>();
            // Reuses the file saved above, so the refusal comes from the kind of object it holds
            // and not from a missing file.
            Assert.Throws<InvalidDataException>(() => BinaryItemFile.Load(component, "tClass"));
        });
}
