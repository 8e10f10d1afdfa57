/*
 * Runs the game inside World.Run and checks how panels are stacked and closed, what dialogs answer
 * when tapped, and how rewards fly to the start panel. A test starts on a bare stage or at the
 * menu, calls UIManager or a dialog directly, lets frames pass with Step, Run or WaitFor, and then
 * reads the scene. The panel stack, the counts in IconMoveManager and the user's data are shared
 * with the running game, so the counts are set before the start panel that turns them into flying
 * icons is opened.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.UI;

public sealed class PanelStackTests
{
    private const UIType Message = UIType.UI_CommonTips;
    private const UIType BadNetwork = UIType.UI_NetBadTips;
    private const UIType Gift = UIType.UI_newMoneySystem;

    /// <summary>
    /// The stack yields its top panel first, so it is reversed and the expected lists read from the
    /// bottom up. The query runs anew at each use and shows the stack as it is then.
    /// </summary>
    private static IEnumerable<UIType> BottomUp => UIManager.m_stack.Reverse().Select(panel => panel.type);

    [Fact]
    public void A_type_is_refused_only_while_it_is_on_top_and_each_way_of_closing_takes_its_own_panels() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            var older = UIManager.CreateUI(Message)!;
            // One message is already on top, so a second is refused. The two types after it are
            // refused on this stage as well, and the stack still holds a single panel.
            Assert.Null(UIManager.CreateUI(Message));
            Assert.Null(UIManager.CreateUI(UIType.UI_RotaryPanel));
            Assert.Null(UIManager.CreateUI(UIType.UI_BuyHeroActivities));
            // Gift covers the old message first, so Message is accepted again: from the bottom the
            // stack is Message, Gift, Message, BadNetwork. GetUI must then give the upper message,
            // not the older one.
            Array.ForEach([Gift, Message, BadNetwork], type => UIManager.CreateUI(type));
            Assert.NotSame(older.obj, UIManager.GetUI(Message));

            // UI_Team is not on the stack, so removing it changes nothing. Removing Message takes
            // only the upper one, from between Gift and BadNetwork.
            UIManager.RemoveUI(UIType.UI_Team);
            UIManager.RemoveUI(Message);
            Assert.Equal([Message, Gift, BadNetwork], BottomUp);
            // Popping a type closes from the top down to it and takes it too, so BadNetwork goes
            // along with Gift.
            UIManager.PopUI(Gift);
            Assert.Equal([Message], BottomUp);
            // A type that is not on the stack never stops the popping, unlike RemoveUI above: the
            // last message goes too, and the name of the top becomes UI_Null.
            UIManager.PopUI(UIType.UI_Team);
            game.Step();

            Assert.False(older.obj.IsAlive());
            Assert.Equal("UI_Null", UIManager.GetCurTopUIEventName());
        });

    [Fact]
    public void The_overlay_blocks_a_dialog_also_when_it_returns_in_the_frame_it_was_hidden_in() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            // The callbacks append, so an answer given twice, or by both buttons, would show as
            // more than one word.
            var answers = "";
            CommonTips.Confirm(
                Texts.Get("gems_not_enough_desc"),
                "not_enough_button_buy",
                () => answers += "yes",
                () => answers += "no"
            );
            game.Run(0.5f);
            game.Shot("dialog-confirm");

            // No frame passes between these three calls, so a hiding that finished late would take
            // the newly shown overlay away with it and leave the dialog open to taps.
            UIManager.showCollider();
            UIManager.hideLoading();
            UIManager.showLoading(true, true);
            game.Run(0.6f);
            game.Shot("loading");
            Assert.False(game.CanTap("Right"));

            UIManager.hideLoading();
            game.Tap("Right");
            Assert.Equal(("yes", 0), (answers, UIManager.m_stack.Count));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_pays_what_the_server_says_after_its_dialog_has_closed(bool granted) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int before = UserDataManager.Instance.DiamondNum;
            // The fault is in place before the dialog opens. Without it the local server answers
            // task 23 itself, which is the granted case.
            if (!granted)
                game.Server.Faults.OnTask(23, Fault.Reply("""{"code":-1,"data":{"diamond":0}}"""));
            var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips)!;
            dialog.setTips(TeamTipsSelected.NotEnoughDiamonds);
            dialog.Button_ok.SetActive(false);
            dialog.Button_FreeVido.SetActive(true);
            dialog.Button_RtBy.SetActive(true);
            game.WaitFor(() => dialog.objFreeVedioType == storeFreeAdType.UI_TYPE_SEEVEDIO, "the offer");
            game.Run(0.5f);
            game.Shot("dialog-free-video");

            // Called directly, since the test plays no ad: only what follows a completed video is
            // checked.
            dialog.OnVideoAdComplete();
            game.WaitFor(() => !UIManager.IsLoading(), "the answer");

            // The server's ledger is the measure: it rises only when the video is granted, and the
            // client's number and the menu's label must equal it either way. The 0 in the refusal
            // must not replace the balance.
            int held = game.Server.Ledger.Read(UserDataManager.Instance.UserId, account => account.Diamonds);
            Assert.Equal(granted, held > before);
            Assert.Equal(held, UserDataManager.Instance.DiamondNum);
            Assert.Equal($"{held}", LoginPanelManager.Current!.diamondLabel.Text);
        });

    /// <summary>
    /// The hero shop asks its price as the offers ask theirs: Cancel at the left, Buy at the right, in the same places,
    /// and nothing else to tap. It had Buy alone under a corner cross.
    /// </summary>
    [Fact]
    public void Every_price_question_offers_cancel_and_buy_in_the_same_places_and_colours() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            CommonTips.Confirm("?", "not_enough_button_buy", () => { });
            var offers = AnswersOf(game, UIType.UI_CommonTips);
            UIManager.PopUI();

            var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips)!;
            dialog.Button_ZJBuy.Object.SetActive(false);
            // Any skin with buy equal to 1 will do, since only the buttons are compared and not
            // the price.
            dialog.config = LoadSkill.getSkinConfigList().First(skin => skin.buy == 1);
            dialog.setTips(TeamTipsSelected.Pay);
            var heroShop = AnswersOf(game, UIType.UI_TeamSelectTips);
            game.Shot("hero-price-question");

            Assert.Equal([Texts.Get("button_cancel"), Texts.Get("not_enough_button_buy")], offers.Select(a => a.Text));
            Assert.Equal(offers, heroShop);
        });

    /// <summary>What a dialog lets the player tap, from left to right: each button's caption, where it stands and its look.</summary>
    private static List<(string Text, int X, int Y, string? Look)> AnswersOf(TestGame game, UIType type)
    {
        // Half a second lets the dialog settle, because the positions read below are compared
        // exactly.
        game.Run(0.5f);
        var panel = UIManager.GetUI(type)!;
        // Reachable targets count only if they lie within the panel and carry a Button. Positions
        // are rounded to whole units, so 119.8 and 120.1 compare as equal, and sorting by X puts
        // the left button first.
        return
        [
            .. game.Reachable()
                .Where(target => target.Object.IsWithin(panel) && target.Object.Get<Button>() is not null)
                .Select(target =>
                    (
                        target.Object.GetInChildren<Label>()?.Text ?? "",
                        (int)MathF.Round(target.Object.Position.X),
                        (int)MathF.Round(target.Object.Position.Y),
                        target.Object.Get<Sprite>()?.Name
                    )
                )
                .OrderBy(answer => answer.Item2),
        ];
    }

    [Fact]
    public void A_team_question_keeps_its_two_answers_when_the_days_videos_are_used_up() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The reply is prepared before the dialog opens, so the first count of videos it asks
            // for is already 0.
            game.Server.Faults.OnTask(24, Fault.Reply("""{"code":0,"data":{"a_times":0,"utc":86399000}}"""));
            var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips)!;
            (int, int)? answer = null;
            dialog.setTips(TeamTipsSelected.GoHome);
            dialog.setButtonCallback((mode, button) => answer = (mode, button));
            game.WaitFor(() => dialog.countSecond == 1, "the count of videos");

            Assert.False(game.CanTap("bg/Buy"));
            // The answer stays null until the callback runs, so the comparison below also fails if
            // Cancel closes the dialog without reporting.
            game.Tap("bg/Cancel");
            Assert.Equal((TeamTipsSelected.GoHome, TeamTipsSelected.No), answer);
            Assert.False(dialog.IsAlive());
        });

    [Fact]
    public void What_a_match_paid_flies_into_the_lobby_and_is_gone() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            (IconMoveManager.iconCount, IconMoveManager.starCount, IconMoveManager.propID) = (45, 3, ["char_200"]);
            // The start panel is closed and created again after the counts are set, which sets the
            // icons flying. The 45 coins show as thirty icons, so with three stars and one piece
            // 34 are expected.
            UIManager.PopAll();
            UIManager.CreateUI(UIType.UI_Start);

            game.WaitFor(() => Scene.FindAll<IconMoveItem>().Count == 34, "thirty coins, three stars and a piece");
            game.Shot("reward-flight");
            Assert.Single(Scene.FindAll<IconMoveItem>(), item => item.sprite.Name == "char_200");
            game.WaitFor(() => Scene.FindAll<IconMoveItem>().Count == 0, "all to arrive", seconds: 5);
            // The count is used up by the flight, so opening the start panel again has no old
            // coins to show.
            Assert.Equal(0, IconMoveManager.iconCount);
        });

    /// <summary>
    /// The seven-day gifts hide the menu's balances while they stand over it: the coins of the match, on their way to a
    /// counter that is not there, are not seen in flight, and are gone as they arrive as ever.
    /// </summary>
    [Fact]
    public void Coins_flying_to_a_balance_that_a_dialog_hides_are_not_seen() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            IconMoveManager.iconCount = 45;
            UIManager.PopAll();
            UIManager.CreateUI(UIType.UI_Start);
            // Opened right after the start panel, with no frame between, so the gifts already
            // cover the menu when the coins set out.
            UIManager.CreateUI(UIType.UI_SevenLoginActivity);
            game.WaitForReply();

            game.WaitFor(() => Scene.FindAll<IconMoveItem>().Count == 30, "thirty coins");
            var counter = UIManager.GetUI(UIType.UI_Start)!.Require("home_gold");
            Assert.False(counter.ActiveInHierarchy, "the seven-day gifts hide the menu's balances");
            game.Shot("coins-under-seven-day-gifts");
            Assert.All(Scene.FindAll<IconMoveItem>(), coin => Assert.True(IsFadedOut(coin.Object), coin.Object.Path));
            game.WaitFor(() => Scene.FindAll<IconMoveItem>().Count == 0, "all to arrive", seconds: 5);
        });

    /// <summary>
    /// Climbs from the object to the root, since a parent's Visual can hide what it holds: a coin
    /// with alpha 1 under a parent with alpha 0 counts as faded out. Each alpha is judged alone,
    /// not multiplied with the others.
    /// </summary>
    private static bool IsFadedOut(SceneObject shown)
    {
        for (var at = shown; at is not null; at = at.Parent)
        {
            if (at.Get<Visual>() is { Alpha: < 0.05f })
                return true;
        }
        return false;
    }

    /// <summary>After an offline match the coins start at its button and must end on the coin counter, not beside it.</summary>
    [Fact]
    public void The_coins_of_a_match_land_on_the_coin_counter() =>
        World.Run(() =>
        {
            const float Near = 40;
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.WaitForReply();
            // Replaces whatever the match left in the count, so coins are sure to fly however the
            // match went.
            IconMoveManager.iconCount = 10;
            game.OpenPanel("home", UIType.UI_Start);

            // Holds where each icon was last seen. An arrived icon leaves the scene, so its end
            // point can only be known from the frames before.
            var last = new Dictionary<IconMoveItem, Vector3>();
            game.WaitFor(() => Scene.FindAll<IconMoveItem>().Count > 0, "the coins to fly");
            game.Run(0.3f);
            game.Shot("reward-flight-after-match");
            // The condition also does the recording: each poll overwrites the positions of the
            // icons still in flight and leaves those of the arrived ones untouched.
            game.WaitFor(
                () =>
                {
                    var flying = Scene.FindAll<IconMoveItem>();
                    foreach (var item in flying)
                        last[item] = item.Object.Position;
                    return flying.Count == 0;
                },
                "all to arrive",
                seconds: 10
            );
            var counter = LoginPanelManager.Current!.Object.Find("home_gold/gold_sprite")!.Position;
            // Other rewards may fly elsewhere, so only icons with the same picture as the first
            // one recorded are measured against the coin counter.
            var coins = last.Where(pair => pair.Key.sprite.Name == last.Keys.First().sprite.Name).ToList();
            Assert.NotEmpty(coins);
            Assert.All(
                coins,
                pair =>
                    Assert.True(
                        Vector2.Distance(pair.Value.XY(), counter.XY()) < Near,
                        $"A coin ended at {pair.Value.XY()}, the coin counter is at {counter.XY()}"
                    )
            );
        });
}
