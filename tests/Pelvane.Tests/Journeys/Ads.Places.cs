using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Journeys;

// Every place that offers a rewarded video, reached by the player's own taps: a video closed early pays nothing,
// one watched to its end pays once, and the client's balances stay the ledger's.
public sealed partial class Ads
{
    private const int LevelFive = 5;
    private const int DiamondHero = 150;
    private const int HeroEggTask = 214;
    private const int PetEggTask = 290;
    private const int BuffKind = 2;
    private const int TeamBattleExperience = 120;
    private const int MatchMinutes = 5;
    private const int RoamFrames = 4_000;
    private const int FramesPerOuting = 1_250;

    /// <summary>
    /// A video offer: the button that starts it, what it pays and how much. An offer that goes with its video pays
    /// <see cref="Unwatched"/> when the video is cut short and is settled, and <see cref="Leave"/> goes back to where
    /// it can be reached again. One that <see cref="StartsAMatch"/> pays in the match that it starts.
    /// </summary>
    private sealed record VideoOffer(
        string Button,
        Func<int> Reward,
        Func<int> Gain,
        Action<TestGame>? Settle = null,
        int Unwatched = 0,
        Action<TestGame>? Leave = null,
        bool StartsAMatch = false
    );

    public static TheoryData<string> VideoPlaces => [.. Places];

    private static readonly string[] Places =
    [
        "relive",
        "battle reward",
        "gift box",
        "store",
        "diamond shortage",
        "egg",
        "level five",
        "level five again",
        "big battle",
    ];

    [Theory]
    [MemberData(nameof(VideoPlaces))]
    public void A_watched_video_pays_once_and_one_closed_early_pays_nothing(string place) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var offer = Reach(game, place);
            int before = offer.Reward();
            int gain = offer.Gain();
            Assert.True(gain > 0, $"The {place} offers nothing.");
            game.Run(0.5f);
            game.Shot($"ads-{Shot(place)}");

            WaitForVideo(game, offer.Button);
            game.Run(1);
            game.Tap("Close");
            game.Run(1);
            Assert.False(StandInAd.IsShowing);
            if (!game.CanTap(offer.Button))
            {
                offer.Settle?.Invoke(game);
                game.Run(2);
                Assert.Equal(before + offer.Unwatched, offer.Reward());
                game.AssertMatchesLedger();
                offer.Leave!(game);
                offer = Reach(game, place);
                (before, gain) = (offer.Reward(), offer.Gain());
            }
            Assert.Equal(before, offer.Reward());
            game.AssertMatchesLedger();

            WaitForVideo(game, offer.Button);
            game.Run(VideoSeconds + 1);
            offer.Settle?.Invoke(game);
            game.WaitFor(() => offer.Reward() == before + gain, $"the reward of the {place}");
            game.Run(2);
            Assert.Equal(before + gain, offer.Reward());
            game.AssertMatchesLedger();
            game.Shot($"ads-{Shot(place)}-paid");
        });

    /// <summary>
    /// Every place that offers a video pays an ad-free player without showing one; online matches end at the same offers
    /// as offline ones.
    /// </summary>
    public static TheoryData<string> AdFreePlaces => [.. Places, "team battle chest", "championship"];

    [Theory]
    [MemberData(nameof(AdFreePlaces))]
    public void An_ad_free_player_is_paid_at_once_and_sees_no_video(string place)
    {
        AsAnAdFreePlayer(game =>
        {
            var offer = Reach(game, place);
            var (before, gain) = (offer.Reward(), offer.Gain());
            game.Tap(offer.Button);
            // The reward comes with no video, and the card is named as the reason, or it would seem to come from nowhere.
            if (!offer.StartsAMatch)
            {
                // It may have been put up over the offer, which leaves at once for the screen the reward lands on: in
                // no frame of that screen's opening, nor while its title is read, does it hide the title or lie across
                // a card's edge; it is seen in that time.
                string skipped = Texts.Get("ads_skipped_by_card");
                bool seen = false;
                for (var frame = 0; frame < 2 * Clock.FramesPerSecond; frame++)
                {
                    AssertToastsLeaveTheTitle();
                    seen |= TipsManager.Instance.tips1List.Exists(toast =>
                        toast.IsAlive()
                        && toast.Object.Require<Label>() is var words
                        && words.Text.Contains(skipped)
                        && PanelLayout.IsSeen(words)
                    );
                    if (frame == Clock.FramesPerSecond)
                        game.Shot($"ads-free-{Shot(place)}");
                    game.Step();
                }
                Assert.True(seen, $"'{skipped}' was not seen");
            }
            offer.Settle?.Invoke(game);
            game.WaitFor(() => offer.Reward() == before + gain, $"the reward of the {place}");
            game.Run(2);
            game.Shot($"ads-free-{Shot(place)}-paid");
            Assert.Equal(before + gain, offer.Reward());
            Assert.True(
                StandInAd.ShownCount == 0,
                $"The {place} showed {StandInAd.ShownCount} video(s) to a player whose week card skips ads."
            );
            game.AssertMatchesLedger();
        });
    }

    private static void AssertToastsLeaveTheTitle()
    {
        if (UIManager.GetStackTopObj() is not { } top)
            return;
        var covered = TipsManager
            .Instance.tips1List.Where(toast =>
                toast.IsAlive() && !toast.isFaded && PanelLayout.IsSeen(toast.Object.Require<Label>())
            )
            // A result's title is left alone until it has been read, and its cards' edges while it opens and after.
            .SelectMany(toast =>
                TipsManager.IsReadWhole(top)
                    ?
                    [
                        .. PanelLayout.UnreadTitleCoveredBy(toast.Object, top),
                        .. PanelLayout.CardsCrossedBy(toast.Object, top),
                    ]
                    : PanelLayout.RibbonsCoveredBy(toast.Object, top)
            )
            .ToList();
        Assert.True(covered.Count == 0, $"At {Clock.Time:0.00} s: {string.Join('\n', covered)}");
    }

    /// <summary>
    /// The lobby's video offers, where no video stands between an ad-free player's taps: opening one pays nothing, and a
    /// quick triple tap on its button, as an impatient player gives, pays once.
    /// </summary>
    [Theory]
    [InlineData("free coins")]
    [InlineData("theatre")]
    [InlineData("store")]
    public void An_ad_free_player_is_paid_once_a_tap_and_nothing_for_opening_an_offer(string place)
    {
        AsAnAdFreePlayer(game =>
        {
            var (coins, diamonds) = (Profile.CoinNum, Profile.DiamondNum);
            var offer = Reach(game, place);
            game.Run(1);
            Assert.True(
                (Profile.CoinNum, Profile.DiamondNum) == (coins, diamonds),
                $"Opening the {place} paid by itself: coins {coins} -> {Profile.CoinNum}, "
                    + $"diamonds {diamonds} -> {Profile.DiamondNum}"
            );
            var (before, gain) = (offer.Reward(), offer.Gain());
            TapThriceQuickly(game, offer.Button);
            game.WaitFor(() => offer.Reward() >= before + gain, $"the reward of the {place}");
            game.Run(2);
            game.Shot($"ads-free-triple-{Shot(place)}");
            Assert.True(
                offer.Reward() == before + gain,
                $"A triple tap on the {place} paid {(offer.Reward() - before) / (double)gain:0.#} times"
            );
            Assert.True(
                StandInAd.ShownCount == 0,
                $"The {place} showed {StandInAd.ShownCount} video(s) to a player whose week card skips ads."
            );
            game.AssertMatchesLedger();
        });
    }

    /// <summary>Clicks a button, then twice more where it was, a tenth of a second apart.</summary>
    private static void TapThriceQuickly(TestGame game, string button)
    {
        game.Tap(button);
        var at = Screen.FromUi(Input.UiPointer);
        for (int again = 0; again < 2; again++)
        {
            game.Step(4);
            Input.PostPointerButton(at, down: true);
            Input.PostPointerButton(at, down: false);
        }
        game.Step(2);
    }

    /// <summary>
    /// Whatever a player whose week card skips ads taps, no ad comes up; the journeys above name the places, this looks
    /// for those that nobody named.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_ad_free_player_tapping_at_random_meets_no_ad(int seed)
    {
        AsAnAdFreePlayer(game =>
        {
            var shownOver = new List<string>();
            bool wasShowing = false;
            game.Stepped += () =>
            {
                var under = UIManager.GetStackTopUIType();
                if (StandInAd.IsShowing && !wasShowing)
                    shownOver.Add($"{under} at frame {Clock.Frame}");
                wasShowing = StandInAd.IsShowing;
            };
            var monkey = new Monkey(game, seed);
            while (Clock.Frame < RoamFrames)
            {
                monkey.Play(FramesPerOuting);
                monkey.FindTheMenu();
            }
            Assert.True(
                shownOver.Count == 0,
                "An ad came up for an ad-free player over " + string.Join(", ", shownOver)
            );
        });
    }

    /// <summary>
    /// Plays <paramref name="play"/> from the menu of a player who bought the week card in the store, whose ribbon says
    /// that it skips ads, and has started the game again since.
    /// </summary>
    private static void AsAnAdFreePlayer(Action<TestGame> play)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Tap("diamondButton");
            game.Tap("titlebar1");
            Assert.True(game.Shows(Texts.Get("limit_time_avoid_ad")), "The week card does not say that it skips ads.");
            game.Tap("Back");
            game.ReachMenu();
            game.BuyWeekCard();
        });
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.True(AvoidAdActivity.Instance.CanAvoidAd());
            play(game);
        });
    }

    private static string Shot(string place) => place.Replace(' ', '-');

    private static VideoOffer Reach(TestGame game, string place) =>
        place switch
        {
            "relive" => Relive(game),
            "battle reward" => BattleReward(game),
            "gift box" => GiftBox(game),
            "store" => Store(game),
            "free coins" => FreeCoins(game),
            "theatre" => Theatre(game),
            "diamond shortage" => DiamondShortage(game),
            "egg" => Egg(game),
            "level five" => LevelFiveStart(game),
            "level five again" => LevelFiveAgain(game),
            "big battle" => BigBattle(game),
            "team battle chest" => TeamBattleChest(game),
            "championship" => Championship(game),
            _ => throw new ArgumentException(place),
        };

    private static VideoOffer Relive(TestGame game)
    {
        game.StartOfflineMatch();
        game.PlayUntilPanel();
        game.WaitForPanel(UIType.UI_RelivePanel);
        return new("video", () => TempNetData.Instance.ReliveTimes, () => 1);
    }

    private static VideoOffer BattleReward(TestGame game)
    {
        game.StartOfflineMatch();
        game.PlayUntilPanel();
        game.OpenPanel("bg/Return", UIType.UI_BattleRewardPanel);
        return new(
            "BtnVedio",
            () => Profile.CoinNum,
            () => JxGameOver.Instance().defaultCoin * JxGameOver.VideoMultiple
        );
    }

    private static VideoOffer GiftBox(TestGame game)
    {
        var offer = Chest(game, game.EndAtTheChest(), UIType.UI_GameOver);
        return offer with
        {
            Unwatched = offer.Gain() / Math.Max(1, Profile.videoGetCoinMultiple),
            Leave = game =>
            {
                game.Tap("home");
                game.ReachMenu();
            },
        };
    }

    /// <summary>The chest's video multiplies the coins that its figure shows; its way on leads to the mode's result.</summary>
    private static VideoOffer Chest(TestGame game, Label figure, UIType result)
    {
        game.Run(1);
        int plain = Invariant.ParseInt(figure.Text);
        return new(
            "Button_Play",
            () => Profile.CoinNum,
            () => plain * Math.Max(1, Profile.videoGetCoinMultiple),
            Settle: game =>
            {
                game.WaitFor(() => game.CanTap("returnContainer/Return"), "the way on", seconds: 15);
                game.OpenPanel("returnContainer/Return", result);
            }
        );
    }

    private static VideoOffer TeamBattleChest(TestGame game)
    {
        game.OpenPanel("team_button", UIType.UI_CreateTeam);
        game.WaitFor(() => game.CanTap("create"), "the team's halves");
        game.OpenPanel("create", UIType.UI_Team);
        game.BringAMate();
        game.Tap("start");
        game.EnterMatch();
        game.InRoom((_, player) => player.GainExp(TeamBattleExperience));
        game.Time.Advance(TimeSpan.FromMinutes(MatchMinutes));
        game.WaitForPanel(UIType.UI_GIFT_BOX, seconds: 600);
        game.WaitFor(() => game.CanTap("Button_Play"), "the chest's video");
        var figure = UIManager
            .Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!
            .Object.Require<Label>("boxContainer/coin_num/Number");
        return Chest(game, figure, UIType.UI_RoomOver);
    }

    private static VideoOffer Championship(TestGame game)
    {
        game.Tap("TimerActivity");
        game.EnterMatch();
        game.Time.Advance(TimeSpan.FromMinutes(MatchMinutes));
        game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 600);
        game.WaitFor(() => game.CanTap("Board/VedioPart/ShowVedio/BtnVedio"), "the offer of it all");
        return new(
            "Board/VedioPart/ShowVedio/BtnVedio",
            () => Profile.CoinNum,
            () => JxGameOver.Instance().defaultCoin * JxGameOver.VideoMultiple,
            Settle: game => game.WaitForPanel(UIType.UI_SingleLimitedResultView)
        );
    }

    private static VideoOffer Store(TestGame game)
    {
        game.Tap("diamondButton");
        game.WaitFor(() => game.CanTap("Free_button"), "the store's video");
        return new(
            "Free_button",
            () => Profile.DiamondNum,
            () => game.Server.Feature<DiamondVideos>().DiamondsPerVideo
        );
    }

    private static VideoOffer FreeCoins(TestGame game)
    {
        OpenFreeGold(game);
        game.WaitFor(() => game.CanTap("Play"), "the free coins' video");
        return new("Play", () => Profile.CoinNum, () => FreeGold);
    }

    private static VideoOffer Theatre(TestGame game)
    {
        OpenFreeGold(game);
        game.OpenPanel("Theatre", UIType.UI_TheatrePanel);
        var left = UIManager.GetStackTopObj()!.Require<Label>("scaleContainer/bg/Free_button/btn_text/times");
        game.WaitFor(() => left.Text != "0" && game.CanTap("Free_button"), "the theatre's videos left");
        return new(
            "Free_button",
            () => Profile.DiamondNum,
            () => game.Server.Feature<DiamondVideos>().DiamondsPerVideo
        );
    }

    private static VideoOffer DiamondShortage(TestGame game)
    {
        game.ChangeLedger(account => account.Diamonds = 0);
        UserDataManager.Instance.checkAccountSync(null);
        game.ReachMenu();
        game.OpenHeroShop();
        game.Tap("titlebar2/titlebg_off");
        game.Tap("titlebar/titlebg_off");
        game.BuyInShop(DiamondHero, "choose_diamond", bought: false);
        game.WaitForPanel(UIType.UI_TeamSelectTips);
        game.WaitFor(() => game.CanTap("Free_button"), "the shortage's video");
        return new(
            "Free_button",
            () => Profile.DiamondNum,
            () => game.Server.Feature<DiamondVideos>().DiamondsPerVideo
        );
    }

    private static VideoOffer Egg(TestGame game)
    {
        game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
        game.WaitFor(() => game.CanTap("AllGo/buttons/AdsEggBtn"), "the egg's video");
        return new("AllGo/buttons/AdsEggBtn", () => VideoEggsDrawn(game), () => 1);
    }

    private static int VideoEggsDrawn(TestGame game) =>
        game
            .Server.Requests.All.Where(request => request.Task is HeroEggTask or PetEggTask)
            .Count(request => (int?)request.Json["openType"] == ActivityConstant.EGG_ACTIVITY_ADS);

    private static VideoOffer LevelFiveStart(TestGame game)
    {
        game.Tap("offlineButton");
        game.WaitFor(() => game.CanTap("fiveLvBtn"), "the level-five start");
        return new("fiveLvBtn", LevelInMatch, () => LevelFive, StartsAMatch: true);
    }

    private static VideoOffer LevelFiveAgain(TestGame game)
    {
        game.StartOfflineMatch();
        game.PlayUntilPanel();
        game.ReachResult();
        game.Tap("again");
        game.WaitFor(() => game.CanTap("fiveLvBtn"), "the level-five start");
        return new("fiveLvBtn", LevelInMatch, () => LevelFive, StartsAMatch: true);
    }

    private static int LevelInMatch() =>
        GameValues.Instance.Hero != null && UIManager.GetStackTopUIType() == UIType.UI_Null
            ? LevelManager.Instance.getLevel()
            : 0;

    private static VideoOffer BigBattle(TestGame game)
    {
        game.OpenPanel("StartButton", UIType.UI_BigBattleSceneUI);
        game.WaitFor(() => game.CanTap("heroBtn"), "the offer of all three skills");
        var cells = UIManager.Find<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI)!.heroSkillUI;
        var offered = Enumerable
            .Range(0, 3)
            .Select(index => cells.Require<ViewBigBattleSkillItem>("skill" + index))
            .Where(cell => cell.Object.ActiveSelf)
            .Select(cell => cell.rddi!)
            .ToList();
        return new("heroBtn", () => SkillsHeld(offered), () => offered.Count);
    }

    // The skills a big battle starts with are learned, and its buff worn, once the fighter is in the arena.
    private static int SkillsHeld(List<RandomSkillDicItem> offered)
    {
        if (GameValues.Instance.Hero is not { } hero || UIManager.GetUI(UIType.UI_BigBattleSceneUI) != null)
            return 0;
        var learned = hero.Object.Require<SkillController>().m_skinSkillList;
        var buffs = hero.getPlayerBuffSystem();
        var worn = Enumerable.Range(0, buffs?.size() ?? 0).Select(index => buffs!.BuffAt(index)?.getBuffType());
        return offered.Count(skill =>
            skill.random_skill_type == BuffKind
                ? worn.Contains(skill.random_skill_id)
                : learned.Contains((ESkillType)skill.random_skill_id)
        );
    }
}
