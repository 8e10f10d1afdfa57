using System.Reflection;
using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Platform;

public sealed class PhoneTests
{
    [Fact]
    public void ThePhoneAnswersEveryOperationOfTheBridge() =>
        World.Run(() =>
        {
            StartInLobby("yingyongbao");
            var operations = typeof(AndroidNativeUtils)
                .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(method => !method.Name.StartsWith("Call"));
            foreach (var operation in operations)
                operation.Invoke(
                    AndroidNativeUtils.Instance,
                    [
                        .. operation
                            .GetParameters()
                            .Select(p =>
                                p.ParameterType == typeof(string) ? "[]" : Activator.CreateInstance(p.ParameterType)
                            ),
                    ]
                );
        });

    [Theory]
    [InlineData("ab 1", "O'Pé (x)*!", "ab1_O'P%c3%a9(x)*!")]
    [InlineData("a&b=c", "~", "a%26b%3dc_%7e")]
    public void TheHardwareIdIsEncodedAsAFormValue(string id, string brand, string expected) =>
        World.Run(() =>
        {
            TestGame.Bare();
            NativeSide.Phone = new ScriptedPhone(method => method == "getDeviceId" ? id : brand);
            Assert.Equal(expected, DeviceHelper.getDeviceId());
        });

    [Fact]
    public void AVideoThatThrowsDoesNotCountAsShown() =>
        World.Run(() =>
        {
            TestGame.Bare();
            NativeSide.Phone = new ScriptedPhone(_ => throw new InvalidOperationException("no ad"));
            Assert.False(DeviceHelper.showInnerpushVideo(11, true));
        });

    [Theory]
    [InlineData("yingyongbao", true)]
    [InlineData("oppo", false)]
    public void TheCsjAdIsAskedForOnlyOnTheStoreThatCarriesIt(string channel, bool asked) =>
        World.Run(() =>
        {
            TestGame.Bare();
            var shown = new List<string>();
            NativeSide.Phone = new ScriptedPhone(method =>
            {
                if (method == "showAd")
                    shown.Add(method);
                return method == "getChanel" ? channel : null;
            });
            AndroidNativeUtils.Instance.CsjAdShow(11);
            Assert.Equal(asked ? 1 : 0, shown.Count);
        });

    [Fact]
    public void OnlyWebAddressesReachTheBrowser() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            string?[] addresses =
            [
                null,
                "",
                "file:///etc/passwd",
                "/bin/sh",
                "--help",
                "javascript:alert(1)",
                "https://example.org/a b",
            ];
            foreach (var address in addresses)
                UrlOpener.Open(address);
            DeviceHelper.openURLWebView("ftp://example.org");
            Assert.Equal("https://example.org/a%20b", Assert.Single(game.OpenedAddresses).AbsoluteUri);
        });

    [Theory]
    [InlineData("Yes", 1, false)]
    [InlineData("No", 0, true)]
    public void ConsentIsAskedOnTheGPChannel(string button, int stored, bool quits) =>
        World.Run(() =>
        {
            var game = StartInLobby(JxChannel.SubChannelOfGP);
            game.Shot("phone-consent");
            game.Tap("Dialog/Window/" + button);
            game.Step();
            Assert.Equal(
                (stored, stored, quits),
                (
                    Preferences.GetInt("GDPR_HAD_AGREED"),
                    Preferences.GetInt("GDPR_AGREED_COLLECT_DATA"),
                    App.QuitRequested
                )
            );
        });

    /// <summary>The form is sent by its Send button or by Enter in either of its fields.</summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, "Window/Message")]
    [InlineData(false, "Window/Contact")]
    public void FeedbackReachesTheServer(bool withLog, string? fieldEnteredIn) =>
        World.Run(() =>
        {
            var game = StartInLobby();
            if (withLog)
                File.AppendAllText(Utils.getLogFilePath(), "a line");
            DeviceHelper.openFeedBack();
            game.Tap("Window/Message");
            game.Type("More bows & arrows");
            game.Shot("phone-feedback");
            if (fieldEnteredIn is null)
                game.Tap("Feedback/Window/Yes");
            else
            {
                game.Tap(fieldEnteredIn);
                game.Press(Key.Enter);
            }
            game.WaitForText(Texts.Get("feedback_succeed"));
            Assert.False(game.Shows(Texts.Get("phone_feedback_send")));

            var expected =
                $"  More bows & arrows\n  \n  UserID: {UserDataManager.Instance.UserId}\n  Channel: TapTap\n\n";
            Assert.Contains(expected, File.ReadAllText(game.Server.Feature<WebPages>().FeedbackFile));
        });

    /// <summary>
    /// A message pasted in past the field's limit is cut there, and the player is told that the rest was not kept. The
    /// whole message still reads, in words or in one run of letters: shrunk to fit, a run without spaces went down to a
    /// few pixels.
    /// </summary>
    [Theory]
    [InlineData("More bows. ")]
    [InlineData("abcdefghij")]
    public void FeedbackCutAtItsLimitSaysSo(string pasted) =>
        World.Run(() =>
        {
            var game = StartInLobby();
            DeviceHelper.openFeedBack();
            game.Tap("Window/Message");
            var field = Scene.FindAll<TextInput>().Single(input => input.Object.Name == "Message");
            game.Type(string.Concat(Enumerable.Repeat(pasted, 40)));
            game.Run(0.5f);
            game.Shot("phone-feedback-cut-" + pasted.Trim().Split(' ')[0]);

            Assert.Equal(field.CharacterLimit, field.Value.Length);
            var message = field.Object.Require<Label>("Label");
            Assert.True(
                message.FittedFontSize >= ContentCheck.SmallestSetSize && !UI.EveryPanelTests.Overflows(message),
                $"The message is set at {message.FittedFontSize} in its {message.Width}x{message.Height} box"
            );
            // Said on the form itself: a toast lay under the form, which is drawn above everything the game draws.
            string said = Texts.Get("phone_feedback_too_long", field.CharacterLimit);
            Assert.True(
                field.Object.Parent!.GetAllInChildren<Label>().Any(label => label.IsRunning && label.Text == said),
                "The message was cut at its limit without a word on the form"
            );
            // Read at the size of the form's other words, clear of the fields and the buttons, in every language.
            var form = field.Object.Parent!.Parent!;
            var faults = NoteFaults(game, form, () => Texts.Get("phone_feedback_too_long", field.CharacterLimit));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
            game.Tap("Feedback/Window/No");
        });

    /// <summary>
    /// A paste that is both cut at the limit and holds letters the game cannot draw is told both: the second note took
    /// the first one's place, so the cut went unsaid. Both read together clear of the fields and buttons in every
    /// language.
    /// </summary>
    [Fact]
    public void FeedbackCutWithLettersLeftOutSaysBoth() =>
        World.Run(() =>
        {
            var game = StartInLobby();
            DeviceHelper.openFeedBack();
            game.Tap("Window/Message");
            var field = Scene.FindAll<TextInput>().Single(input => input.Object.Name == "Message");
            game.Type("שלום " + string.Concat(Enumerable.Repeat("More bows. ", 40)));
            game.Run(0.5f);
            game.Shot("phone-feedback-cut-and-letters-left-out");

            var form = field.Object.Parent!.Parent!;
            var note = form.Require<Label>("Window/Cut");
            string Both() =>
                Texts.Get("phone_feedback_too_long", field.CharacterLimit) + "\n" + Texts.Get("letters_left_out");
            Assert.True(note.Object.ActiveInHierarchy, "Nothing was said on the form");
            Assert.Equal(Both(), note.Text);
            var faults = NoteFaults(game, form, Both);
            Assert.True(faults.Count == 0, string.Join('\n', faults));
            game.Tap("Feedback/Window/No");
        });

    /// <summary>Where the form's note, saying what the words give, is set too small or too near a field or button.</summary>
    private static List<string> NoteFaults(TestGame game, SceneObject form, Func<string> words)
    {
        var note = form.Require<Label>("Window/Cut");
        List<string> faults = [];
        foreach (var language in EveryLanguage.Shipped)
        {
            NativeDataManager.Instance.SetLanguage(language);
            note.Text = words();
            game.Step();
            if (note.FittedFontSize < ContentCheck.SmallestSetSize)
                faults.Add($"{language}: the note is set at {note.FittedFontSize}");
            faults.AddRange(UI.PanelLayout.Faults($"{language} feedback form", form));
            foreach (var part in (string[])["Window/Contact", "Window/Yes", "Window/No"])
            {
                var near = Grown(form.Require<Sprite>(part).WorldArea, NoteMargin);
                if (!near.Intersect(note.InkArea).IsEmpty)
                    faults.Add($"{language}: the note keeps less than {NoteMargin} from {part}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Letters the game cannot draw, as Hebrew typed into the message or the contact, are left out as they are out of the
    /// player's name, and the form says so, as the name field does: they went in without a word, and the message sent
    /// lacked them. The note reads at the form's size in every language.
    /// </summary>
    [Theory]
    [InlineData("Message")]
    [InlineData("Contact")]
    public void FeedbackSaysWhenLettersItCannotShowWereLeftOut(string fieldName) =>
        World.Run(() =>
        {
            var game = StartInLobby();
            DeviceHelper.openFeedBack();
            game.Tap($"Window/{fieldName}");
            var field = Scene.FindAll<TextInput>().Single(input => input.Object.Name == fieldName);
            game.Type("שלום bows");
            game.Run(0.5f);
            game.Shot($"phone-feedback-letters-left-out-{fieldName}");

            Assert.Equal(" bows", field.Value);
            var form = field.Object.Parent!.Parent!;
            var note = form.Require<Label>("Window/Cut");
            Assert.True(
                note.Object.ActiveInHierarchy && note.Text == Texts.Get("letters_left_out"),
                $"Letters were left out of the {fieldName} without a word on the form"
            );
            List<string> faults = [];
            foreach (var language in EveryLanguage.Shipped)
            {
                NativeDataManager.Instance.SetLanguage(language);
                note.Text = Texts.Get("letters_left_out");
                game.Step();
                if (note.FittedFontSize < ContentCheck.SmallestSetSize)
                    faults.Add($"{language}: the note is set at {note.FittedFontSize}");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
            game.Tap("Feedback/Window/No");
        });

    /// <summary>The room the kit keeps between a line of text and the controls beside it.</summary>
    private const float NoteMargin = 8;

    private static Rect Grown(Rect area, float by) =>
        new(area.X - by, area.Y - by, area.Width + 2 * by, area.Height + 2 * by);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlankFeedbackIsNotSentAndTheFormSaysWhatItNeeds(bool byEnter) =>
        World.Run(() =>
        {
            var game = StartInLobby();
            DeviceHelper.openFeedBack();
            game.Tap("Window/Message");
            game.Type("   ");
            if (byEnter)
                game.Press(Key.Enter);
            else
                game.Tap("Feedback/Window/Yes");
            game.Run(1);
            game.Shot("phone-feedback-blank");

            Assert.True(game.Shows(Texts.Get("phone_feedback_empty")));
            Assert.False(game.Shows(Texts.Get("feedback_succeed")));
            Assert.False(File.Exists(game.Server.Feature<WebPages>().FeedbackFile));
            game.Tap("Feedback/Window/No");
        });

    [Fact]
    public void TheJournalNeverOutgrowsTwoFilesOfItsLimit()
    {
        using var folder = new TempFolder();
        using var journal = new Journal(Path.Combine(folder.Path, "journal"), sizeLimit: 1000);
        for (var i = 0; i < 500; i++)
            journal.Write("event", "one of\nmany");
        Assert.InRange(new DirectoryInfo(folder.Path).GetFiles().Sum(file => file.Length), 1000, 2100);
    }

    /// <summary>An entry after a line that a full disk cut short starts a line of its own.</summary>
    [Fact]
    public void AJournalLineCutShortIsEndedBeforeTheNextEntry()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "journal");
        File.WriteAllText(path, "2027-01-04T00:55:28 eve");
        using (var journal = new Journal(path))
            journal.Write("start", "again");
        string[] lines = File.ReadAllLines(path);
        Assert.Equal("2027-01-04T00:55:28 eve", lines[0]);
        Assert.EndsWith(" start again", lines[1]);
    }

    /// <summary>
    /// The promotion card's icon is drawn into the cache folder. An icon that a full disk cut short is drawn again, and
    /// a cache that cannot be written leaves the card without its icon rather than failing the call for the card.
    /// </summary>
    [Theory]
    [InlineData("an empty icon left")]
    [InlineData("the icons' folder blocked")]
    public void A_promotion_icon_that_could_not_be_kept_does_not_fail_the_card(string damage) =>
        World.Run(() =>
        {
            TestGame.Bare();
            using var phone = new DesktopPhone(App.DataDirectory);
            string folder = Path.Combine(App.CacheDirectory, "promotion");
            Directory.CreateDirectory(App.CacheDirectory);
            if (damage == "an empty icon left")
                File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(folder).FullName, "sprouts.png"), []);
            else
                File.WriteAllText(folder, "not a folder");

            var card = Json.Parse<innerPushGameData>(
                (string)phone.CreateNativeClass(NativeSide.UtilityClass).Call("getResultCardData")!
            );

            Assert.Equal("sprouts", card.pro_name);
            Assert.Equal(damage == "an empty icon left", CachedImage.Load(card.icon_image_path) is not null);
        });

    internal static TestGame StartInLobby(string channel = "taptap")
    {
        var game = TestGame.Start(settings: settings => settings.Channel = channel);
        game.WaitFor(
            () => UserDataManager.Instance.getUserSynchroizedType() == UserSynchroizedType.SynchronizedFinish,
            "the sync"
        );
        game.Run(1);
        return game;
    }

    [Theory]
    [InlineData("""{"new_one_unlimited_push_open":0}""", true)]
    [InlineData("""{"new_one_unlimited_push_open":0,"days":[[1,2],[3]]}""", false)]
    [InlineData("", false)]
    public void OnlyAPushSectionThatIsJsonChangesTheNotification(string section, bool cancels) =>
        World.Run(() =>
        {
            TestGame.Bare();
            List<string> called = [];
            NativeSide.Phone = new ScriptedPhone(method =>
            {
                called.Add(method);
                return method == "getCloudData" ? section : null;
            });
            PushManager.Instance.initNewOneUnlimitedPush();
            Assert.Equal(cancels, called.Contains("cancelNotification"));
        });

    private sealed class ScriptedPhone(Func<string, object?> answer) : IPhone, INativeClass
    {
        public object Activity => this;
        public IAnalyticsSdk Analytics => throw new NotSupportedException();
        public ILevelAnalyticsSdk LevelAnalytics => throw new NotSupportedException();
        public ICrashSdk Crashes => throw new NotSupportedException();

        public INativeClass CreateNativeClass(string name, params object?[] arguments) => this;

        public object? Call(string method, params object?[] arguments) => answer(method);

        public void OpenInBrowser(Uri address) => throw new NotSupportedException();
    }
}
