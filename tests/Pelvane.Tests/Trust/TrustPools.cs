/*
 * Compares what the prize screens show with the server's tables, for the egg boxes, the wheel and
 * the beast's rewards. Most tests start a game on a fresh TestServer, open a panel, read its cells
 * and turn both sides into text through Describe, so that a mismatch prints both lists. For eggs,
 * PoolRows gives the server's side and OpenPrizeList the player's; AssertOdds then relies on the
 * two having matched. Further tests check that new players get no pieces of a pet they own, and
 * that no hero is given while its card calls its way in closed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pelvane.LocalServer;
using TableRow = Pelvane.LocalServer.TableRow;

namespace Pelvane.Tests.Trust;

/// <summary>
/// Every prize list a player is shown is the pool the server draws from: the same prizes in the same counts, odds that
/// add up to 100 % and match the weights, and no draw that gives anything else.
/// </summary>
public sealed partial class TrustPools
{
    /// <summary>
    /// Each of these draws asks for 10 prizes, so a box is sampled with 20 × 10 = 200 prizes.
    /// </summary>
    private const int DrawsPerBox = 20;

    [Theory]
    [InlineData(0)]
    [InlineData(7)] // the other limited box runs the week after
    public void Every_egg_box_lists_exactly_what_its_draws_give(int daysLater)
    {
        using var server = new TestServer();
        // The clock moves before the game starts, so the lobby and its tabs are built for the
        // later day and never see the earlier one.
        server.Time.Advance(TimeSpan.FromDays(daysLater));

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            Assert.NotEmpty(panel.allBtnItems);

            // ToList walks a copy, so the loop holds even if a tap makes the panel change its own
            // list of tabs.
            foreach (var tab in panel.allBtnItems.ToList())
            {
                game.ScrollTo(tab.Object);
                game.Tap(tab.Object);
                game.Run(0.2f);
                string screen = "egg box " + tab.Object.Require<Label>("normalbtnName").Text;
                // The pool is found from the tab's own type and box, so a tab that leads to a box
                // without rows fails here instead of comparing two empty lists.
                var pool = PoolRows(server, tab.eggType, tab.boxID);
                Assert.True(pool.Count > 0, $"{screen}: the server has no pool for it");

                var listed = OpenPrizeList(game);
                game.Shot($"pool-{daysLater}-{tab.eggType}-{tab.boxID}");
                // Must pass before AssertOdds, which finds the pool row of a listed prize by
                // sprite and count.
                Assert.Null(ListDiffers(server, screen, pool, listed));
                AssertOdds(server, screen, pool, listed);
                // Closes the list, which would otherwise still lie over the panel when the next
                // tab is tapped.
                game.Tap("AllGo/leftBg/piecePanel/click");

                AssertFeaturedHeroIsInPool(server, screen, pool);
                // Comes last for the tab because it changes the account: it gives eggs and draws
                // with them on the server, past the screens.
                AssertDrawsStayInPool(server, screen, tab, pool);
            }
        });
    }

    /// <summary>
    /// In every language each box's prize list names every prize its draws can give, each cell inside its box, and no
    /// name squeezed past reading or out of its label.
    /// </summary>
    [Theory]
    [MemberData(nameof(UI.EveryPanelTests.Languages), MemberType = typeof(UI.EveryPanelTests))]
    public void Every_egg_box_lists_its_prizes_whole_in_every_language(SystemLanguage language)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            // The language is set in the arrange step, so that the menu already comes up in it.
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            // Faults are gathered and asserted once at the end, so one run reports the trouble of
            // all boxes in this language, not just the first.
            List<string> faults = [];
            foreach (var tab in panel.allBtnItems.ToList())
            {
                game.ScrollTo(tab.Object);
                game.Tap(tab.Object);
                game.Run(0.2f);
                string screen = $"{language} egg box {tab.eggType}/{tab.boxID}";
                var listed = OpenPrizeList(game);
                game.Shot($"pool-{language}-{tab.eggType}-{tab.boxID}");
                var pool = PoolRows(server, tab.eggType, tab.boxID);
                if (ListDiffers(server, screen, pool, listed) is { } differs)
                    faults.Add(differs);
                foreach (var label in Scene.Find("piecePanel")!.GetAllInChildren<Label>())
                {
                    // Disabled, hidden and blank labels show nothing to the player, so their size
                    // and place do not matter.
                    if (!label.Enabled || !label.Object.ActiveInHierarchy || label.Text.Trim().Length == 0)
                        continue;
                    // The limit is the smaller of the label's own size and 16. A label set at 24
                    // fails when fitted to 15, while one set at 14 passes as long as it is not
                    // shrunk at all.
                    if (label.FittedFontSize < MathF.Min(label.FontSize, SmallestReadableSize))
                        faults.Add($"{screen}: '{label.Text}' shrinks to size {label.FittedFontSize}");
                    if (UI.EveryPanelTests.Overflows(label))
                        faults.Add($"{screen}: '{label.Text}' overflows its {label.Width}x{label.Height} box");
                    // Off the list's window, and its title's ribbon, a text lies on the dimmed panel behind, over its
                    // texts.
                    var list = Scene.Find("piecePanel")!;
                    // Lying wholly within one of the two backings is enough; a text that straddles
                    // both, with neither holding all of it, is a fault.
                    if (!new[] { "Window", "Ribbon" }.Any(part => Holds(list.Require<Sprite>(part), label)))
                        faults.Add($"{screen}: '{label.Text}' lies outside the list's window, on the panel behind");
                }
                faults.AddRange(UI.PanelLayout.Faults(screen, Scene.Find("piecePanel")!));
                game.Tap("AllGo/leftBg/piecePanel/click");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    /// <summary>
    /// Sets how far a larger font may shrink to fit; a label designed smaller than this is held to
    /// its own size instead.
    /// </summary>
    private const int SmallestReadableSize = 16;

    /// <summary>
    /// Compares the area of the drawn glyphs, not the label's box, so empty margins may stick out.
    /// For upright rectangles two opposite corners inside mean that the whole is inside.
    /// </summary>
    private static bool Holds(Sprite backing, Label label) =>
        backing.WorldArea.Contains(label.InkArea.Min) && backing.WorldArea.Contains(label.InkArea.Max);

    /// <summary>A piece of a pet that the player owns makes nothing and is shown nowhere: no box gives a newcomer one.</summary>
    [Fact]
    public void No_egg_box_gives_a_new_player_pieces_of_a_pet_they_own()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            LobbySteps.StartAtMenu(server);
            // A propId without a row in prop_config gives null, which does not equal PetPiece, so
            // such a row is passed over. No weight is looked at: even a row that is never drawn
            // counts.
            var pieces = server
                .Server.Tables["box_config"]
                .Where(row => server.Server.Tables.Find("prop_config", row.Int("propId"))?.Int("propType") == PetPiece)
                .Select(row => (Box: row.Int("boxType"), Piece: row.Int("propId")));
            // Each piece is traced to its pet and the running client is asked whether the new
            // player has it. An empty or null answer from HasPet counts as not owned.
            var owned = pieces
                .Select(prize =>
                    (
                        prize.Box,
                        prize.Piece,
                        Pet: LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetPetIDOfPieceId", prize.Piece)
                    )
                )
                .Where(prize => Util.CallMethod("PetDataDicSystem", "HasPet", prize.Pet)?.FirstOrDefault() is true)
                .Select(prize => $"box {prize.Box} gives pieces {prize.Piece} of pet {prize.Pet}")
                .ToList();
            Assert.True(owned.Count == 0, $"A new player already owns the pet: {string.Join("; ", owned)}");
        });
    }

    /// <summary>
    /// Compared with the propType column of prop_config to tell pet pieces from other prizes.
    /// </summary>
    private const int PetPiece = 8;

    /// <summary>
    /// A hero whose card says its only way in has closed is given by no egg that can be drawn meanwhile, nor by the
    /// wheel or the day's offers, whole or in pieces: the player would be told to give up on a hero that the lobby's
    /// other corners hand out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void No_egg_wheel_or_offer_gives_a_hero_whose_card_says_its_way_in_has_closed(int daysLater)
    {
        using var server = new TestServer();
        server.Time.Advance(TimeSpan.FromDays(daysLater));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            var eggs = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            // Gathers (hero, source) pairs. HeroOf gives null for prizes that are no hero, and
            // OfType drops those nulls while turning int? into int. The tab's name is kept so that
            // a fault can say where the hero comes from.
            var given = eggs
                .allBtnItems.SelectMany(tab =>
                    PoolRows(server, tab.eggType, tab.boxID)
                        .Select(row => HeroOf(row.Int("propId")))
                        .OfType<int>()
                        .Select(hero => (Hero: hero, Box: tab.Object.Require<Label>("normalbtnName").Text))
                )
                .ToList();
            // Checked before the wheel and offers are added, so that their heroes cannot hide egg
            // tabs that yielded none.
            Assert.NotEmpty(given);
            given.AddRange(
                from way in (string[])["rotary_config", "promotion_offer"]
                from row in server.Server.Tables[way]
                let hero = HeroOf(row.Int("propId"))
                where hero is not null
                select (hero.Value, way == "rotary_config" ? "the wheel" : $"offer {row.Int("id")}")
            );
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_Start);

            // A hero being collected has its card among the player's heroes, with the word of how to get the rest.
            foreach (var (hero, _) in given)
            {
                // One piece is enough to count as collecting. The counts are set before the hero
                // panel opens, so that its heads are built with them; heroes without a piece
                // recipe are skipped.
                if (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(hero) is { } recipe)
                    PropVarDataManger.Instance.SetCount(recipe.pieceId, 1);
            }
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            var heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            game.WaitFor(() => heroes.allHeroHead.Count > 1, "the heads");
            game.Run(0.2f);
            List<string> faults = [];
            foreach (var (hero, box) in given.Distinct())
            {
                // A hero without a head on this panel has no card that could mislead, so it is
                // passed over.
                if (heroes.allHeroHead.FirstOrDefault(head => head.heroData?.id == hero) is not { } head)
                    continue;
                game.ScrollTo(head.Object);
                game.Tap(head.Object);
                game.Run(0.2f);
                // A visible description with no visible button to get the hero is how a card says
                // that its way in has closed.
                if (heroes.Des.Object.ActiveInHierarchy && !heroes.toGetButton.Object.ActiveInHierarchy)
                    faults.Add($"'{box}' gives hero {hero}, whose card says '{heroes.Des.Text}'");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    /// <summary>The hero an egg's prize is or makes, or null for any other prize.</summary>
    private static int? HeroOf(int prize) =>
        SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(prize)?.skinId
        ?? (PropDicDataManager.Instance.getPropDicItemOfKey(prize).propType == WholeHero ? prize : null);

    /// <summary>
    /// Compared with propType; for such an item the prop id and the hero id are the same number,
    /// which is why HeroOf can return the prize itself.
    /// </summary>
    private const int WholeHero = 6;

    [Fact]
    public void The_wheel_shows_the_slots_the_server_spins_and_stops_on_the_prize_it_pays()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenWheel();
            var slots = server.Server.Tables["rotary_config"];
            var disc = Scene.Find("RotaryContainer/RotateGo")!;
            // Joined in slot order and not sorted, unlike Describe: Item1 to Item8 must match the
            // table's rows one by one. A table with more or fewer than eight rows fails as well.
            string shown = string.Join(", ", Enumerable.Range(1, 8).Select(n => ShownSlot(disc.Require($"Item{n}"))));
            string drawn = string.Join(
                ", ",
                slots.Select(slot => $"{Sprite(server, slot.Int("propId"))} x{slot.Int("propNum")}")
            );
            Assert.True(shown == drawn, $"The wheel shows {shown}; the server spins {drawn}");

            for (int turn = 0; turn < LuckyWheel.TurnsPerDay; turn++)
            {
                // Holdings are taken before the spin and compared before the reward button is
                // tapped, so the prize must already be in the ledger when the wheel stops.
                var before = game.Holdings();
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
                var moved = game.Holdings().MovedSince(before);
                // The disc rests with the won slot at the top: slot n at -45 × (n - 1) degrees.
                float degrees = -2 * MathF.Atan2(disc.LocalRotation.Z, disc.LocalRotation.W) * 180 / MathF.PI;
                // 90 / 45 = 2 gives slot 3. The same rest may also come out as -270: -270 / 45 =
                // -6, and since % keeps the sign in C#, adding 8 turns it into 2, again slot 3.
                int stopped = ((int)MathF.Round(degrees / 45) % 8 + 8) % 8 + 1;
                var slot = slots.Single(row => row.Int("slot") == stopped);
                // Exactly one item may have moved, so a spin that also took or gave something else
                // fails, even with the right prize.
                Assert.True(
                    moved.Count == 1 && moved.GetValueOrDefault(slot.Int("propId")) == slot.Int("propNum"),
                    $"The wheel stopped on {ShownSlot(disc.Require($"Item{stopped}"))}; the ledger moved {string.Join(", ", moved.Select(item => $"{item.Key}:{item.Value}"))}"
                );
                // Left untapped, the button could still be there and satisfy the next turn's wait
                // before the wheel has turned.
                game.Tap("RotaryContainer/Btn_Reward");
            }
        });
    }

    /// <summary>
    /// The beast's panel has two kinds of reward, boxes opened one at a time and personal rows with
    /// a single prize. Both are matched by id to a row of dragon_activity_reward and compared as
    /// text.
    /// </summary>
    [Fact]
    public void The_beasts_boxes_and_rewards_show_exactly_what_they_pay()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);
            game.Run(0.5f);
            var rewards = server.Server.Tables["dragon_activity_reward"];

            // The box with the most prizes first, so that a box with fewer cannot lean on its cells.
            var boxes = Scene
                .FindAll<NianShouGlobalReward>()
                .Where(box => !box.haveAchieved)
                .OrderByDescending(box => box.rewardDicData.rewardStr.Split(',').Length)
                .ToList();
            Assert.NotEmpty(boxes);
            foreach (var box in boxes)
            {
                game.Tap(box.Object.Require("noReceivePanel/noReceiveIcon"));
                game.Run(0.2f);
                var cells = Scene.Find("rewardContent/rewards")!.Children.Where(cell => cell.ActiveSelf);
                string shown = Describe(
                    cells.Select(cell =>
                        (cell.Require<Sprite>().Name ?? "", TrailingNumber(cell.Require<Label>("Label").Text))
                    )
                );
                // Single demands exactly one row for the id; a missing or doubled row throws.
                string paid = Paid(server, rewards.Single(row => row.Int("id") == box.rewardDicData.id));
                Assert.True(shown == paid, $"The beast's box {box.rewardDicData.id} shows {shown}; it pays {paid}");
                game.Shot("beast-box-" + box.rewardDicData.id);
                game.Tap("rewardContent/Bg");
            }

            game.Tap("personal_button");
            game.Run(0.5f);
            foreach (var row in Scene.FindAll<NianShouPersonReward>())
            {
                string shown = Describe([
                    (
                        row.Object.Require<Sprite>("Sprite").Name ?? "",
                        TrailingNumber(row.Object.Require<Label>("numLabel").Text)
                    ),
                ]);
                string paid = Paid(server, rewards.Single(reward => reward.Int("id") == row.rewardDicData.id));
                Assert.True(shown == paid, $"The beast's reward {row.rewardDicData.id} shows {shown}; it pays {paid}");
            }
        });
    }

    /// <summary>
    /// The count label must carry its own "x" to match: an icon "a" with the label "x5" gives "a
    /// x5", the form built from the table.
    /// </summary>
    private static string ShownSlot(SceneObject item) =>
        $"{item.Require<Sprite>("Icon").Name} {item.Require<Label>("Count").Text}";

    /// <summary>
    /// Splits pairs such as "12:3,15:1" into item 12 three times and item 15 once, then names them
    /// by sprite as the screen does. A pair without a colon or with a non-number throws.
    /// </summary>
    private static string Paid(TestServer server, TableRow reward) =>
        Describe(
            reward
                .Text("rewardStr")
                .Split(',')
                .Select(pair => pair.Split(':'))
                .Select(pair =>
                    (
                        Sprite(server, int.Parse(pair[0], CultureInfo.InvariantCulture)),
                        int.Parse(pair[1], CultureInfo.InvariantCulture)
                    )
                )
        );

    /// <summary>
    /// Takes the digits at the end, so "x12" and "12" both give 12. A text that does not end in a
    /// digit leaves an empty match, which int.Parse refuses with an exception.
    /// </summary>
    private static int TrailingNumber(string text) =>
        int.Parse(TrailingNumberPattern().Match(text).Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\d+$")]
    private static partial Regex TrailingNumberPattern();

    /// <summary>
    /// Sprite and Count identify the prize against the pool; Name keeps the full shown text, count
    /// included, so AssertOdds has to strip the count before comparing.
    /// </summary>
    private sealed record ListedPrize(string Sprite, int Count, double Percent, string Name)
    {
        /// <summary>A prize as its row lists it: a name with its count, and its chance in per cent.</summary>
        public static ListedPrize Read(string sprite, string name, string odds, string where)
        {
            // "Gem x20" gives a count of 20, and a plain "Gem" counts as 1. The chance "2.5%" is
            // read as 2.5 in the invariant culture, so a decimal comma would not be read as a
            // decimal point.
            var count = CountPattern().Match(name);
            Assert.True(
                double.TryParse(odds.TrimEnd('%'), CultureInfo.InvariantCulture, out double percent),
                $"{where}: '{name}' shows '{odds}' for its chance"
            );
            return new(
                sprite,
                count.Success ? int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture) : 1,
                percent,
                name
            );
        }
    }

    /// <summary>
    /// Opens the list of the box now selected, checks that its cells stay within their frame and
    /// reads them. The list is left open for pictures and further checks, so the caller has to
    /// close it.
    /// </summary>
    private static List<ListedPrize> OpenPrizeList(TestGame game)
    {
        // A box that shows off a hero opens its list by a tap on the hero; where that cannot be
        // tapped, the picture is tapped instead.
        game.Tap(
            game.CanTap("AllGo/leftBg/modelHero/click") ? "AllGo/leftBg/modelHero/click" : "AllGo/leftBg/Activity_Tex"
        );
        game.WaitForText(Texts.Get("piece_panel_desc"));
        game.Run(0.2f);
        var grid = Scene.Find("piecePanel/heroLst/all")!;
        var well = Scene.Find("piecePanel/Well")!;
        var inside = well.Require<Sprite>().Area;
        foreach (var cell in grid.Children.Where(cell => cell.ActiveSelf))
        {
            // The bounds are measured relative to the well, so they can be compared directly with
            // its sprite's area.
            var drawn = Widget.BoundsOf(cell, well);
            Assert.True(
                inside.Contains(drawn.Min) && inside.Contains(drawn.Max),
                $"The prize '{cell.Require<Label>("name").Text}' spills out of the box that holds the prizes"
            );
        }
        return
        [
            .. grid
                .Children.Where(cell => cell.ActiveSelf)
                .Select(cell =>
                    ListedPrize.Read(
                        cell.Require<Sprite>().Name ?? "",
                        cell.Require<Label>("name").Text,
                        cell.Require<Label>("getPrecent").Text,
                        "The prize"
                    )
                ),
        ];
    }

    /// <summary>
    /// Checks the sum of the chances, then each prize's name and chance against its weight. The
    /// list must already match the pool, and countColumn must name the column that holds the counts
    /// in the pool's table.
    /// </summary>
    private static void AssertOdds(
        TestServer server,
        string screen,
        List<TableRow> pool,
        List<ListedPrize> listed,
        string countColumn = "propNum"
    )
    {
        double total = listed.Sum(prize => prize.Percent);
        // The sum is held far tighter than the single chances below. Three equal prizes shown as
        // 33.3 % add up to 99.9 and fail; 33.3, 33.3 and 33.4 pass, as 33.4 is within 0.1 of
        // 33.33.
        Assert.True(Math.Abs(total - 100) < 0.001, $"{screen}: the shown odds add up to {total} %");
        double weights = pool.Sum(row => row.Int("weight"));
        foreach (var shown in listed)
        {
            // Matched by sprite and count, so if two pool rows share both, the first one supplies
            // the name and weight.
            var row = pool.First(row =>
                Sprite(server, row.Int("propId")) == shown.Sprite && row.Int(countColumn) == shown.Count
            );
            // A prize is listed under its item's own name, which for a piece already says that it is one.
            var item = server.Server.Tables.Find("prop_config", row.Int("propId"))!;
            string named = CountPattern().Replace(shown.Name, "");
            Assert.True(
                named == Texts.Get(item.Text("propName (text id)")),
                $"{screen}: '{shown.Name}' names item {row.Int("propId")}, called '{Texts.Get(item.Text("propName (text id)"))}'"
            );
            // A weight of 5 among a total of 200 is drawn 5 × 100 / 200 = 2.5 % of the time; the
            // total is a double, so the division keeps its fraction.
            double drawn = row.Int("weight") * 100 / weights;
            Assert.True(
                Math.Abs(drawn - shown.Percent) <= 0.1,
                $"{screen}: '{shown.Name}' shows {shown.Percent} %, the server draws it {drawn:0.00} % of the time"
            );
        }
    }

    /// <summary>The hero a limited box shows off is one its eggs can give, whole or in pieces.</summary>
    private static void AssertFeaturedHeroIsInPool(TestServer server, string screen, List<TableRow> pool)
    {
        var model = Scene.Find("modelHero");
        // A box with no hero on show has nothing to check.
        if (model is not { ActiveInHierarchy: true })
            return;
        string sprite = model.Require<Sprite>("Hero").Name ?? "";
        // The hero's id is read from the sprite's name after "char_": "char_12" gives 12. A name
        // that does not end in a plain number after those five characters throws.
        int hero = int.Parse(sprite["char_".Length..], CultureInfo.InvariantCulture);
        var prizes = pool.Select(row => row.Int("propId")).ToHashSet();
        var pieces = server.Server.Tables["skin_piece_config"].Where(row => row.Int("skinId") == hero);
        // Either the hero itself or one of its pieces in the pool is enough.
        Assert.True(
            prizes.Contains(hero) || pieces.Any(row => prizes.Contains(row.Int("pieceId"))),
            $"{screen}: it shows off {sprite}, which none of its eggs gives"
        );
    }

    /// <summary>
    /// Draws straight from the server and checks that each prize is in the pool. This goes one way:
    /// a listed prize that never turns up in the sample is not noticed.
    /// </summary>
    private static void AssertDrawsStayInPool(
        TestServer server,
        string screen,
        ViewEggActivityBtnItem tab,
        List<TableRow> pool
    )
    {
        // Hero and pet boxes keep their settings in separate tables, both looked up by the box id
        // in the first column, to learn which egg the box takes.
        var limits = server.Server.Tables[tab.eggType == EggDraws.HeroEgg ? "box_limit_config" : "pet_box_config"];
        int eggCoin = limits.Single(row => row.Int(0) == tab.boxID).Int("egg coin");
        int user = UserDataManager.Instance.UserId;
        // All the eggs are given up front, 200 for the 20 draws of 10.
        server.Server.Ledger.Change(user, account => account.Give(eggCoin, 10 * DrawsPerBox));
        // Written as "id:count", the form in which the reply lists its prizes, so a right item in
        // a wrong count fails too.
        var listed = pool.Select(row => $"{row.Int("propId")}:{row.Int("propNum")}").ToHashSet();
        for (int i = 0; i < DrawsPerBox; i++)
        {
            var reply = server.Call(
                tab.eggType == EggDraws.HeroEgg ? EggDraws.HeroDrawTask : EggDraws.PetDrawTask,
                user,
                new
                {
                    eggId = eggCoin,
                    boxId = tab.boxID,
                    num = 10,
                    openType = 1,
                }
            );
            // Checked first, so a refused draw fails with its code before its data is read.
            Assert.Equal(0, (int)reply["code"]!);
            foreach (string prize in ((string)reply["data"]!["rewardValue"]!).Split(','))
                Assert.True(listed.Contains(prize), $"{screen}: a draw gave {prize}, which its list does not show");
        }
    }

    // What a box's list shows against what its server draws from, when they differ.
    private static string? ListDiffers(TestServer server, string screen, List<TableRow> pool, List<ListedPrize> listed)
    {
        // Null means equal, which lets one test assert on the result and another collect it as a
        // fault.
        string drawn = Describe(pool.Select(row => (Sprite(server, row.Int("propId")), row.Int("propNum"))));
        string shown = Describe(listed.Select(cell => (cell.Sprite, cell.Count)));
        return drawn == shown ? null : $"{screen}: the list shows {shown}; the server draws from {drawn}";
    }

    /// <summary>
    /// Pet boxes are stored 500 above their id, so pet box 3 is boxType 503 while hero box 3 is
    /// boxType 3. Rows without a positive weight cannot be drawn and are left out.
    /// </summary>
    private static List<TableRow> PoolRows(TestServer server, int eggType, int boxId) =>
        [
            .. server
                .Server.Tables["box_config"]
                .Where(row => row.Int("boxType") == (eggType == EggDraws.HeroEgg ? boxId : boxId + 500))
                .Where(row => row.Int("weight") > 0),
        ];

    /// <summary>
    /// An unknown item becomes a text that shows up in the mismatch message instead of throwing.
    /// </summary>
    private static string Sprite(TestServer server, int propId) =>
        server.Server.Tables.Find("prop_config", propId)?.Text("propSprite") ?? $"no item {propId}";

    /// <summary>
    /// Sorting makes the order of rows irrelevant, while repeated prizes stay repeated, so a prize
    /// listed once but held twice in the pool still differs.
    /// </summary>
    private static string Describe(IEnumerable<(string Sprite, int Count)> prizes) =>
        string.Join(", ", prizes.Select(prize => $"{prize.Sprite} x{prize.Count}").Order());

    /// <summary>
    /// Needs the space, the "x" and the end of the text, so digits elsewhere in a name are not
    /// taken for a count.
    /// </summary>
    [GeneratedRegex(@" x(\d+)$")]
    private static partial Regex CountPattern();
}
