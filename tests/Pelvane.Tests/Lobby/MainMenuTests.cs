using System.Runtime.CompilerServices;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Menu;

public sealed class MainMenuTests
{
    private static UserDataManager Profile => UserDataManager.Instance;
    private static LoginPanelManager Menu => LoginPanelManager.Current!;

    private static void WaitForTheServersName(TestGame game, string name, string what) =>
        game.WaitFor(() => game.Server.Ledger.Read(Profile.UserId, account => account.NickName) == name, what);

    /// <summary>An image's pixels, as large as a full-screen backdrop's, made and then no longer wanted.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeftPixels() => new(new byte[Screen.Width * Screen.Height * 4]);

    [Fact]
    public void WhatAPanelLeftIsCollectedOnceTheMenuStandsAloneAgain() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("settingButton", UIType.UI_SettingPanel);
            // Arrays this large lie with the oldest objects, which are otherwise collected seldom.
            var pixels = LeftPixels();
            game.ReachMenu();
            game.WaitFor(() => !pixels.IsAlive, "the panel's garbage to be collected", seconds: 2);
        });

    [Fact]
    public void TheGreyOnlineStartSaysWhyWhenClickedWithoutANetwork() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            App.HasNetwork = false;
            var start = Scene.Find("StartButton")!.Require<Button>();
            game.WaitFor(() => !start.Interactable, "the online start to turn grey");
            game.TapAt(start.Area.Transformed(start.Object.WorldMatrix).Center);
            Assert.True(game.Shows(Texts.Get(Toast.NoNetworkText)), "The grey start answered its click with nothing");
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            game.Shot("menu-offline-start-clicked");
        });

    /// <summary>
    /// Without a network every other entry that only works online looks grey too, yet still takes its click and says
    /// why; with the network back they look live again.
    /// </summary>
    [Fact]
    public void TheOnlineEntriesLookGreyAndSayWhyWhenClickedWithoutANetwork() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            App.HasNetwork = false;
            string[] entries =
            [
                "TimerActivity",
                "team_button",
                "5v5_button",
                "BattleRoyale_button",
                "TeamQualifying",
                "emailBtn",
            ];
            var buttons = entries.Select(name => Scene.Find(name)!.Require<Button>()).ToList();
            game.WaitFor(() => buttons.All(button => button.LooksUnavailable), "the online entries to turn grey");
            game.Shot("menu-offline-entries");
            foreach (var button in buttons.Where(button => button.Object.ActiveInHierarchy))
            {
                Assert.True(button.Interactable, $"The grey {button.Object.Name} no longer takes its click");
                game.WaitFor(() => !game.Shows(Texts.Get(Toast.NoNetworkText)), "the last notice to go", seconds: 10);
                game.TapAt(button.Area.Transformed(button.Object.WorldMatrix).Center);
                game.WaitFor(
                    () => game.Shows(Texts.Get(Toast.NoNetworkText)),
                    $"the grey {button.Object.Name} to say why",
                    seconds: 5
                );
                Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            }

            App.HasNetwork = true;
            game.WaitFor(() => buttons.All(button => !button.LooksUnavailable), "the online entries to wake up");
        });

    [Fact]
    public void NamesAreFilteredAndReportedAndAnEmptyOneStartsNothing() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Menu.inputItem.Value = "";
            game.Tap("StartButton");
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            // The toast asks for a name, and the caret waits in the field for it.
            Assert.Single(game.VisibleTexts(), text => text == Texts.Get("inputname"));
            Assert.Same(Menu.inputItem, TextInput.Focused);

            game.Tap("nameField");
            game.Type("a GameMaster");
            Assert.Equal("敏感词", Menu.inputItem.Value);

            game.Tap("randomName");
            WaitForTheServersName(game, Menu.inputItem.Value, "the server to know the name");
        });

    /// <summary>
    /// A name cleared letter by letter, or to blanks, leaves the profile and the server with the same name, and the field
    /// shows that name again once the typing ends.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("     ")]
    public void AClearedNameLeavesTheProfileAndTheServerAgreed(string left) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("nameField");
            while (Menu.inputItem.Value.Length > 0)
                game.Press(Key.Backspace);
            game.Type("Alpha");
            WaitForTheServersName(game, "Alpha", "the typed name to reach the server");
            foreach (var _ in "Alpha")
            {
                game.Press(Key.Backspace);
                game.Run(0.2f);
            }
            game.Type(left);
            game.Press(Key.Enter);
            game.Run(12);

            string held = game.Server.Ledger.Read(Profile.UserId, account => account.NickName);
            Assert.Equal((held, held), (Profile.NickName, Menu.inputItem.Value));
        });

    [Fact]
    public void AnEmptyNameIsAskedForWhileTheAccountStillSyncs() =>
        World.Run(() =>
        {
            // A first launch's account is still syncing when the lobby opens.
            var game = LobbySteps.StartAtMenu();
            Profile.UserSynchroizedType = UserSynchroizedType.SynchronizedIng;
            Menu.inputItem.Value = "";
            game.Tap("StartButton");
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            var tips = GameValues.Instance.UITipsPanel.GetAllInChildren<Label>().Select(label => label.Text);
            Assert.Single(tips, text => text == Texts.Get("inputname"));
            Assert.Same(Menu.inputItem, TextInput.Focused);
            game.Run(0.3f);
            game.Shot("menu-name-while-syncing");
        });

    [Fact]
    public void ANameTypedLetterByLetterIsReportedOneRequestAtATimeAndEndsWhole() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            const int RegisterTask = (int)NetConfig.HttpTaskType.HttpTaskType_REGISTER;
            int before = game.Server.Requests.Of(RegisterTask).Count;
            game.Server.Faults.OnTask(RegisterTask, Fault.Stall, times: 1);
            Menu.inputItem.Value = "";
            game.Tap("nameField");
            foreach (char letter in "Tamsin")
                game.Type(letter.ToString());
            game.Press(Key.Enter);
            game.Run(1);

            // Requests on their way together may be carried out in any order, and the last one decides the name.
            // Requests on their way together may be carried out in any order, and the last one decides the name:
            // while the first is unanswered, the letters typed wait, and only the whole name follows it.
            Assert.Equal(
                // The emptied field sends nothing: the first report is the first letter's.
                ["T", "Tamsin"],
                game.Server.Requests.Of(RegisterTask).Skip(before).Select(request => (string)request.Json["nickName"]!)
            );
            WaitForTheServersName(game, "Tamsin", "the whole name");
        });

    /// <summary>
    /// A name typed away to an empty field is kept whole, in the field, the profile and on the server: each letter left
    /// was stored on its way, and the last one stood as the name.
    /// </summary>
    [Fact]
    public void ANameEmptiedLetterByLetterIsKeptWhole() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("nameField");
            Menu.inputItem.Value = "";
            game.Type("Zed");
            game.Press(Key.Enter);
            WaitForTheServersName(game, "Zed", "the name");
            game.Run(1);

            game.Tap("nameField");
            for (var letter = 0; letter < 3; letter++)
            {
                game.Press(Key.Backspace);
                game.Run(0.3f);
            }
            Assert.Equal("", Menu.inputItem.Value);
            game.Press(Key.Enter);
            game.Run(1);
            Assert.Equal(("Zed", "Zed"), (Menu.inputItem.Value, Profile.NickName));
            WaitForTheServersName(game, "Zed", "the whole name back on the server");
        });

    [Fact]
    public void ANameTypedAndEnteredWithinOneFrameReachesTheServerWhole() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("nameField");
            Menu.inputItem.Value = "";
            game.Run(1);

            // A quick typist's last letters and Enter can land in the frame that ends the typing.
            Input.PostText("Ana");
            Input.PostKey(Key.Enter, down: true);
            Input.PostKey(Key.Enter, down: false);
            game.Step();
            Assert.NotSame(Menu.inputItem, TextInput.Focused);
            WaitForTheServersName(game, "Ana", "the name shown in the field to reach the server");
        });

    [Fact]
    public void ANameTooLongStopsAtTheLimitAndSaysSoBesideTheDice() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Menu.inputItem.Value = "";
            game.Tap("nameField");
            game.Type("Mwmwmwmwmwmw");
            Assert.DoesNotContain(Texts.Get("name_too_long", Menu.inputItem.CharacterLimit), game.VisibleTexts());
            game.Type("Wmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwmwm");
            Assert.Equal("Mwmwmwmwmwmw", Menu.inputItem.Value);
            Assert.Contains(Texts.Get("name_too_long", Menu.inputItem.CharacterLimit), game.VisibleTexts());
            game.Press(Key.Enter);
            game.Run(0.5f);
            game.Shot("menu-long-name");

            // The widest name the field takes is drawn clear of the dice beside it.
            float nameEnds = Menu.inputItem.Label.WorldArea.Max.X;
            float diceBegins = Menu.Object.FindBelow("randomName")!.Require<Widget>().WorldArea.Min.X;
            Assert.True(nameEnds <= diceBegins, $"the name ends at {nameEnds}, the dice begins at {diceBegins}");
        });

    /// <summary>
    /// The texts on the menu's mode buttons keep the button's inner margin in every language: a second line as wide as
    /// the button ran into its edge in the longer languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(UI.EveryPanelTests.Languages), MemberType = typeof(UI.EveryPanelTests))]
    public void The_mode_buttons_texts_keep_clear_of_their_edges(SystemLanguage language) =>
        World.Run(() =>
        {
            const float InnerMargin = 8;
            UI.EveryPanelTests.StartIn(language).Run(0.5f);
            var faults = new List<string>();
            foreach (var mode in new[] { "TimerActivity", "team_button", "5v5_button", "BattleRoyale_button" })
            {
                var button = Menu.Object.FindBelow(mode)!;
                var edge = button.Require<Sprite>().WorldArea;
                foreach (var label in button.GetAllInChildren<Label>().Where(UI.PanelLayout.IsSeen))
                {
                    var ink = label.InkArea;
                    // The event's badge is a plate of its own, inside the button.
                    if (label.Object.Parent?.Name == "activityIng")
                        continue;
                    if (ink.X < edge.X + InnerMargin || ink.Max.X > edge.Max.X - InnerMargin)
                        faults.Add(
                            $"{language} {mode}: '{label.Text}' spans {ink.X:0}..{ink.Max.X:0}, the button {edge.X:0}..{edge.Max.X:0}"
                        );
                }
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>Letters the font draws no face for are left out of a name, and the field says so: they went without a word.</summary>
    [Theory]
    [InlineData("Abשלום", "Ab", true)]
    [InlineData("Жук中文한", "Жук中文한", false)]
    public void LettersTheGameCannotShowAreLeftOutOfANameWithAWord(string typed, string kept, bool isTold) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Menu.inputItem.Value = "";
            game.Tap("nameField");
            game.Type(typed);
            game.Shot("menu-name-letters-" + kept);
            Assert.Equal(kept, Menu.inputItem.Value);
            Assert.Equal(isTold, game.VisibleTexts().Contains(Texts.Get("letters_left_out")));
        });

    [Theory]
    // Marks the name loses leave their room to the letters after them.
    [InlineData("<color=red>Bob", "colorredBob", false)]
    // Still too long once cleaned: cut at the limit, and the field says so.
    [InlineData("<i>Anna-Lee</i> O'Neil", "iAnnaLeeiONe", true)]
    public void APastedNameIsCleanedBeforeItIsCut(string pasted, string kept, bool saysTooLong) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Menu.inputItem.Value = "";
            game.Tap("nameField");
            game.Type(pasted);
            game.Shot("menu-pasted-name-" + kept);
            Assert.Equal(kept, Menu.inputItem.Value);
            Assert.Equal(
                saysTooLong,
                game.VisibleTexts().Contains(Texts.Get("name_too_long", Menu.inputItem.CharacterLimit))
            );
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEntryWaitsForARunningSyncButNotForEver(bool syncEnds) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Profile.UserSynchroizedType = UserSynchroizedType.SynchronizedIng;
            game.Tap("noticeButton");
            game.Run(13);
            Assert.True(UIManager.IsLoading());

            if (syncEnds)
                Profile.SetSyncFinished();
            game.WaitFor(() => !UIManager.IsLoading(), "the overlay to go", seconds: syncEnds ? 1 : 3);
            Assert.Equal(
                syncEnds ? UserSynchroizedType.SynchronizedFinish : UserSynchroizedType.NoSynchronized,
                Profile.getUserSynchroizedType()
            );
        });

    [Fact]
    public void RepliesWithoutDataOpenNothing() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnEverything(Fault.Code(0));
            Action<SceneObject>[] entries =
            [
                Menu.OnNewPlayerHeroClick,
                Menu.OnClickNianShou,
                Menu.ClickWeekendActivityLogic,
                _ => Menu.onClickFirstChargeBtn(),
                _ => Menu.SyncEmails(),
            ];
            foreach (var entry in entries)
            {
                entry(Menu.Object);
                game.WaitFor(() => !UIManager.IsLoading(), "the reply");
                Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            }
            // A weekend answer is kept even without data: the next weekend entry opens the hub without asking.
            Assert.NotNull(BufferManager.weekData);

            game.Tap("BattleRoyale_button");
            game.WaitForText(Texts.Get("net_error_check_your_net"));
            Assert.True(game.CanTap("BattleRoyale_button"));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnActivityAnswerWithDataOpensTheHubWhateverItsCode(bool weekend) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnTask(
                (int)NetConfig.HttpTaskType.HttpTaskType_Get_Activity_data,
                Fault.Reply("""{"code":-1,"message":"","data":{"activityList":[]}}""")
            );
            Action<SceneObject> entry = weekend ? Menu.ClickWeekendActivityLogic : Menu.OnDoubleDenierClick;
            entry(Menu.Object);
            game.WaitForPanel(UIType.UI_DoubleDenierPanel);
            Assert.NotNull(weekend ? BufferManager.weekData : BufferManager.doubleEgg);
        });

    [Fact]
    public void ANewPlayerCardAnswerIsKeptWhateverItsCodeButOneWithoutTheCardIsNot() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            Menu.OpenNewPlayerCardPanel(
                new NetData
                {
                    _isSuccess = true,
                    _data =
                        """{"code":-1,"message":"","data":{"activityStatus":1,"cardStatus":1,"remainingtime":"5"}}""",
                }
            );
            Assert.Equal(1, Profile.newPlayerCardDataConfig?.data?.cardStatus);

            Menu.OpenNewPlayerCardPanel(new NetData { _isSuccess = true, _data = """{"code":0,"message":""}""" });
            Assert.Equal(1, Profile.newPlayerCardDataConfig?.data?.cardStatus);
        });

    [Fact]
    public void AModeChoiceWithoutAClickedButtonChangesNoMode() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var choice = UIManager.Open<TimeActivityPanel>(UIType.UI_TimeActiviyPanel)!;
            GameLogic.ModeManager!.setModeType(EModeType.eTeamLimited);
            choice.timeGameControllButtonCallBack(null);
            choice.traditionGameControllButtonCallBack(null);
            Assert.Equal(EModeType.eTeamLimited, ModeManager.Current);
        });

    /// <summary>
    /// The account move says where the account is: in the data folder only while the game runs its own server there. A
    /// server named at launch keeps the account in its own ledger, and copying the folder alone starts a new account.
    /// </summary>
    [Fact]
    public void TheAccountMoveNamesTheServerThatKeepsAnAccountOutsideTheDataFolder() =>
        World.Run(() =>
        {
            using (var data = new TempFolder())
            using (new GameSession(new() { DataDirectory = data.Path }))
                Assert.Null(Util.AccountServer);

            var game = LobbySteps.StartAtMenu();
            game.Tap("settingButton");
            game.Tap("moveUser");
            game.WaitForText(App.DataDirectory);
            Assert.True(
                game.Shows(Texts.Get("move_user_text_server", game.Server.BaseUrl)),
                $"The panel did not name the server that keeps the account: {string.Join(" | ", game.VisibleTexts())}"
            );
            Assert.False(game.Shows(Texts.Get("move_user_text")));
        });

    [Fact]
    public void CornersKeepTheirPlaceOnAWideScreenAndAfterARelayout() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenuOn(2400, 1080);
            var diamonds = Menu.Object.Require<UIStartDiamondControl>("home_diamond");
            diamonds.refreshUIOfHuaWeiReSize();
            Assert.Equal(
                (new Vector2(-200, 314), Vector3.One),
                (diamonds.Object.LocalPosition.XY(), diamonds.Object.LocalScale)
            );

            game.Tap("toggle");
            game.Run(1);
            Assert.True(game.CanTap("continuousLogin") && game.CanTap("toggle"));
            game.Shot("lobby-wide");
        });

    /// <summary>
    /// The folded red "+" carries a dot while a button it hides carries one, so a gift left unclaimed still shows on the
    /// menu; unfolded, the buttons show their own dots and the "+" none.
    /// </summary>
    [Fact]
    public void TheFoldedBarCarriesTheDotsOfTheButtonsItHides() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var plus = Menu.Object.Require("ShinkPanel/toggle/redot");
            var signIn = Menu.Object.Require("ShinkPanel/wBtns/continuousLogin/sprite");
            game.WaitFor(() => signIn.ActiveSelf, "the sign-in's dot for the day's gift");
            game.Run(0.1f);
            game.Shot("lobby-folded-dot");
            Assert.True(plus.ActiveInHierarchy, "The folded bar hides the sign-in's dot and shows none of its own");

            game.Tap("toggle");
            game.Run(1);
            game.Shot("lobby-unfolded-dot");
            Assert.True(signIn.ActiveInHierarchy);
            Assert.False(plus.ActiveInHierarchy, "The open bar still dots its toggle");

            game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
            game.WaitForReply();
            game.Tap(Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk);
            game.WaitForReply();
            game.ReachMenu();
            var bar = Menu.Object.Require("ShinkPanel");
            if (bar.Require<Sprite>("toggle").Name != "red+")
            {
                game.Tap("toggle");
                game.Run(1);
            }
            game.Run(0.1f);
            Assert.False(bar.Require("wBtns/continuousLogin/sprite").ActiveInHierarchy);
            Assert.Equal(
                bar.Require("wBtns/moreButton/redot").ActiveInHierarchy,
                bar.Require("toggle/redot").ActiveInHierarchy
            );
        });

    /// <summary>The tasks and the season sit on the bottom row with the heroes and play, on a taller screen too.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheBottomRowKeepsOneLineOnAnyScreen(int width, int height) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenuOn(width, height);
            float Row(string path) => Menu.Object.Require(path).Position.Y;
            game.Shot($"lobby-bottom-{width}x{height}");
            Assert.Equal(Row("SkinButton"), Row("ViewLoginPanel"), 1);
        });

    [Fact]
    public void TheIdentityPromptReturnsNextDayUntilItIsConfirmed() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: settings => settings.Channel = "oppo");
            game.Tap("beSureBtn");
            Assert.True(game.Shows(Texts.Get("real_name_wrong")));
            game.Shot("lobby-identity");
            game.Tap("passBtn");
            Assert.False(ViewRealNamePanel.IsDue);
            game.Time.Advance(TimeSpan.FromDays(1));
            Assert.True(ViewRealNamePanel.IsDue);
        });

    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", false)]
    [InlineData("110105194912310021", false)]
    [InlineData("110105960229002", true)]
    [InlineData("110105000229002", false)]
    [InlineData("1101051949123100", false)]
    [InlineData("1101051949123100X2", false)]
    public void IdentityNumbersNeedARealDateAndTheirCheckCharacter(string number, bool valid) =>
        Assert.Equal(valid, ViewRealNamePanel.IsIdentityCard(number));

    [Fact]
    public void ASyncedProfileRenewsTheBestScoreAndLeavesTheLastMatchsAlone() =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            string lastMatch = Menu.currentScore.Text;
            Profile.setBestScore(4321);
            Profile.setFinalScore(1234);

            EventDispatcher.instance.InvokeEvent(EventNameList.eEventUpdateIdUI);

            Assert.Equal(Texts.Get("bestscore") + "4321", Menu.bestScore.Text);
            Assert.Equal(lastMatch, Menu.currentScore.Text);
        });

    [Fact]
    public void ALockedArenaNamesWhatOpensIt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var menu = LoginPanelManager.Current!;
            var condition = menu.lockobj.Require<Label>("lock_con");
            string kills = Texts.Get("login_unlockHotArenaCondition");
            string[] shown =
            [
                $"[575454]{Texts.Get("login_unlockHeighArenaCondition")}   [-][35BF15]0[-][575454]/"
                    + $"{GameConfigs.ArenaHeighScore}[-]",
                $"[575454]{Texts.Get("arena_heigh")} {kills}   [-][35BF15]0[-][575454]/200[-]",
                $"[575454]{Texts.Get("arena_hot")} {kills}[-]   [35BF15]0[-][575454]/300[-]",
            ];
            foreach (string text in shown)
            {
                game.Tap("buttonRight");
                Assert.Equal(text, condition.Text);
            }
        });

    [Fact]
    public void TheOfferCountDownStopsAtZero() =>
        World.Run(() =>
        {
            TestGame.Bare();
            foreach (var (seconds, text) in new[] { (86_700, "1d:0h"), (11_229, "3h:7m:9s"), (-2, "0h:0m:0s") })
                Assert.Equal(text, LoginPanelManager.GetDountDown(Clock.Now.AddSeconds(seconds)));
        });
}
