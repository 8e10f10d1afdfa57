/*
 * Checks how the player's profile is stored, repaired, synchronised and shown. The tests run
 * inside World.Run, because the managers they use are shared singletons. Some start with
 * TestGame.Bare and call the managers directly; others start a game or the lobby against a local
 * server and wait for replies or for text on the screen. Preferences is the common store: tests
 * plant old or damaged values there before the code under test reads them. Server replies are
 * replaced through Faults.OnTask where a test needs exact content.
 */
namespace Pelvane.Tests.Profile;

public sealed class ProfileTests
{
    /// <summary>
    /// Reads Instance anew on each use, so no test holds on to a manager from an earlier world.
    /// </summary>
    private static UserDataManager Player => UserDataManager.Instance;

    /// <summary>
    /// A profile that a full disk would not take is told in the player's language and names the folder to clear, not
    /// the half-written file in the system's words, and so is a file the system will not let the game write; a reason
    /// the game has no words of its own for keeps those words.
    /// </summary>
    [Fact]
    public void A_save_that_a_full_disk_refused_is_told_in_the_players_language() =>
        World.Run(() =>
        {
            TestGame.Bare();
            LanguageManager.Instance.LoadData();
            LanguageManager.Instance.setLanguageType(SystemLanguage.Russian);
            // The system's own answer to a write on a full disk, as the saver meets it.
            var full = Assert.ThrowsAny<IOException>(() =>
            {
                // On Linux this device can be opened but refuses writes with "no space left".
                // FileStream buffers the single byte, so it is the Flush that reaches the device
                // and throws.
                using var disk = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
                disk.Write([1]);
                disk.Flush();
            });
            string file = Path.Combine(App.DataDirectory, "preferences.json");

            Assert.Equal(
                $"Не удалось сохранить прогресс: на диске с папкой {App.DataDirectory} нет места.",
                UserDataManager.SaveFailedText(file, full)
            );
            Assert.Equal(
                $"Не удалось сохранить прогресс: система не даёт игре записать {file}.",
                UserDataManager.SaveFailedText(file, new UnauthorizedAccessException("Access to the path is denied."))
            );
            Assert.Equal(
                $"Не удалось сохранить прогресс: {file}: Input/output error",
                UserDataManager.SaveFailedText(file, new IOException("Input/output error"))
            );
        });

    /// <summary>
    /// Old coins are divided by 100, rounded and capped at 2500: 123,456 gives 1234.56 and so 1235,
    /// while 300,000 would give 3000 and is cut. 250 gives 2.5 and becomes 2, so a half goes to the
    /// even number. A player whose guide is not done keeps the full amount.
    /// </summary>
    [Theory]
    [InlineData(1, 123_456, 1235)]
    [InlineData(1, 300_000, 2500)]
    [InlineData(1, 250, 2)]
    [InlineData(0, 123_456, 123_456)]
    public void Only_an_old_players_coins_are_converted_and_only_once(int guideDone, int stored, int expected) =>
        World.Run(() =>
        {
            TestGame.Bare();
            Preferences.SetInt("guide", guideDone);
            Preferences.SetInt("goldCoinCount", stored);

            // The second start must leave the result alone: converting again would turn 1235 into
            // 12. In the row with guide 0, a late conversion after setIsFirstGame would show as
            // 1235.
            Player.OnStart();
            Player.setIsFirstGame();
            Player.OnStart();

            // The count in memory and the stored one are compared together, since a conversion
            // kept in just one of them would be lost or repeated at the next start.
            Assert.Equal((expected, expected), (Player.CoinNum, Preferences.GetInt("goldCoinCount")));
        });

    /// <summary>
    /// A profile edited by hand neither stops the lobby nor hands out what was never paid: an arena or a language the
    /// game lacks, a hero the account does not hold, a portrait of no hero and a name longer than the field takes.
    /// The watch of every frame fails on a crash, a missing picture or text, and a label over the screen.
    /// </summary>
    [Theory]
    [InlineData("arenatype", 999)]
    [InlineData("LANGUAGE", 12345)]
    [InlineData("skinId", 146)]
    [InlineData("skinResId", -5)]
    [InlineData("nickname", "\u202Ea\u0007b😀WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    public void A_hand_edited_profile_leaves_the_lobby_playable_and_pays_for_nothing(string key, object value) =>
        World.Run(() =>
        {
            // The edited value is written by the arrange step, so the game reads it as it starts.
            var game = LobbySteps.StartAtMenu(arrange: () =>
            {
                if (value is int number)
                    Preferences.SetInt(key, number);
                else
                    Preferences.SetString(key, (string)value);
            });

            // All of these defaults are checked for each edited key, so a bad value in one field
            // may not disturb another either.
            Assert.Equal((UserDataManager.StarterSkinId, 1), (Player.SkinId, Player.ResSkinId));
            Assert.Equal(EArenaType.eLow, Player.getArenaType());
            Assert.Equal(SystemLanguage.English, (SystemLanguage)NativeDataManager.Instance.GetLanguage());
            string name = LoginPanelManager.Current!.inputItem.Value;
            // The length is counted in runes, where the emoji in the edited name is one and not
            // the two UTF-16 units that string.Length would count.
            Assert.InRange(name.EnumerateRunes().Count(), 1, 12);
            game.WaitFor(
                () => game.Server.Ledger.Read(Player.UserId, account => account.NickName) == name,
                "the server to hold the name shown"
            );
            // The skin is checked again inside a match, because a lobby that shows the starter
            // hero could still pass the edited id on to the player object.
            game.StartOfflineMatch();
            Assert.Equal(UserDataManager.StarterSkinId, GameValues.Instance.player!.Get<PlayerEvent>()!.skinId);
        });

    /// <summary>
    /// The rows are an empty store, JSON that breaks off, a list that is too short and a list with
    /// a null entry. Each must end as five arenas with the second one unlocked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"arenaList\":[{")]
    [InlineData("{\"arenaList\":[{},{}]}")]
    [InlineData("{\"arenaList\":[{},null,{},{},{}]}")]
    public void Missing_or_damaged_arena_statistics_are_rebuilt(string stored) =>
        World.Run(() =>
        {
            TestGame.Bare();
            Preferences.SetString("ARENADATA", stored);

            Assert.Equal(
                [false, true, false, false, false],
                Player.GetArenaData().arenaList.Select(arena => arena.unlock)
            );
        });

    [Fact]
    public void Arena_statistics_take_online_figures_from_the_server_and_keep_the_better_offline_ones() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // Arena 1 gets a better offline score, a worse kill count and a better online score
            // than the server will send, so each merge rule has a case that can tell it apart.
            var local = Player.arenaData.arenaList[1];
            (local.maxofflineScore, local.killoffline, local.maxonlineScore) = (900, 1, 900);

            Player.createArenaData(
                1,
                new()
                {
                    unlock = 1,
                    maxofflineScore = 100,
                    killoffline = 8,
                    maxonlineScore = 100,
                }
            );
            // The arena is unlocked a second time after setArenaHeighFirstUnlock. That repeat must
            // not make the guide show again.
            Player.setArenaUnlock(EArenaType.eHeigh);
            Player.setArenaHeighFirstUnlock();
            Player.setArenaUnlock(EArenaType.eHeigh);

            var stored = Player.GetArenaData().arenaList[1];
            // Offline figures keep the higher value, 900 over 100 and 8 over 1. The online score
            // falls from 900 to 100, because there the server's figure wins even when it is lower.
            Assert.Equal((900, 8, 100), (stored.maxofflineScore, stored.killoffline, stored.maxonlineScore));
            Assert.False(Player.getShowHeighGuide());
        });

    [Fact]
    public void Sign_in_gifts_whose_skin_is_already_owned_do_not_count() =>
        World.Run(() =>
        {
            TestGame.Bare();
            (string Taken, int LoginDays, int[] Owned, bool CanTake, bool Over)[] cases =
            [
                ("1110000", 3, [], false, false),
                ("1110000", 5, [15, 16], true, false),
                ("1011110", 7, [15], true, false),
                ("1011110", 7, [15, 16], false, true),
                ("1011111", 7, [15], false, true),
                ("1111110", 7, [16], false, true),
                ("1110111", 7, [15, 16], true, false),
                ("1111111", 9, [], false, true),
            ];
            // Each digit of the record is a day, with 1 for taken. The cases show that day 2 gives
            // skin 15 and day 7 skin 16: with "1011111" and skin 15 owned nothing is left, so the
            // week is over. In "1110111" day 4 is open and its gift is no owned skin, so it can
            // still be taken. With "1110000", 3 logins leave nothing to take yet, while 5 logins
            // open days 4 and 5.
            foreach (var (taken, loginDays, owned, canTake, over) in cases)
            {
                var state = TempNetData.Instance;
                (state.userSevenDrawRecord, state.userSevenDrawLoginCount, state.userSevenLoginCount) = (
                    taken,
                    taken.Count('1'),
                    loginDays
                );
                // Unlocked skins stay in the shared profile, so they are cleared before the case's
                // own are added; otherwise skins of an earlier case would count as owned.
                JxTools_ClearAllData.clearSkin();
                Array.ForEach(owned, skin => Player.setUnlockSkinId(skin, true));

                // The record is part of both tuples so that a failure message shows which case it
                // was.
                Assert.Equal((taken, canTake, over), (taken, Player.CanAcceptGift(), Player.SevenDaysOver()));
            }
        });

    [Fact]
    public void A_reward_reaches_the_inventory_the_heroes_the_balances_and_the_activities() =>
        World.Run(() =>
        {
            TestGame.Bare();
            HeroSkinManager.Instance.initData();
            var items = PropVarDataManger.Instance;
            // Activity 3 must exist before the reward arrives, because its score is read back
            // below.
            AllActivityVarSystem.Instance.PutAllActivityData(new() { activityId = 3 });
            // The entry without a number is skipped, while 3002 with a count of 0 is kept in the
            // list.
            items.InitDataFromHttp40("401:5,700:2,3001:4,3002:0,rubbish");
            int refreshes = 0;
            EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshHomeGlodAndDiamond, _ => refreshes++);

            // The first list holds changes and the second new totals. Item 700 goes from 2 to 1,
            // and 401 becomes 50 and not 55. 138 unlocks a hero and 999 is unknown, so neither
            // enters the inventory; 603 is added and also sets the activity's score to 9.
            items.HandleReceiveReward("700:-1,999:7,138:1", "401:50,603:9");

            Assert.Equal(
                "401:50 700:1 3001:4 3002:0 603:9",
                string.Join(' ', items.allPropLst.Select(item => $"{item.propId}:{item.propNum}"))
            );
            // The refresh event fires once for the whole reward, not once per item. The pet pieces
            // leave out 3002, whose count is 0.
            Assert.Equal((50, 1, "3001:4"), (Player.CoinNum, refreshes, items.GetPetsPieces()));
            Assert.True(Player.getIsUnlockSkinId(138));
            Assert.Equal(9, AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(3).score);

            // Null means that nothing was sent and keeps the inventory. An empty string is a real
            // answer and clears it.
            items.InitDataFromHttp40(null);
            Assert.NotEmpty(items.allPropLst);
            items.InitDataFromHttp40("");
            Assert.Empty(items.allPropLst);
        });

    [Fact]
    public void The_sync_hands_each_feature_its_share_of_the_reply() =>
        World.Run(() =>
        {
            const string Reply = """
                {"code":0,"data":{"gamedata":{"coin":7,"skinList":"1,3"},"userSevenDrawLoginRecord":5,"qualifyingScoreRank":"soon",
                "sevenLoginConfigs":"not JSON","dragonActivity":{"rewardIsActive":1},"petBoxContent":[{"boxId":77,"isActive":1}],
                "activityList":[{"activityId":1,"activityIsActive":1,"activityGame":3},null,
                  {"activityId":3,"activityGame":9,"exchangeIsActive":1,"exchangeContent":[{"exchangeId":4},null,{"exchangeId":5,"exchangeStatus":1}]}]}}
                """;
            using var server = new TestServer();
            // The canned reply mixes good parts with a text for a number, a broken JSON string and
            // null list entries. The assertions below check that these do not stop the other parts
            // from arriving.
            server.Server.Faults.OnTask(40, LocalServer.Fault.Reply(Reply));
            // Skin 2 is unlocked on the device but missing from the server's list, so it must be
            // locked after the sync.
            var game = TestGame.Start(server, arrange: () => Preferences.SetInt("skinIdlock2", 1));
            game.WaitFor(Player.IsSyncFinished, "the sync");
            var activities = AllActivityVarSystem.Instance;

            Assert.Equal([1, 3], Enumerable.Range(1, 4).Where(Player.getIsUnlockSkinId));
            // The record 5 is binary 101 and is read from the lowest bit: days 1 and 3 are taken,
            // which gives "1010000". The score that is no number falls back to 1.
            Assert.Equal(("1010000", 1), (TempNetData.Instance.userSevenDrawRecord, Player.QualifyingScore));
            Assert.Equal([3, 1002], activities.GetAllActivityVarItem().Select(row => row.activityGame));
            Assert.Equal([3, 1], Player.GetActivityVarItems().Select(item => item.ActivityId));
            // Offer 5 has a status of 1 and comes before offer 4, which has none, although the
            // reply lists them the other way round. The null between them is dropped.
            Assert.Equal(
                [5, 4],
                activities.GetAllActivityVarItemOfKey(3).GetAllOrderExchangeItems().Select(offer => offer.exchangeId)
            );
            Assert.True(NianShouDataManager.Instance.isGetRewardActive);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lobby_marks_the_diamonds_while_packs_pay_double(bool onOffer) =>
        World.Run(() =>
        {
            using var server = new TestServer();
            // Moves the clock day by day until the offer is in the wanted state. This must happen
            // before the lobby starts, and it ends only because both states come round.
            while (server.Server.Feature<LocalServer.DoubleRecharge>().IsRunning != onOffer)
                server.Time.Advance(TimeSpan.FromDays(1));
            LobbySteps.StartAtMenu(server);

            Assert.Equal(onOffer, Player.IsDoubleRechargeOpen());
            Assert.Equal(onOffer, LoginPanelManager.Current!.Object.Require("home_diamond/times").ActiveInHierarchy);
        });

    [Fact]
    public void Mail_is_asked_for_at_most_every_quarter_of_an_hour() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.WaitFor(
                () => Player.IsSyncFinished() && LocalEmailManager.Instance.LastRequestStatusTime != "",
                "the first answer"
            );
            // Gives requests that are still under way time to reach the server, so the count taken
            // next is a steady base.
            game.Run(1);
            int asked = game.Server.Requests.Of(250).Count;

            // Too soon after the first request, so this call must send nothing. Had it sent one,
            // the final count would be asked + 2.
            Player.TrySyncNewEamil();
            game.Run(1);
            game.Time.Advance(TimeSpan.FromMinutes(15));
            // Set up before the next request, so that its answer announces mail with a receive
            // time far larger than any before it.
            game.Server.Faults.OnTask(
                250,
                LocalServer.Fault.Reply("""{"code":0,"data":{"recivetime":99999999999999,"num":1}}""")
            );
            // Cleared so that the wait below can end only on the new reply and not on a flag from
            // the first answer.
            LocalEmailManager.Instance.HaveNewEmail = false;
            Player.TrySyncNewEamil();
            game.WaitFor(() => LocalEmailManager.Instance.HaveNewEmail, "news of mail");

            Assert.Equal(asked + 1, game.Server.Requests.Of(250).Count);
        });

    [Fact]
    public void A_days_best_level_in_the_bot_test_is_reported_once_on_a_later_day() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var calendar = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(
                new(2017, 4, 10, 12, 0, 0, TimeSpan.Zero)
            );
            // The code under test takes the date from Clock, so the fake calendar must be in place
            // before the first date is set.
            Clock.Provider = calendar;
            var store = NativeDataManager.Instance;
            // A stored value that cannot be read must not stop the new record from being started.
            Preferences.SetString("KEY_AI_ABTEST_DATE_LEVEL", "damaged");
            store.setABTestDate();
            calendar.Advance(TimeSpan.FromDays(1));
            store.setABTestDate();
            // Called on the second day. The expected text ends in 9, so the lower 4 does not
            // replace it and 26 is not accepted as a level.
            Array.ForEach([9, 4, 26], store.setABTestOneDayMaxLevel);

            Assert.Equal("", store.getABTestOneDayMaxLevel());
            calendar.Advance(TimeSpan.FromDays(1));
            // The text holds the first test day, then the day's number and its best level: 10
            // April, day 2, level 9. It was empty while day 2 still ran, and it is empty again
            // once it has been read.
            Assert.EndsWith("_20170410:2:9", store.getABTestOneDayMaxLevel());
            Assert.Equal("", store.getABTestOneDayMaxLevel());
        });

    [Fact]
    public void Empty_and_damaged_stores_read_as_nothing() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var buffers = FightPlayerBufferManager.Instance;
            buffers.SaveBuffer([new() { userId = 4, borderId = 2001 }], "sound");
            Preferences.SetString("damaged", "{\"userId\":");
            var holdings = new RecvGameDataContent { skinList = "1,3" };
            // The content has no arena list. The call must get through that without throwing and
            // leave the skin list readable.
            holdings.getUnlockArenaList();

            Assert.Equal(2001, Assert.Single(buffers.LoadBuffer("sound")).borderId);
            Assert.Empty(buffers.LoadBuffer("damaged"));
            Assert.Equal(0, Player.getCollectPercent());
            Assert.Equal([1, 3], holdings.getUnlockSkinList());
        });

    /// <summary>
    /// A setting that the player changes while the profile cannot be saved is told at once, and again for the next
    /// one, however soon after an earlier word of the failing saves: the setting would be lost when the game closes.
    /// </summary>
    [Fact]
    public void A_setting_that_cannot_be_saved_is_told_as_the_player_changes_it() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string preferences = Path.Combine(App.DataDirectory, "preferences.json");
            // A folder where the profile's file goes fails every save, as a full or read-only disk does.
            Preferences.Close();
            // The old file is moved aside because a folder cannot be created under a name that a
            // file still holds. Preferences is closed first and opened again afterwards on the
            // same path.
            File.Move(preferences, preferences + ".previous", overwrite: true);
            Directory.CreateDirectory(preferences);
            Preferences.Open(preferences);
            string told = Texts.Get("preferences_is_folder", preferences);
            // Gives Save a change to write; the failure is then told on the screen.
            Preferences.SetString("a change", "to save");
            Preferences.Save();
            game.WaitFor(() => game.Shows(told), "the first failed save to be told", seconds: 5);
            // The text is the same every time, so it has to vanish before the next check, or an
            // old message would pass for a new one.
            game.WaitFor(() => !game.Shows(told), "the word to go", seconds: 10);

            game.OpenPanel("settingButton", UIType.UI_SettingPanel);
            foreach (string toggle in (string[])["music/switch", "sound/switch"])
            {
                game.Tap(toggle);
                // The short limit of 1.5 seconds is the point here: the word must follow the tap
                // and not wait for a later save.
                game.WaitFor(() => game.Shows(told), $"the word that {toggle} was not saved", seconds: 1.5f);
                game.Shot($"setting-not-saved-{toggle.Split('/')[0]}");
                game.WaitFor(() => !game.Shows(told), "the word to go", seconds: 10);
            }
            // This call deletes only an empty folder, so it would also fail if a save had left
            // something inside.
            Directory.Delete(preferences);
        });
}
