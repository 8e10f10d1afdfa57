/*
 * Follows a player's account through first start, restart, damaged device files and server
 * trouble. Tests that restart the game share one server and one data folder between two World.Run
 * calls, so the second start meets the ledger and files that the first left. The trouble tests put
 * faults on numbered server tasks before the game starts, then check that the menu shows what the
 * device holds and that a later sync succeeds. Small helpers at the end arrange that device state
 * and make the shared checks.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed class Account
{
    /// <summary>
    /// Differs from skin 1, which a first start already unlocks, so finding it unlocked shows that
    /// the arranged data was read.
    /// </summary>
    private const int BoughtHero = 2;
    private const int Savings = 4321;

    /// <summary>
    /// Attribute arguments must be constants, so the theory rows name a fault by its key here and
    /// the test looks it up.
    /// </summary>
    private static readonly Dictionary<string, Fault> Troubles = new()
    {
        ["refuses"] = Fault.Reply("""{"code":7,"data":5}"""),
        ["fails"] = Fault.ServerError,
        ["hangs up"] = Fault.Drop,
        ["talks rubbish"] = Fault.Rubbish,
        ["sends another shape"] = Fault.Reply("""{"code":0,"data":{"gamedata":"none"}}"""),
        ["sends a damaged skin list"] = Fault.Reply("""{"code":0,"data":{"gamedata":{"skinList":"1,x"}}}"""),
    };

    /// <summary>
    /// Looked up at each use, so no instance is carried from one World.Run into the next.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    [Fact]
    public void A_first_start_registers_and_a_restart_finds_the_same_profile()
    {
        // Both live outside the World.Run calls, because the restart has to find the same ledger
        // and the same device files.
        using var server = new TestServer();
        using var data = new TempFolder();

        int userId = World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            game.WaitFor(Profile.IsSyncFinished, "the first sync");

            Assert.All([10, 63, 40], task => Assert.Single(game.Server.Requests.Of(task)));
            Assert.True(Profile.CoinNum > 0 && Profile.DiamondNum > 0 && Profile.getIsUnlockSkinId(1));
            game.TapText("Continue");
            game.WaitFor(() => GuideManager.Instance.guideStep != eGuideStep.None, "the tutorial");
            return Profile.UserId;
        });

        // The change is made on the server while no game runs, so the coins and the hero seen
        // after the restart can only have come through the second sync.
        server.Server.Ledger.Change(
            userId,
            account =>
            {
                account.Coins = Savings;
                account.Skins.Add(BoughtHero);
                account.State<Accounts.PlayerProgress>().HasPlayed = true;
            }
        );

        World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            game.WaitFor(Profile.IsSyncFinished, "the second sync");
            game.WaitForText($"{Savings}");
            game.Shot("account-restart");

            Assert.Equal(userId, Profile.UserId);
            Assert.True(Profile.getIsUnlockSkinId(BoughtHero));
            Assert.False(Profile.getIsFirstGame());
        });
    }

    /// <summary>
    /// A device id file lost or spoilt is made again from the profile's copy, and a folder in its place leaves the
    /// copy in force: the next start finds the same account.
    /// </summary>
    [Theory]
    [InlineData("lost")]
    [InlineData("junk")]
    [InlineData("folder")]
    public void A_lost_device_id_file_comes_back_and_keeps_the_account(string harm)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        string idFile = Path.Combine(data.Path, Pelvane.Phone.Device.IdFileName);
        int userId = World.Run(() =>
        {
            LobbySteps.StartAtMenu(server, data);
            return Profile.UserId;
        });
        // The id has to be read before the file is deleted, as it is what the restored file is
        // compared with. Deleting also clears the name for the folder case, since a directory
        // cannot be created where a file stands; "lost" does nothing further.
        string id = File.ReadAllText(idFile);
        File.Delete(idFile);
        if (harm == "junk")
            File.WriteAllText(idFile, "../../etc/passwd\n\0zz");
        if (harm == "folder")
            Directory.CreateDirectory(idFile);

        World.Run(() =>
        {
            LobbySteps.StartAtMenu(server, data);
            Assert.Equal(userId, Profile.UserId);
        });
        // In the folder case the path still names a directory, so there is no file to read and the
        // unchanged user id is the whole check.
        if (harm != "folder")
            Assert.Equal(id, File.ReadAllText(idFile));
    }

    /// <summary>
    /// A profile damaged beyond reading is told of in the window and rebuilt from the server with the name the server holds, in the profile and
    /// in the menu's field, and a name typed on the device before the sync answers stays the one in force.
    /// </summary>
    [Theory]
    [InlineData("", "Robin")]
    [InlineData("Wren", "Wren")]
    public void A_damaged_profile_takes_its_name_back_from_the_server(string onTheDevice, string kept)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        int userId = World.Run(() =>
        {
            LobbySteps.StartAtMenu(server, data);
            return Profile.UserId;
        });
        // Confirms that the server holds the name which the first row expects back, before the
        // device's copy is destroyed.
        Assert.Equal("Robin", server.Server.Ledger.Read(userId, account => account.NickName));
        // The wildcard also spoils any sibling whose name starts the same way, so no readable copy
        // of the preferences is left beside the main file.
        foreach (string file in Directory.GetFiles(data.Path, "preferences.json*"))
            File.WriteAllText(file, "{ \"cut off");

        World.Run(() =>
        {
            var game = TestGame.Start(
                server,
                data,
                arrange: () =>
                {
                    LobbySteps.ReturningPlayer();
                    Preferences.SetString("nickname", onTheDevice);
                }
            );
            // The loss is told in the window, not only on the error stream, with where the damaged file went.
            string file = Path.Combine(data.Path, "preferences.json");
            string told = Texts.Get("preferences_damaged", file, file + ".damaged");
            game.WaitFor(() => game.VisibleTexts().Contains(told), "the damaged profile to be told of");
            game.Tap("Dialog/Window/Yes");
            game.Step();
            Assert.DoesNotContain(told, game.VisibleTexts());
            game.ReachMenu();

            Assert.Equal(userId, Profile.UserId);
            // With nothing typed, both the profile and the field show Robin; with Wren typed
            // before the sync, both keep Wren although the ledger said Robin.
            Assert.Equal((kept, kept), (Profile.NickName, LoginPanelManager.Current!.inputItem.Value));
            Assert.Equal(kept, NativeDataManager.Instance.getNickName(""));
        });
    }

    /// <summary>
    /// An answer that can be read but not used counts as refused, such as code 7 or a skin list of
    /// "1,x". A dropped connection, a server error or unreadable rubbish counts as unreachable.
    /// </summary>
    [Theory]
    [InlineData(10, "refuses", UserDataManager.SyncRefused)]
    [InlineData(10, "hangs up", UserDataManager.SyncUnreachable)]
    [InlineData(10, "sends another shape", UserDataManager.SyncRefused)]
    [InlineData(40, "refuses", UserDataManager.SyncRefused)]
    [InlineData(40, "fails", UserDataManager.SyncUnreachable)]
    [InlineData(40, "talks rubbish", UserDataManager.SyncUnreachable)]
    [InlineData(40, "sends another shape", UserDataManager.SyncRefused)]
    [InlineData(40, "sends a damaged skin list", UserDataManager.SyncRefused)]
    public void A_troubled_server_costs_the_player_nothing(int task, string trouble, int outcome) =>
        World.Run(() =>
        {
            using var server = new TestServer();
            // No number of times is given here, and the fault is lifted only when
            // AssertSyncRecovers clears it.
            server.Server.Faults.OnTask(task, Troubles[trouble]);
            var game = TestGame.Start(server, arrange: HoldSavings);
            int? heard = null;
            // Set before any frame is waited for, so the outcome is not missed; heard stays null,
            // and the comparison below fails, if the callback never comes.
            Profile.syncCallbacks = state => heard = state;

            AssertMenuOpensWithSavings(game);
            Assert.Equal(outcome, heard);
            // Trouble in task 10 leaves the player without a user id, while trouble in task 40
            // comes when the id is already known.
            Assert.Equal(task == 10, Profile.UserId == UserDataManager.NoUserId);
            AssertSyncRecovers(game);
        });

    [Fact]
    public void With_nothing_answering_the_menu_opens_on_what_the_device_holds_and_syncs_later() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            server.Server.Faults.OnEverything(Fault.Drop);
            var game = TestGame.Start(server, arrange: HoldSavings);

            AssertMenuOpensWithSavings(game);
            AssertSyncRecovers(game);
        });

    [Fact]
    public void A_failed_configuration_neither_stops_the_sync_nor_counts_as_fetched() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            // Only the first request of task 63 fails, so the second sync below can fetch the
            // configuration.
            server.Server.Faults.OnTask(63, Fault.ServerError, times: 1);
            var game = TestGame.Start(server, arrange: HoldSavings);
            game.WaitFor(Profile.IsSyncFinished, "the sync");
            // Kept as text rather than as references, so that later changes to the skill objects
            // cannot alter what the final comparison uses.
            var packaged = SkillManager.Instance.m_SkillList.ToDictionary(
                skill => skill.Key,
                skill => Describe(skill.Value)
            );

            // Reloading from the device after the failed fetch must still yield skills, while the
            // day's fetch stays unmarked so that the next sync asks again.
            Profile.reloadConfigOfLocal();
            Assert.False(JxOptimization.isCurDayLogic());
            Assert.NotEmpty(SkillManager.Instance.m_SkillList);

            Profile.checkAccountSync(null);
            game.WaitFor(Profile.IsSyncFinished, "the second sync");
            Assert.True(JxOptimization.isCurDayLogic());
            Assert.Equal(
                packaged,
                SkillManager.Instance.m_SkillList.ToDictionary(skill => skill.Key, skill => Describe(skill.Value))
            );
        });

    [Fact]
    public void A_player_from_before_the_money_change_takes_the_update_gift_once_the_server_grants_it() =>
        World.Run(() =>
        {
            // The key is removed after the returning player is set up, leaving a player with no
            // record of having taken the gift.
            var game = TestGame.Start(arrange: () =>
            {
                LobbySteps.ReturningPlayer();
                Preferences.Delete("is_old_user_accept_award");
            });
            game.WaitFor(
                () => Profile.IsSyncFinished() && UIManager.GetUI(UIType.UI_newMoneySystem) is not null,
                "the gift"
            );
            // The holiday login's gift, which its panel claims as it opens, waits until the update gift is gone; the
            // other greetings may open over the update gift, and the player closes them first.
            game.Run(2);
            AssertHolidayWaits(game);
            // The loop ends because the gift is known to be open: the check just above would have
            // failed had it been missing.
            while (UIManager.GetStackTopUIType() != UIType.UI_newMoneySystem)
                UIManager.PopUI();
            int diamonds = Profile.DiamondNum;
            game.Shot("account-gift");
            Assert.False(game.CanTap("Window/Ok"));

            // One refusal only: the first tap must leave the record at -1 and the gift open, so
            // that the second tap can still claim it.
            game.Server.Faults.OnTask(38, Fault.Reply("""{"code":3,"data":null}"""), times: 1);
            game.Tap("Window/Ok");
            game.WaitFor(() => !UIManager.IsLoading(), "the refusal");
            Assert.Equal(-1, Profile.LocalData.getAcceptAward());
            AssertHolidayWaits(game);

            game.Tap("Window/Ok");
            game.WaitFor(() => UIManager.GetUI(UIType.UI_newMoneySystem) is null, "the gift to close");
            // Compared as a pair, so the 200 diamonds and the record of acceptance have to arrive
            // together.
            Assert.Equal((diamonds + 200, 1), (Profile.DiamondNum, Profile.LocalData.getAcceptAward()));
            game.WaitForHolidayClaim();
        });

    /// <summary>
    /// The holiday panel claims as it opens, so besides the panel being absent, no request of task
    /// 51 may have reached the server.
    /// </summary>
    private static void AssertHolidayWaits(TestGame game)
    {
        Assert.NotNull(UIManager.GetUI(UIType.UI_newMoneySystem));
        Assert.Null(UIManager.GetUI(UIType.UI_ChristmasPanel));
        Assert.Empty(game.Server.Requests.Of(51));
    }

    /// <summary>
    /// Empties the companion list on the skill object itself, not on a copy, so the live skill
    /// loses it too. Both sides of the comparison pass through here and are treated alike.
    /// </summary>
    private static string Describe(SkillData skill)
    {
        // The server's copy of a skill does not carry the list of its companions.
        skill.skillList = [];
        return Json.Write(skill);
    }

    /// <summary>
    /// Writes straight to the preferences, so it is passed as the arrange step of the start; the
    /// hero's key becomes "skinIdlock2".
    /// </summary>
    private static void HoldSavings()
    {
        LobbySteps.ReturningPlayer();
        Preferences.SetInt("goldCoinCount", Savings);
        Preferences.SetInt($"skinIdlock{BoughtHero}", 1);
    }

    private static void AssertSyncRecovers(TestGame game)
    {
        // The faults must go before the sync is asked for, or the second try would meet the same
        // trouble.
        game.Server.Faults.Clear();
        Profile.checkAccountSync(null);
        game.WaitFor(Profile.IsSyncFinished, "a second try");
    }

    /// <summary>
    /// The sync must have ended as well as the menu opened, since the state checked below is the
    /// one left after giving up. NoSynchronized there means that a failed sync is not taken for a
    /// finished one.
    /// </summary>
    private static void AssertMenuOpensWithSavings(TestGame game)
    {
        game.WaitFor(
            () => UIManager.GetUI(UIType.UI_Start) is not null && !Profile.localSyncDataIng,
            "the sync to give up"
        );
        // The short limit makes a loading overlay that lingers after the sync has ended fail the
        // test.
        game.WaitFor(() => !UIManager.IsLoading(), "the overlay to go", seconds: 2);
        game.WaitForText($"{Savings}");

        Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
        Assert.Equal(UserSynchroizedType.NoSynchronized, Profile.UserSynchroizedType);
        Assert.True(Profile.getIsUnlockSkinId(BoughtHero));
    }
}
