/*
 * Puts toasts, announcements, skill banners and skill tips on screen in a running game and checks
 * that they cover nothing the player needs, stay for their time and give way to one another. Most
 * tests raise a word through Toast or TipsManager, let frames pass so that it is placed, and then
 * intersect the area of its "bg" sprite with the areas of other widgets, where an empty
 * intersection means clear. The toasts are read from TipsManager's tips1List, which has the newest
 * at index 0 and the oldest at the end, or from the tips panel in the scene. Both change as frames
 * pass, so the order of showing, stepping and measuring matters.
 */
namespace Pelvane.Tests.UI;

public sealed class TipsTests
{
    /// <summary>
    /// Read anew at each use, so no test holds on to a manager from another test's world.
    /// </summary>
    private static TipsManager Tips => TipsManager.Instance;

    [Fact]
    public void An_announcement_in_a_match_keeps_off_the_heros_own_name_and_health() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.Run(1);
            // A grown hero with a title of kills carries its plate up to where announcements are shown.
            var hero = GameValues.Instance.Hero!.Object;
            // Experience is added in small portions until the level is reached, so the test
            // doesn't depend on how much each level costs.
            while (LevelManager.Instance.getLevel() < 4)
                LevelManager.Instance.addExp(10);
            HpSliderManager.Instance.RefreshKillCount(hero, 3);
            // Time for the plate to follow the hero's new size and title before the announcement
            // looks for a free place.
            game.Run(1.5f);
            var plate = HpSliderManager.Instance.BarOf(hero)!;
            Tips.showTipsOfDragonSta("Ada is back in the fight!");
            game.Run(0.5f);
            game.Shot("announcement-over-the-hero");
            // Single also checks that the announcement came up once and that no other toast stands
            // in the panel.
            var toast = GameValues.Instance.UITipsPanel.GetAllInChildren<Tips1DestroyBehaviour>().Single();
            var area = toast.Object.Require<Sprite>("bg").WorldArea;
            // The level label is checked beside the name and the health, as it is a widget of its
            // own within the plate.
            foreach (
                var part in (Widget[])[plate.Label_Name, plate.Panel_Blood, plate.Object.Require<Label>("Lv/Label")]
            )
                Assert.True(
                    area.Intersect(part.WorldArea).IsEmpty,
                    $"The toast {area} lies over {part.Object.Path} {part.WorldArea}"
                );
        });

    /// <summary>
    /// The tutorial's hint cards and task banners stand in the arena, facing the camera, where a toast such as the word to press again to
    /// quit comes up: the toast keeps off the card and the task's banner, one carried in from the welcome too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_in_the_tutorial_keeps_off_its_hint_card(bool shownOnTheWelcome) =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            // Four tenths of the window's height below its centre: with a height of 720 this is
            // -288.
            var low = new Vector3(0, -GameConfigs.height / 10f * 4, 0);
            // A start may lead straight into the tutorial or ask for the terms first, so either
            // one ends the wait.
            game.WaitFor(
                () => GuideManager.Instance.guideStep == eGuideStep.StepFirst || game.CanTap("jixuBtn"),
                "the tutorial or the terms"
            );
            // In this case the toast is raised before the terms are accepted and the hint exists,
            // and is given 6 as its time, so it is still there when the card comes up. It must
            // then give way to a card that came after it.
            if (shownOnTheWelcome)
                Tips.showTipOnce(Texts.Get("phone_browser_missing", "http://127.0.0.1/pages/agreement"), low, false, 6);
            game.AcceptTheTermsIfAsked();
            game.WaitForText(Texts.Get("guide_eatexp"));
            game.Run(0.5f);
            // In the other case the card is already up, and the toast has to find a clear place as
            // it appears.
            if (!shownOnTheWelcome)
                Tips.showTipOnce(Texts.Get("quit"), low, false, -1);
            game.Run(0.5f);
            game.Shot($"tutorial-toast-{shownOnTheWelcome}");
            var toast = GameValues.Instance.UITipsPanel.GetAllInChildren<Tips1DestroyBehaviour>().Single();
            var area = toast.Object.Require<Sprite>("bg").WorldArea;
            var view = Camera.Main!;
            foreach (var name in (string[])["card", "banner"])
            {
                var card = GameValues.Instance.GuideUI.FindBelow(name)!.Require<Sprite>();
                // Half the card's width and height in world units: its size in pixels is divided
                // by the pixels in a unit, halved and scaled. At 100 pixels to a unit and a scale
                // of 1, a card of 300 by 200 gives (1.5, 1).
                var half = card.Size / Widget.PixelsPerWorldUnit / 2 * card.Object.WorldScale.XY();
                // The card stands in the arena while the toast is in UI coordinates, so the two
                // can't be compared directly. The signs -1 and 1 give the four corners around the
                // card's centre, each is turned with the camera that the card faces, and WorldToUi
                // brings it into the toast's coordinates.
                var corners = (Vector2[])
                    [
                        .. from x in (float[])[-1, 1]
                        from y in (float[])[-1, 1]
                        select view.WorldToUi(
                                card.Object.Position
                                    + Vector3.Transform(new Vector3(half * new Vector2(x, y), 0), view.Object.Rotation)
                            )
                            .XY(),
                    ];
                // The smallest and largest coordinates of the four corners give an upright box
                // around the card, whatever order the corners come in.
                var onScreen = Rect.Between(
                    Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                    Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]))
                );
                Assert.True(
                    area.Intersect(onScreen).IsEmpty,
                    $"The toast {area} lies over the hint's {name} {onScreen}"
                );
            }
        });

    /// <summary>
    /// A grown hero's plate sits high enough that an announcement moved off it may not go up; it must not settle on the
    /// hero below the plate either.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(15)]
    public void An_announcement_moved_off_the_heros_plate_keeps_off_the_hero_too(int level) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.Run(1);
            var hero = GameValues.Instance.Hero!.Object;
            while (LevelManager.Instance.getLevel() < level)
                LevelManager.Instance.addExp(10);
            HpSliderManager.Instance.RefreshKillCount(hero, 3);
            game.Run(1.5f);
            Tips.showTipsOfDragonSta("Cricket is back in the fight!");
            // Measured soon after it appears, while the announcement is still near the place it
            // was moved to.
            game.Run(0.2f);
            game.Shot($"announcement-over-a-hero-of-level-{level}");
            var area = Tips.tips1List[0].Object.Require<Sprite>("bg").WorldArea;
            // The hero has no widget of its own to measure, so its body is taken as a box as wide
            // as the health bar, from the hero's projected position up to the bar's lower edge.
            // With the feet at -40 and the bar at 60 the box is 100 high.
            var bar = HpSliderManager.Instance.BarOf(hero)!.Panel_Blood.WorldArea;
            var feet = Camera.Main!.WorldToUi(hero.Position).Y;
            var body = new Rect(bar.X, feet, bar.Width, bar.Y - feet);
            Assert.True(area.Intersect(body).IsEmpty, $"The toast {area} lies over the hero {body}");
        });

    [Fact]
    public void The_word_of_a_revive_keeps_off_the_plate_of_the_hero_it_brings_back() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitForPanel(UIType.UI_RelivePanel);
            game.WaitFor(() => game.CanTap("diamonds"), "the diamond revive");
            game.Tap("diamonds");
            var said = Texts.Get("tips_revive_success");
            // Looks the toast up again at each call, as it can end between frames. The list may
            // still hold a toast that is no longer alive, so that is checked before its label is
            // read.
            Tips1DestroyBehaviour? Word() =>
                Tips.tips1List.FirstOrDefault(toast => toast.IsAlive() && toast.Object.Require<Label>().Text == said);
            game.WaitFor(() => Word() != null, "the word that the revive took", seconds: 60);

            // The hero comes back without a plate, and gets one a frame later; the word is clear of it on every frame.
            var checkedFrames = 0;
            // Follows the word for at most 60 frames and stops early if it ends. The check comes
            // before the step, so the frame in which the word was found is looked at too.
            for (var frame = 0; frame < 60 && Word() is { } word; frame++)
            {
                // Frames in which the hero or its plate is missing or inactive have nothing to
                // compare and are passed over uncounted.
                if (
                    GameValues.Instance.Hero is { } hero
                    && HpSliderManager.Instance.BarOf(hero.Object) is { Object.ActiveInHierarchy: true } plate
                )
                {
                    checkedFrames++;
                    var area = word.Object.Require<Sprite>("bg").WorldArea;
                    foreach (var part in (Widget[])[plate.Label_Name, plate.Panel_Blood])
                    {
                        // Worked out before the assertion so that a picture of the failing frame
                        // can be taken first.
                        var isClear = area.Intersect(part.WorldArea).IsEmpty;
                        if (!isClear)
                            game.Shot("revive-word-over-the-hero");
                        Assert.True(
                            isClear,
                            $"On frame {frame} the word {area} lies over {part.Object.Path} {part.WorldArea}"
                        );
                    }
                }
                game.Step();
            }
            // Without this the test would pass if the plate never appeared and no frame was
            // compared.
            Assert.True(checkedFrames > 30, $"The hero had its plate on {checkedFrames} frames only");
            game.Shot("revive-word-clear-of-the-hero");
        });

    /// <summary>A fourth word waits until the oldest of the three on screen has been read, and takes its place.</summary>
    [Fact]
    public void Three_toasts_show_at_once_a_fourth_waits_for_the_oldest_to_be_read_and_each_ends_after_its_own_time() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            Array.ForEach(["one", "two", "three"], Toast.ShowText);
            // The fourth comes through another method than the first three, yet it shares their
            // limit and waits.
            Tips.showTipsOfDragonSta("dragon");
            game.Step();
            Assert.Equal(["one", "two", "three"], game.VisibleTexts());

            // New toasts go to the front of the list, so the oldest is the last. The reference is
            // taken now, because the list changes once that toast has ended.
            var oldest = Tips.tips1List[^1];
            // Just past the oldest one's time "dragon" takes its place, while the other two are
            // still shown.
            game.Run(oldest.showTime + 0.1f);
            Assert.Equal(["two", "three", "dragon"], game.VisibleTexts());
            // By now "two" and "three" have ended as well. "dragon" is still there because its
            // time began when it appeared, not when it was asked for.
            game.Run(3.8f);
            Assert.Equal(["dragon"], game.VisibleTexts());
            game.Run(1.5f);
            Assert.Empty(game.VisibleTexts());
        });

    /// <summary>
    /// Heroes whose goals were all met since the last look are granted together as the Heroes list opens, each with its
    /// own word: every one of those words stands on screen until it has been read, the first as well as the last.
    /// </summary>
    [Fact]
    public void Every_word_of_heroes_granted_together_is_shown_until_read() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The coins are changed in the server's ledger, so the client has to sync its account
            // before it knows of them.
            game.ChangeLedger(account => account.Coins = 5000);
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            // These two values are set on the client itself, to meet goals of other kinds than
            // coins. Several heroes are then due at the same look.
            NativeDataManager.Instance.settotalStartUpGame(25);
            UserDataManager.Instance.arenaData.arenaList[0].maxHPoffline = 400;
            // Taken before the Heroes list opens, so that the difference afterwards is just what
            // was granted.
            var owned = OwnedHeroes();
            // The frames that each toast stood on screen unfaded, its words and its time to be read.
            Dictionary<Tips1DestroyBehaviour, (int Frames, string Text, float ShowTime)> shown = [];
            // Attached before the list opens, so that no frame of the first words is missed.
            // Toasts are counted by instance, and one not seen before starts from the default of 0
            // frames. A toast that has begun to fade adds nothing, since its words no longer count
            // as readable.
            game.Stepped += () =>
            {
                foreach (var toast in GameValues.Instance.UITipsPanel.GetAllInChildren<Tips1DestroyBehaviour>())
                {
                    if (!toast.isFaded)
                        shown[toast] = (
                            shown.GetValueOrDefault(toast).Frames + 1,
                            toast.Object.Require<Label>().Text,
                            toast.showTime
                        );
                }
            };
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Shot("heroes-granted-together");
            // Words beyond those that fit at once wait for a place, so the run has to cover
            // several turns.
            game.Run(12);

            // A toast counts as read if it stood unfaded for its whole time, with one frame of
            // leeway: at 60 frames a second, a time of 2 needs 119 frames. Its text is split into
            // lines because one toast can carry more than one word.
            var read = shown
                .Values.Where(toast => toast.Frames + 1 >= toast.ShowTime * Clock.FramesPerSecond)
                .SelectMany(toast => toast.Text.Split('\n'))
                .ToList();
            var granted = OwnedHeroes().Except(owned).ToList();
            // With no more heroes than fit on screen at once no word would have to wait, and the
            // test would prove little.
            Assert.True(granted.Count > TipsManager.Instance.tipsMaxCount, $"Granted {granted.Count} heroes only");
            var unread = granted.Where(name => !read.Any(word => word.Contains(name))).ToList();
            Assert.True(
                unread.Count == 0,
                $"No word of {string.Join(", ", unread)} was read; read: {string.Join(" | ", read)}"
            );
        });

    /// <summary>
    /// Gives names rather than ids, since the test looks for them in the text of the toasts. The
    /// names come from the same texts the game uses, in the current language.
    /// </summary>
    private static List<string> OwnedHeroes() =>
        [
            .. ConditionManager
                .Instance.getSkinConfigItem()
                .Where(row => UserDataManager.Instance.getIsUnlockSkinId(row.id))
                .Select(row => Texts.Get("skin_name_" + row.id.ToText())),
        ];

    /// <summary>
    /// A toast that has begun to fade when a full-screen ad comes up over it, as the word of a hero earned on a result
    /// that the interstitial covers a moment later, is shown whole again for its time once the ad has gone.
    /// </summary>
    [Fact]
    public void A_toast_fading_as_an_ad_comes_up_over_it_is_shown_whole_again_after_the_ad() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            const string Word = "Goal met: Bolt is yours!";
            Toast.ShowText(Word);
            // No frame has passed since ShowText, so the toast is in the list at once.
            var toast = Tips.tips1List.Single(shown => shown.Says(Word));
            // A little past its time the toast is fading but still alive, which is the state the
            // ad has to meet.
            game.Run(toast.showTime + 0.3f);
            Assert.True(toast.isFaded, "The toast had not begun to fade");

            bool ended = false;
            // Play returns whether the ad started, and the callback reports its end later, so the
            // two are checked apart.
            Assert.True(Pelvane.Phone.StandInAd.Play(Pelvane.Phone.StandInAd.Kind.Interstitial, _ => ended = true));
            game.WaitFor(() => ended, "the ad to end", seconds: 30);
            // Half the toast's time is long enough for an interrupted fade to show, and short
            // enough that a toast given its whole time again must still stand at full alpha.
            game.Run(toast.showTime / 2);
            game.Shot("toast-after-ad");
            Assert.True(
                toast.IsAlive() && !toast.isFaded && Visual.On(toast.Object).Alpha == 1,
                "The toast faded out under the ad and was not shown again"
            );
            Assert.Contains(Word, game.VisibleTexts());
        });

    [Fact]
    public void Toasts_that_come_together_each_stand_clear_of_the_others() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // The three differ in length and one has two lines, so spacing made for a single line
            // of text would let them overlap.
            Array.ForEach(
                ["Task done: Play 5 matches. Stars x2", "Server signal is weak\nTry again", "Coins x300"],
                Toast.ShowText
            );
            game.Step();
            game.Shot("toasts-together");
            var toasts = Tips.tips1List.Select(toast => toast.Object).ToList();
            Assert.Equal(3, toasts.Count);
            // Each toast is checked against both others, which makes six comparisons. Only the
            // other's text must stay uncovered, so backings may touch at their edges.
            foreach (var toast in toasts)
            {
                var backing = toast.Require<Sprite>("bg").WorldArea;
                foreach (var other in toasts.Where(other => other != toast))
                {
                    var text = other.Require<Label>();
                    Assert.True(
                        backing.Intersect(text.InkArea).IsEmpty,
                        $"'{toast.Require<Label>().Text}' {backing} lies over '{text.Text}' {text.InkArea}"
                    );
                }
            }
        });

    /// <summary>
    /// Toasts put up high, as one moved off a panel's buttons is: stacked above it, an older one has no room, at once or
    /// as it rises while it fades.
    /// </summary>
    [Theory]
    [InlineData(90)]
    [InlineData(200)]
    public void Toasts_that_come_together_high_up_stay_inside_the_window(float belowTop) =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // UI coordinates start at the window's centre, so half the height is the top edge.
            // With a height of 720, the two cases give 270 and 160.
            var high = new Vector3(0, GameConfigs.height / 2f - belowTop, 0);
            foreach (var text in (string[])["Please wait", "You can't leave while searching", "Copied"])
                Tips.showTipOnce(text, high, false, TipsManager.DefaultShowTime);
            game.Step();
            game.Shot($"toasts-together-high-{belowTop}");
            var screen = Screen.UiRect;
            // Those with no room above the newer wait to be read, so the last word may come some seconds later.
            bool isCopiedShown = false;
            // Checked on each frame for five seconds, because a toast that fits when it appears
            // can still run off the top as it rises.
            for (var frame = 0; frame < 5 * Clock.FramesPerSecond; frame++)
            {
                // Remembered over the whole run, as the last word may come late and be gone again
                // before the end.
                isCopiedShown |= Tips.tips1List.Any(toast => toast.IsAlive() && toast.Says("Copied"));
                foreach (var toast in GameValues.Instance.UITipsPanel.GetAllInChildren<Tips1DestroyBehaviour>())
                {
                    var label = toast.Object.Require<Label>();
                    // The intersection equals the text's area only when the text lies wholly
                    // inside the window.
                    Assert.True(
                        screen.Intersect(label.InkArea) == label.InkArea,
                        $"'{label.Text}' at {label.InkArea} runs off the window {screen}, frame {frame}"
                    );
                    // One still to be read keeps its whole backing inside the window's margins too.
                    var past = toast.isFaded ? "" : string.Join("; ", PanelLayout.OffScreen(toast.Object));
                    Assert.True(past.Length == 0, $"{past}, frame {frame}");
                }
                game.Step();
            }
            // Keeping a word back for good would also satisfy the checks above, so it must have
            // been shown at some time.
            Assert.True(isCopiedShown, "The last word never showed");
        });

    /// <summary>A toast of two lines, broken by its text or wrapped at the window's width, and one long toast.</summary>
    [Theory]
    [InlineData(false, "Task done: Win 3 online matches in a row.\nStars x5")]
    [InlineData(
        false,
        "Task done: Win three online matches in a row without being knocked out once. Stars x5, and more"
    )]
    [InlineData(true, "Task done: Win 3 online matches in a row.\nStars x5")]
    public void Every_line_of_a_toast_stands_on_its_backing(bool isLong, string text) =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // Long and short toasts come from different methods, so the text with a line break is
            // tried on both.
            if (isLong)
                Tips.showTipOnceLong(text, Toast.Position);
            else
                Toast.ShowText(text);
            game.Run(0.3f);
            var toast = GameValues.Instance.UITipsPanel.GetAllInChildren<Label>().Single(label => label.Text == text);
            // The length of the text is part of the name, so the two short cases don't write over
            // each other's picture.
            game.Shot($"toast-two-lines-{(isLong ? "long" : "short")}-{text.Length}");
            var unbacked = PanelLayout.Unbacked(toast.Object).ToList();
            Assert.True(unbacked.Count == 0, string.Join('\n', unbacked));
        });

    [Fact]
    public void The_same_word_on_every_key_typed_past_a_limit_shows_once_and_stays_while_typing_goes_on() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // Six words at 0.4 seconds apart span 2.4 seconds. A repeat must keep the toast that
            // is already up instead of adding another.
            for (var key = 0; key < 6; key++)
            {
                Toast.ShowText("Names have at most 12 letters");
                game.Run(0.4f);
            }
            Assert.Equal(["Names have at most 12 letters"], game.VisibleTexts());
            Toast.ShowText("Saved");
            game.Step();
            Assert.Equal(["Names have at most 12 letters", "Saved"], game.VisibleTexts());
            // Another word in between, as a result's reward beside the word on clicks that keep coming, piles no copy.
            Toast.ShowText("Names have at most 12 letters");
            game.Step();
            // Sorted before comparing, since the repeated word may have changed places with
            // "Saved": what matters is that each is there once.
            Assert.Equal(["Names have at most 12 letters", "Saved"], game.VisibleTexts().Order());
        });

    /// <summary>
    /// A button that wears its picture on a child, as the language buttons in Settings do, with its caption high on it:
    /// the toast keeps off the picture's lower edge, not only off the caption.
    /// </summary>
    [Fact]
    public void A_toast_keeps_off_a_button_whose_picture_lies_on_a_child() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // The button's centre is 60 above the place where a toast appears. With a height of 88
            // its lower edge is only 16 above that place.
            var button = new SceneObject("Language", GameValues.Instance.UIRoot)
            {
                LocalPosition = Toast.Position + new Vector3(0, 60, 0),
            };
            button.Add<Button>().Size = new Vector2(216, 88);
            // The picture is on a child, so the button's own object has a size but no sprite that
            // a toast could keep off.
            var picture = new SceneObject("bg_white", button).Add<Sprite>();
            (picture.Name, picture.Size) = ("btn_secondary", new Vector2(216, 88));
            // The caption is 30 higher than the button's centre, so a toast could clear it and
            // still lie over the lower part of the picture.
            var caption = new SceneObject("Label", button) { LocalPosition = new Vector3(0, 30, 0) }.Add<Label>();
            (caption.Text, caption.FontSize) = ("English", 28);
            Toast.ShowText("Language changed");
            game.Step();
            game.Shot("toast-clear-of-a-button-picture");
            var area = Tips.tips1List[0].Object.Require<Sprite>("bg").WorldArea;
            Assert.True(area.Intersect(caption.InkArea).IsEmpty, $"The toast {area} lies over the caption");
            Assert.True(
                area.Intersect(picture.WorldArea).IsEmpty,
                $"The toast {area} lies over the button's picture {picture.WorldArea}"
            );
        });

    /// <summary>
    /// A lobby screen whose counters or wheel lie where toasts appear: a new toast keeps off them, and what the player
    /// watches there stays in sight while older toasts rise away. Each case opens the screen, names the picture a new
    /// toast keeps off and what must never be covered.
    /// </summary>
    [Theory]
    [InlineData("rewardBtn", "Window/Stars", new[] { "Window/Stars", "Window/Reward3/Stars", "Window/Reward3/Prize" })]
    [InlineData(
        "theatre",
        "RotaryContainer/Bg",
        new[] { "RotaryContainer/Pointer", "RotaryContainer/RotateGo/Item1/Icon" }
    )]
    public void Toasts_keep_off_what_a_lobby_screen_shows_where_they_appear(
        string opener,
        string keptClear,
        string[] inSight
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap(opener);
            // The screen may not exist yet when the wait begins, so a part that isn't found counts
            // as not shown.
            game.WaitFor(() => Scene.Find(keptClear)?.ActiveInHierarchy == true, keptClear);
            game.WaitForReply();
            // Found by its path at each use, so what is measured is the widget as it stands in
            // that frame.
            Widget Part(string path) => Scene.Find(path)!.Require<Widget>();
            void AssertClear(Tips1DestroyBehaviour toast, Widget part)
            {
                var area = toast.Object.Require<Sprite>("bg").WorldArea;
                if (!area.Intersect(part.WorldArea).IsEmpty)
                    game.Shot($"toast-over-{opener}");
                Assert.True(
                    area.Intersect(part.WorldArea).IsEmpty,
                    $"The toast '{toast.Object.Require<Label>().Text}' {area} lies over {part.Object.Path} {part.WorldArea}"
                );
            }
            // Steps until the condition holds and, after each step, compares every living toast
            // with every part that must stay in sight. The condition is tested before the step, so
            // the frame that fulfils it has been checked too.
            void Watch(Func<bool> until)
            {
                while (!until())
                {
                    game.Step();
                    foreach (var toast in Tips.tips1List.Where(toast => toast.IsAlive()))
                        Array.ForEach(inSight, path => AssertClear(toast, Part(path)));
                }
            }
            foreach (var text in (string[])["You got Coins x100", "Server signal is weak", "You won Coins x300"])
            {
                Toast.ShowText(text);
                var shown = Clock.Frame;
                // A third of a second for the new toast to reach its place, with the parts in
                // sight watched all the while.
                Watch(() => Clock.Frame - shown >= Clock.FramesPerSecond / 3);
                // Only the newest toast is held to this part. Older ones are checked against the
                // parts in sight alone, as they move while they rise.
                AssertClear(Tips.tips1List[0], Part(keptClear));
            }
            game.Shot($"toasts-clear-on-{opener}");
            // The older ones rise as they fade, and the last fades where it stands.
            Watch(() => !Tips.tips1List.Exists(toast => toast.IsAlive()));
        });

    /// <summary>
    /// The reply to a claim takes the loading overlay away and reports what came in the same frame: the toast keeps off
    /// the texts of the mailbox, as the overlay no longer covers them.
    /// </summary>
    [Fact]
    public void A_toast_reporting_a_reply_keeps_off_the_texts_of_the_panel_that_asked() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Tap("acceptButton");
            // Waits for both at once: the overlay goes and the toast comes with the same reply,
            // and the texts under the overlay can be seen again only once it has gone.
            game.WaitFor(() => !UIManager.IsLoading() && Tips.tips1List.Count > 0, "the claim's toast");

            var area = Tips.tips1List[0].Object.Require<Sprite>("bg").WorldArea;
            var mailbox = UIManager.GetUI(UIType.UI_EmailPanel)!;
            // Labels that aren't running or hold only blanks are left out, as covering them hides
            // nothing. The rest are gathered in a list, so a failure names every covered text.
            List<string> covered =
            [
                .. mailbox
                    .GetAllInChildren<Label>()
                    .Where(label => label.IsRunning && label.Text.Trim().Length > 0)
                    .Where(label => !area.Intersect(label.InkArea).IsEmpty)
                    .Select(label => label.Text),
            ];
            game.Shot("toast-after-mail-claim");
            Assert.True(covered.Count == 0, $"The toast {area} lies over {string.Join(" | ", covered)}");
        });

    [Fact]
    public void A_toast_moved_clear_of_a_text_first_rises_fast_from_where_it_appeared() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // The words stand exactly where toasts appear, so the first toast has to be moved.
            var words = new SceneObject("Words", GameValues.Instance.UIRoot)
            {
                LocalPosition = Toast.Position,
            }.Add<Label>();
            (words.Text, words.FontSize) = ("Words a toast must not hide", 30);
            Toast.ShowText("first");
            game.Step();
            var first = Tips.tips1List[0].Object;
            // The distance is taken without its sign, as the toast may go up or down. Had it not
            // been moved, the rise below would start from the usual place and prove nothing.
            Assert.True(MathF.Abs(first.LocalPosition.Y - Toast.Position.Y) > 40, "the toast was not moved clear");

            Toast.ShowText("second");
            game.Step();
            // Read after the second toast has pushed in, so the speed is measured from where the
            // first one stood and not from the default position. At 70 to 90 units a second it
            // rises 17.5 to 22.5 in this quarter of a second.
            var from = first.LocalPosition.Y;
            game.Run(0.25f);
            Assert.InRange((first.LocalPosition.Y - from) / 0.25f, 70, 90);
        });

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_missing_network_is_blamed_on_a_working_one_only_by_force_and_never_to_a_new_player(
        bool isNew,
        bool forced,
        bool shown
    ) =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.WaitForPanel(UIType.UI_Start);
            // Called for the player who is not new: going by its use here, the call marks the
            // first game as behind the player.
            if (!isNew)
                UserDataManager.Instance.setIsFirstGame();

            Toast.NoNetwork(forced);

            // Read without a step in between, so the word must be up as soon as the call returns.
            Assert.Equal(shown, game.Shows(Texts.Get(Toast.NoNetworkText)));
        });

    [Fact]
    public void Banners_take_turns_skills_first_and_an_unknown_skill_holds_none_up() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            SkillManager.Instance.initCSV();
            // The longest description is the hardest to fit into a banner. Rows without a positive
            // ContentID are left out, since the text keys are built from it.
            var (skillId, skill) = SkillManager
                .Instance.m_SkillList.Where(row => row.Value.ContentID > 0)
                .MaxBy(row => Texts.Get("skill_content_des_" + row.Value.ContentID).Length);
            // Asked for before there is a player, so the call has to cope with none.
            Tips.showTips("Nobody", "is playing");
            GameValues.Instance.player = new SceneObject("Ada");

            // The unknown skill is asked for first and must not block the queue. The banner with
            // the names comes next and the known skill last, yet the skill has to be shown first.
            Tips.showTips(9999);
            Tips.showTips("Ada", "Bob");
            Tips.showTips(skillId);

            game.WaitForText(Texts.Get("skill_content_title_" + skill.ContentID), seconds: 3);
            Assert.False(game.Shows("Bob"));
            Toast.WeakSignal();
            // The banner is moved by hand before the picture is taken with the toast. The front of
            // the skill queue is still the banner being shown.
            Tips.tipsSkill.Peek().obj!.LocalPosition = new(0, 280, 0);
            game.Run(0.5f);
            game.Shot("banner-and-toast");
            game.WaitForText("Bob", seconds: 3);
            // An entry left stuck in a queue would keep a banner up, so the screen must end empty.
            game.WaitFor(() => game.VisibleTexts().Count == 0, "the last banner to end", seconds: 3);
        });

    [Fact]
    public void A_short_skill_banner_reads_its_heading_and_description_on_one_line() =>
        World.Run(() =>
        {
            UIStage.Start();
            SkillManager.Instance.initCSV();
            // The shortest description is taken, since the one-line form is expected of a short
            // banner.
            var (skillId, skill) = SkillManager
                .Instance.m_SkillList.Where(row => row.Value.ContentID > 0)
                .MinBy(row => Texts.Get("skill_content_des_" + row.Value.ContentID).Length);

            Tips.showTips(skillId);

            var banner = Tips.tipsSkill.Peek().obj!.Require<TipsController>();
            var (title, description) = (
                Texts.Get("skill_content_title_" + skill.ContentID),
                Texts.Get("skill_content_des_" + skill.ContentID)
            );
            // The heading stands between its two markup tags, followed by a colon and the
            // description with no line break.
            Assert.Equal($"[1abcf1]{title}[-]:{description}", banner.label.Text);
        });

    // Each case opens a panel of a hero's skills and names the two buttons of its tips and the tips they show.
    [Theory]
    [InlineData(UIType.UI_NewHeroPanel, "Hero1/Skill", "Hero1/SkillContent", "Hero2/Skill", "Hero2/SkillContent")]
    [InlineData(UIType.UI_BuyHeroActivities, "Skill1/Icon", "Skill1/Tips", "Skill2/Icon", "Skill2/Tips")]
    public void A_skill_tip_shows_over_its_card_one_at_a_time_and_a_touch_elsewhere_closes_it(
        UIType panel,
        string firstButton,
        string firstTip,
        string secondButton,
        string secondTip
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(panel);
            game.Run(0.5f);
            var root = UIManager.GetUI(panel)!;
            var (first, second) = (root.FindBelow(firstTip)!, root.FindBelow(secondTip)!);
            bool Showing(SceneObject tip) => tip.ActiveInHierarchy;

            game.Tap(firstButton);
            // Both tips are compared together, so a tap that opened the two at once would fail
            // here.
            Assert.Equal((true, false), (Showing(first), Showing(second)));
            Assert.All(first.GetAllInChildren<Label>(), label => Assert.NotEqual("", label.Text));
            // Nothing of its card is drawn over it.
            Assert.Same(first, first.Parent!.Children.Last(part => part.ActiveSelf));

            // The first tip is left open on purpose: touching the second button has to close it as
            // well as open its own tip.
            game.Tap(secondButton);
            Assert.Equal((false, true), (Showing(first), Showing(second)));

            // A point away from both buttons and their tips, so closing can't come from tapping
            // the open tip's own button.
            game.TapAt(new(-580, -320));
            Assert.Equal((false, false), (Showing(first), Showing(second)));
        });

    [Fact]
    public void The_hero_sale_offers_a_skill_and_its_tip_only_for_each_skill_its_hero_has() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_BuyHeroActivities);
            game.Run(0.5f);
            var hero = ConditionManager.Instance.getSkinItemConfig(BuyHeroActivitiesDataManager.Instance.HeroID)!;

            var rows = UIManager
                .GetUI(UIType.UI_BuyHeroActivities)!
                .GetAllInChildren<BuyHeroActivitiesSkillItemComponent>();
            // The skill ids are one string parted by semicolons, so "3;7" asks for two rows. A row
            // too many would be an offer without a skill.
            Assert.Equal(hero.skillIds.Split(';').Length, rows.Count);
            Assert.All(rows, row => Assert.NotEqual("", row._name.Text));
        });

    [Fact]
    public void Holding_a_sign_in_days_hero_shows_its_skills_and_their_tip() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_SevenLoginActivity);
            game.Run(0.5f);
            // Only some days give a hero, so the first one whose hero object is active is taken.
            var day = Scene.FindAll<SevenLoginRewardItem>().First(item => item.m_RewardHeroObj.ActiveSelf);
            var hero = ConditionManager.Instance.getSkinItemConfig(int.Parse(day.mData.skinId))!;
            Assert.Equal(
                hero.skillIds.Split(';').Length,
                day.m_SkillIcons.Count(icon => icon.Object.ActiveInHierarchy)
            );

            // Input takes screen coordinates, so the hero's UI position is converted first.
            var at = Screen.FromUi(day.m_RewardHeroObj.Position.XY());
            // Pressed without a release, since a complete tap would not keep the hero held. Two
            // frames are given for the press to be taken in before the tip is read.
            Input.PostPointerButton(at, down: true);
            game.Step(2);
            Assert.True(day.m_TipsObj.ActiveInHierarchy, "the tip shows while the hero is held");
            // Released at the same point, so it is the end of the hold that hides the tip and not
            // a move away from the hero.
            Input.PostPointerButton(at, down: false);
            game.Step(2);
            Assert.False(day.m_TipsObj.ActiveInHierarchy);
        });
}
