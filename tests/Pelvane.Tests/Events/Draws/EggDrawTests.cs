using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Tests.Trust;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Events.Draws;

public sealed class EggDrawTests
{
    private const int HeroEggCoin = 500;

    private static UserDataManager Profile => UserDataManager.Instance;

    private static ViewEggActivityPanel Panel =>
        UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)
        ?? throw new InvalidOperationException("no egg panel");

    private static TestGame OpenEggs(Action<Account>? arrange = null) => OpenEggs(LobbySteps.StartAtMenu(), arrange);

    private static TestGame OpenEggs(TestGame game, Action<Account>? arrange)
    {
        if (arrange is not null)
        {
            game.ChangeLedger(arrange);
            Profile.checkAccountSync(null);
            game.ReachMenu();
        }
        game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
        game.Step(2);

        // With video ads the panel may open on a tab that has a video; these draws start from the hero eggs.
        game.Tap(Panel.allBtnItems[0].Object);
        game.Step(2);
        return game;
    }

    private static int Held(TestGame game, int item) =>
        game.Server.Ledger.Read(Profile.UserId, account => account.Count(item));

    /// <summary>The pictures of a slot's opening effect that are drawn after its prize, so over it.</summary>
    private static List<string> EffectsOver(ViewMakeEggItem slot)
    {
        var drawn = slot.Object.Descend(includeInactive: false);
        int prize = drawn.IndexOf(slot.propSp.Object);
        return
        [
            .. drawn
                .Skip(prize + 1)
                .Where(shown => shown.IsWithin(slot.eggopen!) && shown.Get<Sprite>() is not null)
                .Select(shown => shown.Path),
        ];
    }

    private static Rect Grown(Rect area, float by) =>
        new(area.X - by, area.Y - by, area.Width + 2 * by, area.Height + 2 * by);

    private static void WaitForRevealed(TestGame game) =>
        game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "the rewards to be revealed", seconds: 40);

    [Fact]
    public void One_and_ten_eggs_are_paid_once_and_revealed_from_the_lobby() =>
        World.Run(() =>
        {
            var game = OpenEggs(account => account.Give(HeroEggCoin, 11));
            game.Shot("eggs-panel");
            // The video egg's caption carries its count; the count is not a second line of its own.
            string count = Texts.Get("remain") + ViewEggActivityPanel.getAdsEggCount().ToText();
            Assert.Single(game.VisibleTexts(), shown => shown.Contains(count));
            game.Tap("AllGo/buttons/OneEggBtn");
            WaitForRevealed(game);
            game.Shot("eggs-one");
            Assert.Equal(10, Held(game, HeroEggCoin));
            Assert.Single(game.Server.Requests.Of(214));
            game.AssertMatchesLedger();

            game.Tap("tenEggAgainBtn");
            game.Run(5);
            game.Shot("eggs-ten-revealing");
            WaitForRevealed(game);
            Assert.Equal(0, Held(game, HeroEggCoin));
            Assert.Equal(2, game.Server.Requests.Of(214).Count());
            Assert.All(Enumerable.Range(0, 10), i => Assert.True(game.CanTap($"tenGo/{i}") || game.Shows("+")));
            game.AssertMatchesLedger();

            // Each reward names what it is, or the coins that a duplicate became.
            var revealed = Scene.FindAll<ViewMakeEggItem>().FindAll(slot => slot.propGo.ActiveInHierarchy);
            Assert.Equal(10, revealed.Count);
            Assert.All(
                revealed,
                slot =>
                    Assert.Equal(
                        PropDicDataManager.Instance.getPropDicItemOfKey(slot.exchangeVarItem.propId).ShownName(),
                        slot.nameLabel?.Text
                    )
            );
            // The prize stands in front of its burst of light, which would wash a portrait out.
            Assert.All(revealed, slot => Assert.Empty(EffectsOver(slot)));

            // A whole hero among items in the row over the buttons: its name keeps the row's line and the buttons' room.
            var row = revealed.OrderBy(slot => slot.Object.Name).Skip(5).ToList();
            for (int i = 0; i < row.Count; i++)
            {
                var prize = new PropVarDataItem { propId = i % 2 == 0 ? 2 : 401, propNum = 1 };
                row[i].SetVarPropItem(prize, prize);
                row[i].RefreshCurRewardEffect();
            }
            game.Step(2);
            game.Shot("eggs-ten-hero-among-items");
            var names = row.Select(slot => slot.nameLabel!.InkArea).ToList();
            Assert.All(names, name => Assert.Equal(names[1].Center.Y, name.Center.Y, 1f));
            var buttons = new[] { "oneEggAgainBtn", "tenEggAgainBtn" }.Select(button =>
                Scene.Find(button)!.Get<Sprite>()!.WorldArea
            );
            Assert.All(
                names,
                name => Assert.All(buttons, button => Assert.True(Grown(name, 8).Intersect(button).IsEmpty))
            );

            game.Tap("getOneRewardPanel");
            Assert.False(game.CanTap("tenEggAgainBtn"));
            Assert.Equal("0", Panel.Object.Require<Label>("AllGo/home_eggCoin/eggCoin_label").Text);
        });

    /// <summary>
    /// A hero won whole shows as a portrait, taller than an item, with its name further down: in any slot of ten, and
    /// alone, that name stays clear of the buttons under the rewards.
    /// </summary>
    [Fact]
    public void A_hero_portrait_names_itself_clear_of_the_buttons_under_the_rewards() =>
        World.Run(() =>
        {
            const int Ace = 141;
            var game = OpenEggs(account => account.Give(HeroEggCoin, 11));
            foreach (var (button, slots) in new[] { ("AllGo/buttons/OneEggBtn", 1), ("tenEggAgainBtn", 10) })
            {
                game.Tap(button);
                game.Run(1);
                WaitForRevealed(game);
                var revealed = Scene.FindAll<ViewMakeEggItem>().FindAll(slot => slot.propGo.ActiveInHierarchy);
                Assert.Equal(slots, revealed.Count);
                var portrait = new PropVarDataItem { propId = Ace, propNum = 1 };
                foreach (var slot in revealed)
                {
                    slot.SetVarPropItem(portrait, portrait);
                    slot.RefreshCurRewardEffect();
                }
                game.Run(2);
                game.Shot(slots == 10 ? "eggs-ten-portraits" : "eggs-one-portrait");
                var screen = Scene.Find("getOneRewardPanel")!;
                Assert.Empty(LayoutWatch.FaultsOf("the rewards of a draw", screen));
            }
        });

    /// <summary>
    /// A word that came up a moment before the reveal, as that of the task a video egg completed, moves off the prizes
    /// as they come up, within the few frames a standing toast takes to look again, and stays off them until it has
    /// gone: left where it stood, it faded out over the prize.
    /// </summary>
    [Theory]
    [InlineData("AllGo/buttons/OneEggBtn", 1)]
    [InlineData("AllGo/buttons/TenEggBtn", 10)]
    public void A_word_shown_before_the_reveal_keeps_off_the_prizes(string button, int slots) =>
        World.Run(() =>
        {
            const int FramesToLookAgain = 6;
            var game = OpenEggs(account => account.Give(HeroEggCoin, 10));
            game.Tap(button);
            Toast.ShowText(Texts.Get("task_done_stars", Texts.Get("task_videos", 2), 2));
            var toast = TipsManager.Instance.tips1List[0];
            var (framesWithPrizes, framesOver) = (0, 0);
            while (toast.IsAlive())
            {
                game.Step();
                var prizes = Scene
                    .FindAll<ViewMakeEggItem>()
                    .FindAll(slot => slot.propGo.ActiveInHierarchy)
                    .Select(slot => slot.propSp.WorldArea)
                    .ToList();
                if (prizes.Count == 0 || toast.canMove || !toast.IsAlive())
                    continue;
                if (framesWithPrizes++ == FramesToLookAgain)
                    game.Shot($"eggs-word-before-reveal-{slots}");
                var area = toast.Object.Require<Sprite>("bg").WorldArea;
                framesOver = prizes.TrueForAll(prize => prize.Intersect(area).IsEmpty) ? 0 : framesOver + 1;
                Assert.True(
                    framesOver <= FramesToLookAgain,
                    $"The word {area} has lain over a prize of {slots} for {framesOver} frames"
                );
            }
            Assert.True(framesWithPrizes > FramesToLookAgain, "The word had gone before the prizes came up");
        });

    /// <summary>Opens the eggs with so many egg coins and diamonds, and asks for ten: the dialog offers the shortfall.</summary>
    private static TestGame AskTenEggsShort(int held, int diamonds)
    {
        var game = OpenEggs(account =>
        {
            account.Give(HeroEggCoin, held);
            account.Diamonds = diamonds;
        });
        game.Tap("AllGo/buttons/TenEggBtn");
        game.WaitForText(Texts.Get("egg_not_enough_to_buy"));
        return game;
    }

    [Fact]
    public void Short_egg_coins_are_bought_at_the_table_price_and_the_draw_goes_on() =>
        World.Run(() =>
        {
            var game = AskTenEggsShort(held: 7, diamonds: 100);
            game.Shot("eggs-buy-coins");
            // The dialog names what the diamonds buy as well as their price.
            Assert.Equal(3, Panel.needToBuyEggNums);
            Assert.True(game.Shows("x 3"));
            Assert.True(game.Shows("60"));
            Assert.Empty(game.Server.Requests.Of(214));

            game.Tap("buyBtn");
            game.WaitForReply();
            Assert.Equal(40, game.Server.Ledger.Read(Profile.UserId, account => account.Diamonds));
            WaitForRevealed(game);
            Assert.Single(game.Server.Requests.Of(217));
            Assert.Single(game.Server.Requests.Of(214));
            Assert.Equal(0, Held(game, HeroEggCoin));
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// Egg coins that arrive while the dialog offers to buy the shortfall, as from a buy told lost that the server stored
    /// late, count when Buy is pressed: with enough held the draw goes on and nothing more is bought; with fewer short,
    /// the dialog first shows the new count and price, and Buy then pays that.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(8, 2)]
    public void Egg_coins_that_came_while_the_dialog_was_open_are_not_bought_again(int heldLater, int shortLater) =>
        World.Run(() =>
        {
            var game = AskTenEggsShort(held: 1, diamonds: 200);
            Assert.True(game.Shows("x 9"));

            game.ChangeLedger(account => account.Give(HeroEggCoin, heldLater - 1));
            Profile.FollowTheServer();
            game.WaitForReply();
            game.Tap("buyBtn");
            game.WaitForReply();
            if (shortLater > 0)
            {
                Assert.Empty(game.Server.Requests.Of(217));
                Assert.True(game.Shows("x " + shortLater), "The dialog still offers the coins it offered at first");
                Assert.True(game.Shows((shortLater * 20).ToString()));
                game.Tap("buyBtn");
                game.WaitForReply();
            }
            WaitForRevealed(game);
            Assert.Equal(
                shortLater > 0 ? [shortLater] : [],
                game.Server.Requests.Of(217).Select(request => (int)request.Json["num"]!)
            );
            Assert.Single(game.Server.Requests.Of(214));
            Assert.Equal(0, Held(game, HeroEggCoin));
            game.AssertMatchesLedger();
        });

    [Fact]
    public void A_refused_lost_or_damaged_draw_takes_nothing_and_frees_the_panel() =>
        World.Run(() =>
        {
            var game = OpenEggs(account => account.Give(HeroEggCoin, 3));
            Fault[] troubles =
            [
                Fault.Refuse,
                Fault.Drop,
                Fault.Rubbish,
                Fault.Reply("""{"code":0}"""),
                Fault.Reply(
                    """{"code":0,"data":{"rewardValue":"401:1,401:2","exchangeValue":"401:1,401:2","finalValue":""}}"""
                ),
            ];
            foreach (var trouble in troubles)
            {
                game.Server.Faults.OnTask(214, trouble, times: 1);
                game.Tap("AllGo/buttons/OneEggBtn");
                game.AssertMatchesLedger();
                game.WaitFor(() => !Panel.Object.Require("AllGo/LockPanel").ActiveSelf, "the lock to lift");
                Assert.False(game.CanTap("getOneRewardPanel"));
            }
            Assert.Equal(3, Held(game, HeroEggCoin));

            int asked = game.Server.Requests.Of(214).Count();
            game.Tap("AllGo/buttons/OneEggBtn");
            game.WaitFor(() => game.Server.Requests.Of(214).Count() > asked, "the draw");
            UIManager.PopUI();
            game.AssertMatchesLedger();
            Assert.Equal(2, Held(game, HeroEggCoin));
        });

    /// <summary>
    /// The server drew the eggs and its answer was lost: the panel then shows the egg coins, items and balances the
    /// server keeps, so that the player does not draw again on coins already spent.
    /// </summary>
    [Theory]
    [InlineData("AllGo/buttons/OneEggBtn", 10)]
    [InlineData("AllGo/buttons/TenEggBtn", 1)]
    public void A_draw_made_under_a_lost_answer_shows_what_the_server_keeps(string button, int left) =>
        World.Run(() =>
        {
            var game = OpenEggs(account => account.Give(HeroEggCoin, 11));
            game.Server.Faults.OnTask(214, Fault.CutShort, times: 1);
            game.Tap(button);
            game.WaitFor(() => game.Server.Faults.Struck.Any(request => request.Task == 214), "the draw");
            game.WaitFor(() => !UIManager.IsLoading() && Profile.IsSyncFinished(), "the lost draw to settle");
            game.WaitFor(() => !Panel.Object.Require("AllGo/LockPanel").ActiveSelf, "the lock to lift");
            game.Run(0.6f);
            game.Shot($"eggs-lost-answer-{left}");
            Assert.Equal(left, Held(game, HeroEggCoin));
            game.AssertMatchesLedger();
            Assert.Equal(left.ToText(), Panel.Object.Require<Label>("AllGo/home_eggCoin/eggCoin_label").Text);
        });

    [Fact]
    public void A_gold_egg_takes_its_price_and_an_opening_and_stops_when_none_is_left() =>
        World.Run(() =>
        {
            var game = OpenEggs(account => account.Coins = 5000);
            // A channel without video ads, where the button opens the gold egg rather than the video egg.
            (ClientSettings.Current.Channel, UmengUtils.m_channel) = ("coolpad", ChannelType.CN);
            // The panel shows what that channel's players see: the gold egg's price on its button.
            Panel.RefreshAdsNum();
            game.Step();
            var box = BoxEggActivityVarSystem.Instance.GetBoxEggActivityVarItemOfBoxId(1, 1)!;
            int openings = box.coinNum;
            Assert.True(openings > 0);

            game.Tap("AllGo/buttons/AdsEggBtn");
            // Locked while the button turns, as the egg-coin draw is: a tab tapped then hid the button, and the draw
            // went when the tab came back, for the box shown then.
            Assert.True(Panel.Object.Require("AllGo/LockPanel").ActiveSelf);
            WaitForRevealed(game);
            Assert.Equal(openings - 1, box.coinNum);
            Assert.True(game.Server.Ledger.Read(Profile.UserId, account => account.Coins) <= 5000 - 500 + 1000);
            game.AssertMatchesLedger();

            game.Tap("getOneRewardPanel");
            box.coinNum = 0;
            Panel.RefreshAdsNum();
            Assert.Equal(-1, Panel.AdsEggLogic(Panel.Object.Require("AllGo/buttons/AdsEggBtn"), true));
            game.WaitForText(Texts.Get("timeNum_is_over"));
        });

    /// <summary>The line is shown only while the doubling runs, and only on a box whose eggs can be opened for a video.</summary>
    [Fact]
    public void The_broadcast_shows_the_doubled_video_eggs_only_while_the_doubling_runs() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            SceneObject Broadcast() => Panel.Object.Require("AllGo/broadCast");
            string Line() => Panel.Object.Require<Label>("AllGo/broadCast/Scroll View/describe").Text;
            void OpenOnDoubling(bool isRunning)
            {
                while ((Profile.boxADdoubleFlag == 1) != isRunning)
                {
                    game.Time.Advance(TimeSpan.FromDays(1));
                    Profile.checkAccountSync(null);
                    game.ReachMenu();
                }
                game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
                game.Tap(Panel.allBtnItems[0].Object);
                game.Step(2);
            }

            OpenOnDoubling(false);
            Assert.False(Broadcast().ActiveInHierarchy);
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_Start);

            OpenOnDoubling(true);
            Assert.True(Broadcast().ActiveInHierarchy);
            Assert.Contains("[FFFF00]0[-]", Line());
            Assert.Contains("[FFFF00]30[-]", Line());
            game.Shot("eggs-doubling");

            // The piece eggs open for egg coins only, so the doubling has nothing there to double.
            var pieces = Panel.allBtnItems.Single(tab =>
                tab.eggType == BoxLimitDicItem.HeroEgg && tab.boxID == ActivityConstant.NEW_PIECEC_BOX_ID
            );
            Assert.True(pieces.boxEggActivityVarItem.GetBoxLimitDicItem()!.adcLimitNum < 1);
            game.Tap(pieces.Object);
            game.Step(2);
            game.Shot("eggs-doubling-pieces");
            Assert.False(Broadcast().ActiveInHierarchy, "The piece eggs' tab tells of doubled video eggs");
            game.Tap(Panel.allBtnItems[0].Object);
            game.Step(2);
            Assert.True(Broadcast().ActiveInHierarchy);

            game.WaitFor(() => game.CanTap("AllGo/buttons/AdsEggBtn"), "the egg's video");
            game.Tap("AllGo/buttons/AdsEggBtn");
            game.WaitFor(() => StandInAd.IsShowing, "the video");
            game.Run(6);
            WaitForRevealed(game);
            int doubled = game.Server.Ledger.Read(
                Profile.UserId,
                account => account.State<EggDraws.AdDoublingState>().ThisRun.Value.Doubled
            );
            Assert.Equal(doubled, Profile.boxADdoubleCount);
            Assert.Contains($"[FFFF00]{doubled}[-]", Line());
            game.AssertMatchesLedger();
        });

    /// <summary>A video closed before its end draws nothing and costs no opening: the button's count stays.</summary>
    [Fact]
    public void A_video_egg_closed_early_keeps_its_opening() =>
        World.Run(() =>
        {
            var game = OpenEggs();
            var box = Panel.allBtnItems[0].boxEggActivityVarItem;
            int openings = box.advNum;
            string count = Texts.Get("remain") + ViewEggActivityPanel.getAdsEggCount().ToText();
            Assert.True(openings >= 1 && game.Shows(count), $"the hero eggs offer a video, '{count}'");
            int draws = game.Server.Requests.Of(214).Count();

            game.Tap("AllGo/buttons/AdsEggBtn");
            game.WaitFor(() => StandInAd.IsShowing, "the video");
            game.Run(1);
            game.Tap(Scene.FindAll<StandInAd>().Single().close.Object);
            game.WaitFor(() => !StandInAd.IsShowing, "the video to close");
            game.Run(2);
            game.Shot("eggs-video-closed-early");

            Assert.Equal(draws, game.Server.Requests.Of(214).Count());
            Assert.Equal(openings, box.advNum);
            Assert.True(game.Shows(count), $"The video button no longer reads '{count}'");
            game.AssertMatchesLedger();
        });

    [Fact]
    public void After_the_last_video_one_more_opens_a_gold_egg_while_gold_openings_are_left() =>
        World.Run(() =>
        {
            var game = OpenEggs(account => account.Coins = 5000);
            var box = Panel.allBtnItems[0].boxEggActivityVarItem;
            int price = box.GetBoxLimitDicItem()!.coinEggNum;
            Assert.True(box.advNum >= 1 && box.coinNum >= 1 && price > 0, "the hero box offers videos and gold eggs");
            Assert.True(game.Shows(price.ToText()), "the panel shows the gold egg's price");

            game.Tap("AllGo/buttons/AdsEggBtn");
            while (true)
            {
                game.WaitFor(() => StandInAd.IsShowing, "the video");
                game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 20);
                WaitForRevealed(game);
                if (box.advNum == 0)
                    break;
                Assert.True(game.Shows(Texts.Get("one_more_egg_ad")), "One more for a video");
                game.Tap("oneEggAgainBtn");
            }
            Assert.True(
                game.Shows(Texts.Get("one_more_egg_gold", price)),
                $"With the videos gone, One more names the gold egg's price; it reads '{string.Join(" | ", game.VisibleTexts().Where(text => text.Contains(Texts.Get("one_more_egg"))))}'"
            );
            game.Shot("eggs-one-more-for-gold");
            var (coins, goldEggs, draws) = (Held(game, 401), box.coinNum, game.Server.Requests.Of(214).Count());

            game.Tap("oneEggAgainBtn");
            WaitForRevealed(game);
            Assert.False(StandInAd.IsShowing);
            Assert.Equal(draws + 1, game.Server.Requests.Of(214).Count());
            Assert.Equal(goldEggs - 1, box.coinNum);
            var won = Scene.FindAll<ViewMakeEggItem>().Single(slot => slot.propGo.ActiveInHierarchy).exchangeVarItem;
            Assert.Equal(coins - price + (won.propId == 401 ? won.propNum : 0), Held(game, 401));
            game.AssertMatchesLedger();
        });

    [Fact]
    public void Tabs_past_the_window_foot_are_scrolled_to_and_chosen()
    {
        // In the new year every box is open: more tabs than the window holds.
        using var server = new TestServer();
        server.AdvanceToRunOf("egg_new_year");
        World.Run(() =>
        {
            var game = OpenEggs(LobbySteps.StartAtMenu(server), null);
            var tabs = Panel.allBtnItems;
            Assert.True(tabs.Count > 5, $"only {tabs.Count} tabs");
            foreach (var tab in tabs.AsEnumerable().Reverse())
            {
                game.ScrollTo(tab.Object);
                game.Tap(tab.Object);
                Assert.Same(tab, Panel.lastViewEggBtnItem);
            }
            game.Shot("eggs-tabs-scrolled");
        });
    }

    /// <summary>Pieces of a pet the player has are shown turning into the coins paid for them, which are no piece.</summary>
    [Fact]
    public void Pieces_of_a_pet_owned_already_turn_into_coins_before_the_players_eyes() =>
        World.Run(() =>
        {
            const int Hops = 4002;
            const int HopsPieces = 3002;
            const int MostDraws = 6;
            var game = OpenEggs(account =>
            {
                account.Give(Hops, 1);
                account.Give(501, 10 * MostDraws);
            });
            game.Tap(Panel.allBtnItems.Find(tab => tab is { eggType: EggDraws.PetEgg, boxID: 1 })!.Object);
            List<ViewMakeEggItem> turned = [];
            for (int draw = 0; draw < MostDraws && turned.Count == 0; draw++)
            {
                game.Tap(draw == 0 ? "AllGo/buttons/TenEggBtn" : "tenEggAgainBtn");
                game.Run(1);
                WaitForRevealed(game);
                turned = Scene
                    .FindAll<ViewMakeEggItem>()
                    .FindAll(slot => slot.propGo.ActiveInHierarchy && slot.propVarItem.propId == HopsPieces);
            }
            Assert.NotEmpty(turned);
            game.Shot("eggs-owned-pet-pieces");
            Assert.All(
                turned,
                slot =>
                    Assert.Equal(
                        ("+200", PropDicDataManager.Instance.getPropDicItemOfKey(401).ShownName(), false),
                        (slot.propNum.Text, slot.nameLabel?.Text, slot.pieceSp.Object.ActiveSelf)
                    )
            );
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// The words under the egg buttons, their prices and the video egg's count and daily note, read whole on the card
    /// they stand on, in every language, clear of its outline and its lip: the daily note lay on the lip and lost its
    /// lowest line, cut through the middle where the caption above it takes two lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void The_egg_buttons_words_lie_whole_on_their_card(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = OpenEggs(
                LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language)),
                null
            );
            game.Shot($"egg-buttons-{language}");
            var card = Panel.Object.Require<Sprite>("AllGo/rightPanel/bottonPanel");
            // The card's outline all round, and the darker lip along its foot, as its picture draws them at this size.
            float scale = card.Object.WorldScale.Y;
            var area = card.WorldArea;
            var face = new Rect(
                area.X + 4 * scale,
                area.Y + 10 * scale,
                area.Width - 8 * scale,
                area.Height - 14 * scale
            );
            var words = Panel
                .Object.Require("AllGo/buttons")
                .GetAllInChildren<Label>()
                .Where(PanelLayout.IsSeen)
                .ToList();
            Assert.Contains(words, word => word.Text == Texts.Get("reset_every_day"));
            // A word is drawn with its outline round its letters.
            Rect Drawn(Label word) => Grown(word.InkArea, word.Outline * scale);
            var off = words
                .Where(word => !(face.Contains(Drawn(word).Min) && face.Contains(Drawn(word).Max)))
                .Select(word => $"'{word.Text}' at {Drawn(word)} off the card's face {face}")
                .ToList();
            Assert.True(off.Count == 0, string.Join('\n', off));
        });

    [Fact]
    public void The_tabs_follow_the_boxes_and_pet_boxes_use_their_own_coin() =>
        World.Run(() =>
        {
            var game = OpenEggs();
            var tabs = Panel.allBtnItems;
            Assert.Equal((1, 1), (tabs[0].eggType, tabs[0].boxID));
            Assert.Equal(new Vector3(-60, 40, 0), tabs[0].Object.LocalPosition);
            Assert.Equal(new Vector3(-60, -80, 0), tabs[1].Object.LocalPosition);
            // Only the open box's tab is lit: a tab of another kind in a plate of its own read as a second open one.
            var plates = tabs.Where(tab => tab != Panel.lastViewEggBtnItem)
                .Select(tab => tab.Object.Require<Sprite>())
                .Select(plate => (plate.Name, plate.Color))
                .Distinct();
            Assert.Single(plates);

            var pet = tabs.Find(tab => tab.eggType == 2 && tab.boxID == 2)!;
            game.Tap(pet.Object);
            Assert.Equal(502, ViewEggActivityPanel.getUseEggPropID());
            Assert.Equal("502", Panel.Object.Require<Sprite>("AllGo/home_eggCoin/eggCoin_sprite").Name);
            game.Shot("eggs-pet-tab");
            game.Tap("AllGo/leftBg/Activity_Tex");
            game.WaitForText(Texts.Get("piece_panel_desc"));
            Assert.True(game.Shows("3.1%"), "The rare pet shows the chance its weight gives it");
            Assert.True(game.Shows(Texts.Get("pet_piece_4004")));
            game.Shot("eggs-pieces");
            game.Tap("AllGo/leftBg/piecePanel/click");
            Assert.False(game.Shows(Texts.Get("piece_panel_desc")));
            game.Tap("AllGo/egg_rate_des");
            game.Shot("eggs-odds");
            game.Tap("AllGo/activityDes/bg");
            game.Tap(tabs[0].Object);
            Assert.Equal(500, ViewEggActivityPanel.getUseEggPropID());
        });

    /// <summary>
    /// The piece eggs never close, yet their tab shows dates: those of the week under way, not a day that ends tonight.
    /// The test server's clock stands on Wednesday 4 March 2026.
    /// </summary>
    [Theory]
    [InlineData(0, "03-02～03-08")]
    [InlineData(4, "03-02～03-08")]
    [InlineData(5, "03-09～03-15")]
    public void The_piece_eggs_show_the_week_they_run(int daysLater, string shown)
    {
        using var server = new TestServer();
        server.Time.Advance(TimeSpan.FromDays(daysLater));
        World.Run(() =>
        {
            var game = OpenEggs(LobbySteps.StartAtMenu(server), null);
            var pieces = Panel.allBtnItems.Single(tab =>
                (tab.eggType, tab.boxID) == (ViewEggActivityPanel.EGG_TYPE_DEFAULT, ActivityConstant.NEW_PIECEC_BOX_ID)
            );
            game.ScrollTo(pieces.Object);
            game.Tap(pieces.Object);
            var period = Panel.Object.Require("AllGo/activityTimeTip");
            Assert.True(period.ActiveInHierarchy);
            Assert.Equal(shown, period.Require<Label>("Label").Text);
        });
    }

    /// <summary>
    /// The gift icon opens the prize list on every box, and sits beside the hero model's prize pool button; each box's
    /// texts and controls keep apart, and its plates hide the menu's longer Russian texts under them.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void The_gift_icon_opens_the_prize_list_on_every_tab(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = OpenEggs(
                LobbySteps.StartAtMenu(arrange: () =>
                {
                    NativeDataManager.Instance.SetLanguage(language);
                    // A player back from a match has the last score shown at the menu's top, under the box's dates.
                    UserDataManager.Instance.setFinalScore(20);
                    UserDataManager.Instance.setBestScore(20);
                }),
                null
            );
            var hint = Panel.Object.Require("AllGo/leftBg/PoolHint");
            var poolButton = Panel.Object.Require("AllGo/leftBg/modelHero/click");
            var tabs = Panel.allBtnItems;
            Assert.Contains(tabs, tab => tab.panelType == ViewEggActivityPanel.PINK_PANEL);
            var modelShown = false;
            foreach (var tab in tabs)
            {
                game.ScrollTo(tab.Object);
                game.Tap(tab.Object);
                var faults = UI.PanelLayout.Faults($"box {tab.eggType}/{tab.boxID}", Panel.Object).ToList();
                Assert.True(faults.Count == 0, string.Join('\n', faults));
                if (poolButton.ActiveInHierarchy)
                {
                    modelShown = true;
                    var (button, icon) = (poolButton.Require<Sprite>().WorldArea, hint.Require<Sprite>().WorldArea);
                    Assert.True(
                        button.Intersect(icon).IsEmpty,
                        $"box {tab.eggType}/{tab.boxID}: the prize pool button {button} runs into the gift icon {icon}"
                    );
                    game.Shot($"eggs-prize-pool-{tab.boxID}");
                }
                game.TapAt(hint.Position.XY());
                Assert.True(
                    game.Shows(Texts.Get("piece_panel_desc")),
                    $"the gift icon of box {tab.eggType}/{tab.boxID} opened nothing"
                );
                game.Tap("AllGo/leftBg/piecePanel/click");
                Assert.False(game.Shows(Texts.Get("piece_panel_desc")));
            }
            Assert.True(modelShown, "no box shows its hero model");
        });

    [Theory]
    [InlineData("ru-RU", "ч")]
    [InlineData("zh-CN", "时")]
    [InlineData("pt-BR", "h")]
    [InlineData("es-ES", "h")]
    public void The_draws_read_in_other_languages(string culture, string hours) =>
        World.Run(() =>
        {
            var game = TestGame.Start(arrange: LobbySteps.ReturningPlayer, culture: culture);
            game.ReachMenu();
            Assert.Matches("^[0-9]{2,}" + hours, BuyHeroActivitiesDataManager.Instance.FormatTime());
            OpenEggs(game, account => account.Give(HeroEggCoin, 1));
            game.Shot("eggs-" + culture);
            // The video egg's caption carries its count as well, and still reads at the smallest size of the screens.
            var panel = UIManager.GetUI(UIType.UI_ActivityEggPanel)!;
            var videoCaption = panel.Require<Label>("AllGo/buttons/adsEggBtnLabel");
            Assert.True(
                videoCaption.FittedFontSize >= 18,
                $"'{videoCaption.Text}' at {videoCaption.FittedFontSize} px"
            );
            // It stays clear of the rim of the card it sits on.
            const float Rim = 12;
            var card = panel.Require<Sprite>("AllGo/rightPanel/bottonPanel").WorldArea;
            var ink = videoCaption.InkArea;
            Assert.True(
                ink.Min.X >= card.Min.X + Rim && ink.Max.X <= card.Max.X - Rim,
                $"'{videoCaption.Text}' spans {ink.Min.X:0}..{ink.Max.X:0} on a card of {card.Min.X:0}..{card.Max.X:0}"
            );
            game.Tap("AllGo/buttons/OneEggBtn");
            WaitForRevealed(game);
            game.Shot("eggs-one-" + culture);
            game.Tap("getOneRewardPanel");
            game.Tap("AllGo/buttons/TenEggBtn");
            game.WaitFor(() => game.CanTap("buyBtn") || game.CanTap("goNextPanelBtn"), "the egg coin dialog");
            game.Shot("eggs-buy-" + culture);
            game.Tap("closeBtn");
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_Start);

            game.OpenWheel();
            game.Tap("RotaryContainer/Btn_Spin");
            game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            game.Shot("wheel-" + culture);
            game.AssertMatchesLedger();
        });
}
