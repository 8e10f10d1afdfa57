/*
 * Plays matches to their end and holds three things against each other: what a panel or button
 * offered before it was pressed, what the result showed, and what the ledger moved. Most tests
 * here take the holdings or stars first, play, read the offer while its panel is still open,
 * press, and wait for the reply before comparing. Anything a test buys or sets up for itself has
 * to come before that first reading, or be subtracted later. Season stars need extra care, because
 * a match can also complete a daily task: `TaskStarsSince` works out the tasks' share from
 * counters copied beforehand, and the remainder is the match's own.
 */
using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>The end of an offline match: what the reward panel offers is what the result says and the ledger moved.</summary>
public sealed class TrustMatchEnd
{
    // What the day has left when the match ends: enough, or less than any match pays.
    private const int CapLeft = 5;

    /// <summary>
    /// Eight rows cross the video, the booster and the cap for an ordinary start, and two more
    /// start at level five with the booster, with and without the video. Rows of three values leave
    /// atLevelFive false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)]
    public void The_reward_panel_and_the_result_show_the_coins_that_the_match_paid(
        bool video,
        bool coinBooster,
        bool nearCap,
        bool atLevelFive = false
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (coinBooster)
                game.BuyCoinBooster();
            // Raises the day's tally only, not the coin balance, as if the coins had been earned
            // earlier today. With a coinsPerDay of 100, the tally would start at 95 and leave 5 to
            // earn.
            if (nearCap)
                game.ChangeLedger(account => TodayOf(game, account).Coins = CoinsPerDay(game) - CapLeft);
            // Taken after the booster is bought, so that its price is not mistaken for a loss in
            // the match.
            var before = game.Holdings();
            if (atLevelFive)
            {
                game.Tap("offlineButton");
                game.WaitFor(() => game.CanTap("fiveLvBtn"), "the level-five start");
                game.Tap("fiveLvBtn");
                // The fighter must exist and the ad must be gone before play starts, as this way
                // in can put a video in front of the match.
                game.WaitFor(
                    () => GameValues.Instance.Hero != null && !StandInAd.IsShowing,
                    "the fighter",
                    seconds: 30
                );
            }
            else
                game.StartOfflineMatch();
            game.PlayUntilPanel();
            // The condition also acts: each time it is tried, it presses Return if a panel offers
            // it, until the reward panel is on top. PlayUntilPanel may stop at the revive, which
            // has to be declined first.
            game.WaitFor(
                () =>
                {
                    // Started at level five, the revive is left to run out.
                    if (!atLevelFive && game.CanTap("bg/Return"))
                        game.Tap("bg/Return");
                    return UIManager.GetStackTopUIType() == UIType.UI_BattleRewardPanel;
                },
                "the reward panel",
                seconds: 60
            );
            // The offers depend on the day's cap, so they are read only once MostPerMatch is above
            // zero.
            game.WaitFor(() => BattleManager.Instance.MatchCoinRule.MostPerMatch > 0, "the day's coin cap");
            game.Run(1);
            // Gives each case a screenshot name of its own: the video with the booster under the
            // cap becomes "video-booster-cap".
            string name =
                $"{(video ? "video" : "coins")}{(coinBooster ? "-booster" : "")}{(nearCap ? "-cap" : "")}{(atLevelFive ? "-five" : "")}";
            game.Shot($"trust-match-reward-{name}");
            var panel = UIManager.GetStackTopObj()!;
            // Each button has its own label, so the figure read is the one beside the button that
            // is pressed later. It is read now because the press leads away from this panel.
            string offer = video ? "Board/VedioPart/Rewards/Item1/Label" : "Board/NormalPart/LabelNum";
            int offered = TrustSteps.ShownNumber(panel.Require<Label>(offer));
            const string StarsOffer = "Board/VedioPart/Rewards/Item3/Reward/LabelNum";
            int starsOffered = TrustSteps.ShownNumber(panel.Require<Label>(StarsOffer));
            // The video's badge says it triples the match, unless the day's cap has cut what the video pays.
            var badge = panel.Require<Label>("Board/VedioPart/Rewards/Item1/Reward/LabelNum");
            // The badge must be visible exactly when the cap is not near. This is checked in the
            // cases without the video too, since the panel shows both offers.
            Assert.True(
                badge.Object.ActiveInHierarchy != nearCap,
                $"The video's coins badge is {(nearCap ? "shown under the day's cap" : "missing")}: '{badge.Text}'"
            );
            // Stars are counted from here, after the match but before the reward is taken.
            int starsBefore = StarsOf(game);
            // Copied into a new dictionary because SeasonCountersOf hands out the counters that
            // the ledger itself keeps, as OneShortOfTask writes through it. Without the copy, the
            // old values would change along with the new ones and no task would seem completed.
            var countersBefore = game.Server.Ledger.Read(
                UserDataManager.Instance.UserId,
                account => new Dictionary<string, int>(TrustSteps.SeasonCountersOf(game, account))
            );
            using var seen = game.Watch();
            game.Tap(video ? "Board/VedioPart/ShowVedio/BtnVedio" : "Board/NormalPart/BtnReward");
            // Presses receiveLabel whenever it can be pressed and no ad covers it. The result
            // counts as reached only when it is on top and the ad has gone, so that its labels can
            // be read.
            game.WaitFor(
                () =>
                {
                    if (!StandInAd.IsShowing && game.CanTap("receiveLabel"))
                        game.Tap("receiveLabel");
                    return UIManager.GetStackTopUIType() == UIType.UI_GameOver && !StandInAd.IsShowing;
                },
                "the result",
                seconds: 60
            );
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 0.5f);
            game.Shot($"trust-match-result-{name}");

            var moved = game.Holdings().MovedSince(before);
            // Coins that did not move are missing from the result of MovedSince and count as 0, so
            // a match that paid nothing is compared with 0 and does not throw.
            int coins = moved.GetValueOrDefault(Account.CoinItem);
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            // The day's total is read from the ledger's tally and not worked out from this match,
            // because under the near cap the day began with coins already counted.
            int today = game.Server.Ledger.Read(
                UserDataManager.Instance.UserId,
                account => TodayOf(game, account).Coins
            );
            TrustSteps.AssertShownIsMoved("Reward panel", offer, offered, coins);
            TrustSteps.AssertShownIsMoved("Result", "Coins", TrustSteps.ShownNumber(result.reward), coins);
            TrustSteps.AssertShownIsMoved(
                "Result",
                "Coins today",
                TrustSteps.ShownNumber(result.m_labelInfoGather!),
                today
            );
            // A daily task that the match or its videos completed adds its own stars, which the menu tells of.
            int stars = StarsOf(game) - starsBefore - TaskStarsSince(game, countersBefore);
            // Without the video the stars on offer are not paid, so 0 is expected. If the total
            // rose from 10 to 14 and a task worth 3 was completed meanwhile, the match itself paid
            // 1.
            TrustSteps.AssertShownIsMoved("Reward panel", StarsOffer, video ? starsOffered : 0, stars);
            // The coins were already held against the labels above; whatever else moved must have
            // been told to the player.
            moved.Remove(Account.CoinItem);
            seen.AssertToldOf("The match's end", moved);
        });

    /// <summary>
    /// The championship's panel offers its stars only with the video, so closing it pays none, also after a
    /// championship whose video was watched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_championship_reward_closed_without_the_video_pays_no_stars(bool videoBefore) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (videoBefore)
            {
                // The first championship is played and its video watched before the stars are read
                // below, so its payment stays out of the count. What is tested is whether the
                // second championship carries anything over from it.
                PlayChampionship(game);
                WatchChampionshipVideo(game);
                game.WaitForReply();
                game.OpenPanel("home", UIType.UI_Start);
                // Lets the messages about the first championship run out before the second begins.
                game.Run(Observer.TellingSeconds + 1);
                game.ReachMenu();
            }
            int starsBefore = StarsOf(game);
            var countersBefore = game.Server.Ledger.Read(
                UserDataManager.Instance.UserId,
                account => new Dictionary<string, int>(TrustSteps.SeasonCountersOf(game, account))
            );
            // From here the video is left alone: BtnClose leads straight to the result, and the
            // stars not explained by a task must be 0.
            PlayChampionship(game);
            game.Shot($"trust-championship-reward{(videoBefore ? "-after-video" : "")}");
            game.OpenPanel("BtnClose", UIType.UI_SingleLimitedResultView);
            game.WaitForReply();
            game.Run(1);

            int stars = StarsOf(game) - starsBefore - TaskStarsSince(game, countersBefore);
            TrustSteps.AssertShownIsMoved("Championship reward", "Take coins", 0, stars);
        });

    /// <summary>The championship's card of a pet piece names the piece that the video pays, not the pet.</summary>
    [Fact]
    public void A_championship_reward_card_names_the_pet_piece_that_it_pays() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var before = game.Holdings();
            PlayChampionship(game);
            // Read before the video is watched, because the result then takes this panel's place.
            string card = UIManager.GetStackTopObj()!.Require<Label>("Board/VedioPart/Rewards/Item2/Label").Text;
            game.Shot("trust-championship-pet-piece-card");
            WatchChampionshipVideo(game);
            game.WaitForReply();

            // Coins and other prizes move as well, so the moved items are narrowed to pet pieces.
            // Exactly one kind must remain, and its shown name must equal the card's text in full.
            var pieces = game.Holdings()
                .MovedSince(before)
                .Keys.Select(PropDicDataManager.Instance.getPropDicItemOfKey)
                .Where(prop => prop.propType == ActivityConstant.PROP_TYPE_PET_PIECE)
                .ToList();
            var piece = Assert.Single(pieces);
            Assert.Equal(piece.ShownName(), card);
        });

    /// <summary>
    /// Needs the championship's reward panel on top. Returns once the result is on top and the ad
    /// has gone; the ledger's reply may still be due, so callers wait for it themselves.
    /// </summary>
    private static void WatchChampionshipVideo(TestGame game)
    {
        game.Tap("Board/VedioPart/ShowVedio/BtnVedio");
        game.WaitFor(
            () => UIManager.GetStackTopUIType() == UIType.UI_SingleLimitedResultView && !StandInAd.IsShowing,
            "the result after the video",
            seconds: 60
        );
    }

    /// <summary>Brings today's daily task of this counter one short of its goal, and answers its row.</summary>
    private static LocalServer.TableRow OneShortOfTask(TestGame game, string counter)
    {
        // Throws if the table has no task for this counter. If it has several, the first row is
        // used.
        var task = game.Server.Tables["daily_task"].First(row => row.Text("counter") == counter);
        // Sets the counter and does not add to it, so earlier progress does not matter: a goal of
        // 3 leaves 2, and the next match or video completes the task.
        game.ChangeLedger(account => TrustSteps.SeasonCountersOf(game, account)[counter] = task.Int("goal") - 1);
        return task;
    }

    /// <summary>
    /// Leaves the reward panel on top, which the callers go on to read or close. The clock is moved
    /// on three minutes only after the match has been entered, so that the jump counts towards the
    /// match.
    /// </summary>
    private static void PlayChampionship(TestGame game)
    {
        game.Tap("TimerActivity");
        game.EnterMatch();
        game.Time.Advance(TimeSpan.FromMinutes(3));
        game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 600);
        game.Run(1);
    }

    /// <summary>
    /// Compares the chest's figure and then the result's with the same change in the ledger, with
    /// and without the video and the booster.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_chest_shows_the_coins_that_the_match_paid(bool video, bool coinBooster) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (coinBooster)
                game.BuyCoinBooster();
            var before = game.Holdings();

            var figure = game.EndAtTheChest();
            if (video)
            {
                game.Tap("Button_Play");
                // Waits for the video to begin before waiting for it to end: the second condition
                // alone would already hold in the moment before the ad appears.
                game.WaitFor(() => StandInAd.IsShowing, "the video");
                game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 60);
            }
            game.WaitFor(() => game.CanTap("returnContainer/Return"), "the way on", seconds: 15);
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-chest-{(video ? "video" : "coins")}{(coinBooster ? "-booster" : "")}");
            // The label was handed over when the chest was reached, but it is read only now, after
            // the video and a reading pause, so that it is the final figure that counts. The next
            // line leaves the chest.
            int shown = TrustSteps.ShownNumber(figure);
            game.OpenPanel("returnContainer/Return", UIType.UI_GameOver);
            game.WaitForReply();
            game.Run(1);

            int coins = game.Holdings().MovedSince(before).GetValueOrDefault(Account.CoinItem);
            TrustSteps.AssertShownIsMoved("Chest", "the coins", shown, coins);
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            TrustSteps.AssertShownIsMoved("Result", "Coins", TrustSteps.ShownNumber(result.reward), coins);
        });

    /// <summary>A result upload whose reply failed or did not read: the ledger paid nothing, so neither does the result.</summary>
    [Theory]
    [InlineData("rubbish")]
    [InlineData("refused")]
    public void A_result_whose_upload_failed_claims_no_coins(string trouble) =>
        World.Run(() =>
        {
            const int ResultUpload = 37;
            var game = LobbySteps.StartAtMenu();
            var before = game.Holdings();
            // Set before the match starts, so that it meets this match's upload, and for one time
            // only. "rubbish" gives a reply that does not read; the other case is refused.
            game.Server.Faults.OnTask(ResultUpload, trouble == "rubbish" ? Fault.Rubbish : Fault.Refuse, times: 1);
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            // A failed reply counts as answered too, so this wait ends in both cases. Checking
            // earlier could pass merely because no reply had come yet.
            game.WaitFor(
                () => BattleManager.Instance.IsUploadAnswered && !StandInAd.IsShowing,
                "the upload's reply and the ad over the result to close",
                seconds: 30
            );
            game.Run(TrustSteps.ReadingSeconds + 0.5f);
            game.Shot($"trust-match-result-unpaid-{trouble}");

            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            Assert.Equal(0, game.Holdings().MovedSince(before).GetValueOrDefault(Account.CoinItem));
            // The label must be hidden: a visible 0 would fail as well.
            Assert.False(result.reward.Object.ActiveInHierarchy, $"The result shows '{result.reward.Text}' as paid");
            // Leaving the result lets the watcher judge all that it showed.
            game.OpenPanel("home", UIType.UI_Start);
            game.Run(Observer.TellingSeconds + 1);
        });

    [Fact]
    public void A_daily_task_that_a_match_completes_says_which_and_how_many_stars_it_paid() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var task = OneShortOfTask(game, SeasonStars.MatchCounter);
            int goal = task.Int("goal");
            // Read before the extra star is added, so that star is part of the later difference
            // and has to be subtracted there.
            int starsBefore = StarsOf(game);
            // A star paid beside the task's that the lobby has not heard of yet, as a match of a mode that pays one.
            game.ChangeLedger(account => account.State<SeasonStars.SeasonStarState>().Stars += ExtraStars);
            using var seen = game.Watch();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.WaitForReply();
            // The interstitial over the result hides what is said under it: the toast is read once it has gone.
            game.WaitFor(() => StandInAd.IsShowing, "the interstitial over the result", seconds: 10);
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close by itself");
            game.Run(0.5f);
            game.Shot("trust-daily-task-done");
            // Half a second has already passed, so the toast is looked for exactly ReadingSeconds
            // after the interstitial closed.
            game.Run(TrustSteps.ReadingSeconds - 0.5f);
            string told = Texts.Get("task_done_stars", Texts.Get("task_matches", goal), task.Int("stars"));
            var shown = game.VisibleTexts();
            Assert.True(
                shown.Exists(text => text.Contains(told)),
                $"The result did not say '{told}' once the interstitial had gone. On screen: {string.Join(" | ", shown)}"
            );
            // The line of all the stars gained says it is a sum: a bare count of them under the task's own count read
            // as a second, contradicting one.
            string sum = Texts.Get("season_stars_gained_all", task.Int("stars") + ExtraStars + MatchStars(game));
            // The task's line and the sum must have been seen as one text of two lines, in this
            // order.
            Assert.True(seen.Showed(told + "\n" + sum), $"No '{sum}' under '{told}'. Seen: {seen}");
            game.OpenPanel("home", UIType.UI_Start);
            game.Run(0.5f);

            // Takes away the extra star and the match's own: a rise of 4, less 1 and 1, leaves the
            // 2 that the task should pay.
            int taskStars = StarsOf(game) - starsBefore - ExtraStars - MatchStars(game);
            TrustSteps.AssertShownIsMoved("The menu", "the task's stars", task.Int("stars"), taskStars);
            // Searched from the panel's parent by the end of the path, so the label is found
            // wherever the menu hangs in the scene. The badge shows the whole total, so it is
            // compared with the ledger's stars and not with the gain.
            var badge = LoginPanelManager
                .Current!.Object.Parent!.GetAllInChildren<Label>()
                .First(label => label.Object.Path.EndsWith("rewardBtn/Sprite/starNums"));
            TrustSteps.AssertShownIsMoved(
                "The menu",
                "the season's stars",
                TrustSteps.ShownNumber(badge),
                StarsOf(game)
            );
        });

    /// <summary>
    /// A video watched in the lobby or before a match counts for the ads task, and the task that it completes names its
    /// stars once, not again as all the stars gained.
    /// </summary>
    [Theory]
    [InlineData("Eggs, video egg")]
    [InlineData("Offers, video prize")]
    [InlineData("Beast hunt, all three skills")]
    [InlineData("Offline, start at level 5")]
    public void A_daily_task_that_an_ad_completes_names_its_stars_once(string video) =>
        World.Run(() =>
        {
            const float VideoSeconds = 5;
            var game = LobbySteps.StartAtMenu();
            // Set before the screen opens, so that the single video watched below is what reaches
            // the goal.
            var task = OneShortOfTask(game, SeasonStars.VideoCounter);
            int goal = task.Int("goal");
            int stars = task.Int("stars");
            string button;
            // Each way opens its screen and leaves the name of its video button in `button`; the
            // steps after that are the same for all four. A name with another beginning falls
            // through to the offline start.
            if (video.StartsWith("Eggs"))
            {
                game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
                button = "AllGo/buttons/AdsEggBtn";
            }
            else if (video.StartsWith("Offers"))
            {
                game.Tap("avoidAdBtn");
                game.WaitFor(() => UIManager.Peek()?.luaUI_Name == "PromotionPanel", "the offers");
                button = "Video/Take";
            }
            else if (video.StartsWith("Beast"))
            {
                TempNetData.Instance.OneUnlimitedMode = 2;
                game.OpenPanel("StartButton", UIType.UI_BigBattleSceneUI);
                button = "heroBtn";
            }
            else
            {
                game.Tap("offlineButton");
                button = "fiveLvBtn";
            }
            game.WaitFor(() => game.CanTap(button), $"{video}: its button");
            game.WaitForReply();
            // Read after the screen has opened and its replies are in, so only what the video
            // brings is counted.
            int starsBefore = StarsOf(game);
            using var seen = game.Watch();
            game.Tap(button);
            game.WaitFor(() => StandInAd.IsShowing, "the video");
            game.Run(VideoSeconds);
            string told = Texts.Get("task_done_stars", Texts.Get("task_videos", goal), stars);
            game.WaitFor(() => seen.Showed(told), $"{video}: the word '{told}'");
            game.Run(0.3f);
            game.Shot($"trust-daily-task-by-ad-{video}");
            game.Run(TrustSteps.ReadingSeconds);

            // The gain must equal the task's stars exactly: a second payment would fail here, and
            // a second mention of the same stars fails below.
            Assert.Equal(stars, StarsOf(game) - starsBefore);
            string again = Texts.Get("season_stars_gained", stars);
            Assert.False(
                seen.Showed(again),
                $"The lobby said '{told}' and then '{again}' of the same stars. Seen: {seen}"
            );
        });

    /// <summary>
    /// `button` is both the name of the object pressed and the label of the case. `videos` only
    /// decides which price is expected.
    /// </summary>
    [Theory]
    [InlineData("diamonds", 0)]
    [InlineData("video", 1)]
    public void A_revive_costs_what_its_button_shows(string button, int videos) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var before = game.Holdings();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitForPanel(UIType.UI_RelivePanel);
            game.WaitFor(() => game.CanTap(button), $"the {button} revive");
            var panel = UIManager.Find<UIRelivePanel>(UIType.UI_RelivePanel)!;
            // A revive for a video should cost no diamonds, so 0 is expected there and the price
            // label is not read. The diamond price is read before the press, while the panel is
            // still open.
            int shown = videos > 0 ? 0 : TrustSteps.ShownNumber(panel.m_labelReliveCost);
            game.Shot($"trust-revive-{button}");
            using var seen = game.Watch();
            game.Tap(button);
            game.WaitFor(
                () => !StandInAd.IsShowing && TempNetData.Instance.ReliveTimes == 1,
                "the revive",
                seconds: 60
            );
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-revived-{button}");

            // The price is named on the button that was pressed, and the revive says it took.
            var moved = game.Holdings().MovedSince(before);
            // A payment appears as a negative move, hence the minus sign: a move of -30 matches a
            // button that shows 30. For the video nothing moves, and 0 matches 0.
            TrustSteps.AssertShownIsMoved(
                "Revive",
                $"the {button} button",
                shown,
                -moved.GetValueOrDefault(Account.DiamondItem)
            );
            Assert.True(seen.Said(Texts.Get("tips_revive_success")), $"The revive did not say it took. Seen: {seen}");
            // With the diamonds set aside, nothing else may have moved, so a revive that also took
            // or gave some other item fails.
            moved.Remove(Account.DiamondItem);
            Assert.Empty(moved);
        });

    /// <summary>The battle royale's end shows no chest and no stars, so the season's stars move only by a task.</summary>
    [Fact]
    public void A_battle_royale_pays_no_stars_that_its_end_does_not_show() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int starsBefore = StarsOf(game);
            var countersBefore = game.Server.Ledger.Read(
                UserDataManager.Instance.UserId,
                account => new Dictionary<string, int>(TrustSteps.SeasonCountersOf(game, account))
            );
            // The counters were copied before the match, so a task that this win completes is
            // subtracted below and only stars paid by the mode itself would break the expected 0.
            game.WinBattleRoyale();
            game.WaitForReply();
            game.OpenPanel("home", UIType.UI_Start);
            game.Run(Observer.TellingSeconds + 1);
            game.ReachMenu();
            game.Shot("trust-royale-home-stars");

            int stars = StarsOf(game) - starsBefore - TaskStarsSince(game, countersBefore);
            TrustSteps.AssertShownIsMoved("The battle royale's result", "its stars", 0, stars);
        });

    // The stars that the match itself paid, beside any task's: a match without a reward table pays its plain box.
    private const int ExtraStars = 1;

    /// <summary>
    /// Reads the server's own table, so the expected stars follow the data: 0 if
    /// battle_reward_config has a row for eOneUnlimited, otherwise 1.
    /// </summary>
    private static int MatchStars(TestGame game) =>
        game.Server.Tables["battle_reward_config"].Any(row => row.Int("pair_type") == (int)EModeType.eOneUnlimited)
            ? 0
            : 1;

    /// <summary>
    /// Adds the stars of each task whose counter was below its goal before and has reached it now.
    /// With a goal of 3, going from 2 to 3 counts, while 3 to 4 does not, as that task was done
    /// already. A counter that is missing reads as 0. `before` must be a copy taken earlier, not
    /// the ledger's own dictionary.
    /// </summary>
    private static int TaskStarsSince(TestGame game, Dictionary<string, int> before)
    {
        var after = game.Server.Ledger.Read(
            UserDataManager.Instance.UserId,
            account => TrustSteps.SeasonCountersOf(game, account)
        );
        return game
            .Server.Tables["daily_task"]
            .Where(task =>
                before.GetValueOrDefault(task.Text("counter")) < task.Int("goal")
                && task.Int("goal") <= after.GetValueOrDefault(task.Text("counter"))
            )
            .Sum(task => task.Int("stars"));
    }

    /// <summary>
    /// Asks the ledger and not the screen, so it can serve as the measure for what the screen
    /// shows.
    /// </summary>
    private static int StarsOf(TestGame game) =>
        game.Server.Ledger.Read(
            UserDataManager.Instance.UserId,
            account => account.State<SeasonStars.SeasonStarState>().Stars
        );

    /// <summary>
    /// Picks the day by the server's local time and not the machine's, so it follows the clock that
    /// the tests move. The tally returned is the account's own: setting its Coins inside
    /// ChangeLedger is how the near cap is arranged.
    /// </summary>
    private static MatchRewards.DayTally TodayOf(TestGame game, Account account) =>
        account
            .State<MatchRewards.MatchRewardState>()
            .Tally.On(DateOnly.FromDateTime(game.Server.Time.GetLocalNow().DateTime));

    /// <summary>
    /// Taken from the table's first row, so the near-cap case keeps its distance to the limit when
    /// the table changes.
    /// </summary>
    private static int CoinsPerDay(TestGame game) => game.Server.Tables["match_allowance"][0].Int("coinsPerDay");
}
