/*
 * Checks how the game takes changed scripts and bundles from a local server, and what it does when
 * a file is damaged, cut off or unusable. The constructor publishes a working update, and a test
 * then alters it with Publish or arms a fault before starting the game inside World.Run. The
 * server and data folder are fields that last for the whole test, so a second launch finds what
 * the first one stored. ContentRequests shows what was fetched over all launches, while
 * WaitForLobby and AssertUpdated tell whether the scripts ran and which version they were.
 */
using Pelvane.LocalServer;
using Pelvane.Scripting;

namespace Pelvane.Tests.Journeys;

public sealed class HotUpdate : IDisposable
{
    /// <summary>
    /// The same relative path is used in the built-in content, in the published folder and in the
    /// game's data folder.
    /// </summary>
    private const string ChangedScript = "lua/Profile/InitDataProtocalManager.lua";
    private const string Bundle = "template/winter.bundle";
    /// <summary>
    /// The part after the route is the published version, so faults set on this path apply only
    /// while version.txt says 1.1.
    /// </summary>
    private const string Files = ContentUpdates.Route + "1.1/";

    private readonly TestServer server = new();
    private readonly TempFolder data = new();

    public HotUpdate()
    {
        var builtIn = File.ReadAllText($"{server.Server.Options.ContentDirectory}/res/{ChangedScript}");
        Publish("version.txt", "1.1");
        // The changed number is the mark of the update: NetConfig.releaseVer is 1 after the
        // built-in script and 2 after this one. If the searched text vanished from the built-in
        // script, nothing would be replaced and AssertUpdated would fail.
        Publish(ChangedScript, builtIn.Replace("RELEASE_VERSION = 1", "RELEASE_VERSION = 2"));
        Publish(
            "lua/InitBundlePackage.lua",
            "AppFacade.GetManager(ResourceManager):AddBundleOfAsync('template/Winter')"
        );
        // The bundle is published as a folder, yet it is fetched as a single file, which makes
        // three files with the two scripts above.
        Publish(
            Bundle + "/UIPanels/Greeting.yaml",
            "{ use: Kit/Button, with: { text: Snow }, Sprite: { Name: flake } }"
        );
        Publish(
            Bundle + "/Atlas/winter/flake.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>"""
        );
    }

    private string Published => server.Server.Feature<ContentUpdates>().Folder;

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void WithTheModeOffTheBuiltInScriptsRunAndNothingIsFetched() =>
        World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            WaitForLobby(game, withScripts: true);
            // The sync is driven by the scripts, so its end shows that they really run and were
            // not merely loaded.
            game.WaitFor(
                () => UserDataManager.Instance.getUserSynchroizedType() == UserSynchroizedType.SynchronizedFinish,
                "the scripts to finish the sync"
            );

            Assert.Equal(1, NetConfig.releaseVer);
            // The list on the device must equal the built-in one byte for byte.
            Assert.Equal(Resources.Require<TextAsset>("res/files").Bytes, File.ReadAllBytes(HotUpdateFile.LocalPath));
            Assert.Empty(ContentRequests());
            Assert.Equal("taptap", JxCdnManager.Instance.getCdnData().mainCdnType);
        });

    /// <summary>
    /// A plain file where the game keeps its unpacked files is cleared away with them, as a first start clears that
    /// folder, and the game starts.
    /// </summary>
    [Fact]
    public void AFileWhereTheUnpackedFilesGoIsClearedAwayAndTheGameStarts()
    {
        File.WriteAllText(Path.Combine(data.Path, AppConst.AppName), "x");
        World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            WaitForLobby(game, withScripts: true);
            Assert.True(Directory.Exists(Util.DataPath));
        });
    }

    [Fact]
    public void AChangedScriptAndABundleAreDownloadedOnceAndUsed()
    {
        World.Run(() =>
        {
            var game = Launch();
            game.WaitForText("KB. Download it now?");
            game.Shot("update-question");
            game.Tap("sureButton");
            // These texts replace one another as the update goes on, so they are awaited in the
            // order in which they appear.
            game.WaitForText("Downloading (2/3)");
            game.Shot("update-download");
            game.WaitForText("Unpacking (");
            game.WaitForText("Loading (");
            AssertUpdated(game);
        });
        // One request for the list and one for each of the three files. The next launch adds only
        // the list, which makes 5.
        Assert.Equal(4, ContentRequests().Count);

        // The question is not answered here, so a launch that asked again would never reach the
        // lobby.
        World.Run(() => AssertUpdated(Launch()));
        Assert.Equal(5, ContentRequests().Count);
    }

    [Fact]
    public void AHigherMajorVersionOnTheServerIsKeptOverARestart()
    {
        Publish("version.txt", "2.0");
        UpdateSuccessfully();
        World.Run(() => AssertUpdated(Launch()));
    }

    [Fact]
    public void AWrongMd5StopsAtTheFailureTextAndTheNextLaunchFetchesThatFileAgain()
    {
        // The list still carries the md5 of the real script, so this reply arrives complete but
        // does not match. It is given once, and the next launch gets the real file.
        server.Server.Faults.OnPath(Files + ChangedScript, Fault.Reply("error('tampered')"), times: 1);
        World.Run(() =>
        {
            var game = Launch();
            game.Tap("sureButton");
            game.WaitForText(Texts.Get("check_data_fail"));
            // Leaves the game time to go on by mistake before its standstill is checked.
            game.Run(2);
            game.Shot("update-damaged");
            Assert.False(GameManager.initialize);
            Assert.False(game.CanTap("sureButton"));
            Assert.False(File.Exists(Util.DataPath + ChangedScript));
        });
        UpdateSuccessfully();
        // The bundle was asked for once over both launches: a file that arrived whole is kept, and
        // only the missing one is fetched.
        Assert.Single(ContentRequests(), path => path.Contains(Bundle));
    }

    [Fact]
    public void ACutDownloadOpensTheLobbyWithoutScriptsAndTheNextLaunchResumes()
    {
        // Unlike a wrong md5, which stops at a text, a broken transfer lets the player into the
        // lobby without scripts.
        server.Server.Faults.OnPath(Files + ChangedScript, Fault.CutShort, times: 1);
        World.Run(() =>
        {
            var game = Launch();
            game.Tap("sureButton");
            WaitForLobby(game, withScripts: false);
            Assert.False(File.Exists(Util.DataPath + ChangedScript));
        });
        UpdateSuccessfully();
        Assert.Single(ContentRequests(), path => path.Contains(Bundle));
    }

    [Fact]
    public void APathThatLeavesTheDataFolderSpoilsTheWholeList()
    {
        // Lies just outside the game's own data folder, where the "../" entries of the list below
        // point.
        var bystander = Path.Combine(data.Path, "bystander.txt");
        File.WriteAllText(bystander, "untouched");
        Publish(
            ContentUpdates.ListName,
            "ver:1.1\nHOT_UPDATE\n1.5.3\nandroid\n../made/x|0|1|1\n../bystander.txt|0|1|1\n"
        );
        World.Run(() => WaitForLobby(Launch(), withScripts: false));

        Assert.Equal("untouched", File.ReadAllText(bystander));
        Assert.False(Directory.Exists(Path.Combine(data.Path, "made")));
        // Only the list was requested, so it was refused as a whole before any file was fetched.
        Assert.Single(ContentRequests());

        // With the handwritten list gone, the server lists the published files itself again, and
        // the same data folder can then be updated.
        File.Delete(Path.Combine(Published, ContentUpdates.ListName));
        UpdateSuccessfully();
    }

    /// <summary>
    /// The cases fail in different ways: a script that throws, a module that does not exist, a
    /// missing entry function and a text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("lua/Logic/Game.lua", "error('broken')")]
    [InlineData("lua/Modules.lua", "return { 'No/Such/Script' }")]
    [InlineData("lua/Main.lua", "-- no Main")]
    [InlineData("lua/InitBundlePackage.lua", "this is no Lua")]
    public void AFailingStartScriptOpensTheLobbyWithoutScripts(string script, string source)
    {
        Publish(script, source);
        World.Run(() =>
        {
            var game = Launch();
            game.Tap("sureButton");
            WaitForLobby(game, withScripts: false);

            // A panel that needs scripts must answer with a message and leave the panel stack
            // without a Lua panel on top.
            UIManager.CreateUIOfLua("TaskPanel");
            game.WaitForText(Texts.Get("script_panel_unavailable"));
            Assert.NotEqual(UIType.UI_LUA_UI, UIManager.GetStackTopUIType());
        });
    }

    [Theory]
    [InlineData("template/winter.bundle", "no zip")]
    [InlineData("template/winter.bundle.gzip", "no gzip")]
    public void AnUnusableBundleIsLeftForTheNextUpdate(string file, string content)
    {
        // The folder has to go first, since the first case writes a plain file under the very same
        // name.
        Directory.Delete(Path.Combine(Published, Bundle), recursive: true);
        Publish(file, content);
        // A packed bundle is listed under its plain name, so the list is written by hand. The
        // server's own rows for the bundle are dropped and one is added with the md5 of the packed
        // file, so the download passes its check and fails only at unpacking.
        if (file != Bundle)
        {
            var others = server
                .Get(ContentUpdates.Route + ContentUpdates.ListName)
                .Split('\n')
                .Where(line => line.Length > 0 && !line.StartsWith(Bundle));
            var package = $"{Bundle}|0|1|1|NEED_UPDATE|{Util.md5file(Path.Combine(Published, file))}";
            Publish(ContentUpdates.ListName, string.Join('\n', others.Append(package)));
        }

        World.Run(() =>
        {
            var game = Launch();
            game.Tap("sureButton");
            WaitForLobby(game, withScripts: true);
            // The mark stays in the device's list, so the bundle still counts as outstanding,
            // while the scripts of the same update are in use.
            Assert.Contains("|NEED_UPDATE|", HotUpdateFile.ReadLocalLines().Single(line => line.StartsWith(Bundle)));
        });
    }

    [Fact]
    public void TheReviewBuildUpdatesWithoutAsking()
    {
        // No tap on sureButton follows, so the update has to start without the question.
        Publish("version.txt", "1.1|review:1.0");
        World.Run(() => AssertUpdated(Launch()));
    }

    [Fact]
    public void AScriptErrorIsAnExceptionEvenThroughTheClientAndBack() =>
        World.Run(() =>
        {
            WaitForLobby(TestGame.Start(server, data), withScripts: true);
            var script = Path.Combine(data.Path, "Probe.lua");
            // Outer calls Inner through the client, so the error crosses from Lua to C# and back
            // to Lua before it reaches the test.
            File.WriteAllText(
                script,
                "Probe = { Inner = function() error('deep down') end, Outer = function() Util.CallMethod('Probe', 'Inner') end }"
            );
            AppFacade.GetManager<LuaManager>()?.DoFile(script);

            Assert.Contains("deep down", Assert.Throws<LuaException>(() => Util.CallMethod("Probe", "Outer")).Message);
            // A missing function is no error: the call gives null, and the integer helper gives 0.
            Assert.Null(Util.CallMethod("Probe", "Missing"));
            Assert.Equal(0, LuaValueTools.getIntValueOfLua("Probe", "Missing"));
            Assert.Equal(1, LuaValueTools.getIntValueOfLua("InitDataProtocalManager", "GetReleaseVer"));
        });

    private static void WaitForLobby(TestGame game, bool withScripts)
    {
        game.WaitFor(() => UIManager.GetUI(UIType.UI_Start) is not null, "the lobby");
        game.Run(1);
        Assert.Null(Scene.Find("AllContainer"));
        Assert.Equal(withScripts, HotUpdateSta.IsHotUpdateOver);
        // Going on without scripts must also leave its event in the phone's journal.
        if (!withScripts)
            Assert.Contains("TKE_HOT_ERROR TKE_HOT_ERROR=files error", game.Phone.Journal.Read("event"));
    }

    /// <summary>
    /// Takes one witness from each published part: the version from the script, the text from the
    /// bundle's template and the sprite from its atlas.
    /// </summary>
    private static void AssertUpdated(TestGame game)
    {
        WaitForLobby(game, withScripts: true);
        Assert.Equal(2, NetConfig.releaseVer);
        Assert.Equal("Snow", Util.LoadTemplate("UIPanels/Greeting")?.Instantiate().Require<Label>("Label").Text);
        Assert.Equal(["flake"], Util.LoadAtlas("winter")?.SpriteNames);
    }

    /// <summary>
    /// Turns the update mode on; a test of the built-in scripts calls TestGame.Start directly
    /// instead.
    /// </summary>
    private TestGame Launch() => TestGame.Start(server, data, settings => settings.UpdateMode = true);

    private void UpdateSuccessfully() =>
        World.Run(() =>
        {
            var game = Launch();
            game.Tap("sureButton");
            AssertUpdated(game);
        });

    /// <summary>
    /// Covers the whole life of the server, so the counts add up over the launches of one test.
    /// </summary>
    private List<string> ContentRequests() =>
        [
            .. server
                .Server.Requests.All.Select(request => request.Path)
                .Where(path => path.StartsWith(ContentUpdates.Route)),
        ];

    /// <summary>
    /// Creates missing folders and overwrites an existing file, which lets a test replace what the
    /// constructor published.
    /// </summary>
    private void Publish(string name, string text)
    {
        var file = new FileInfo(Path.Combine(Published, name));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
    }
}
