using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class HealthTests
{
    [Fact]
    public void The_shield_takes_damage_first_and_healing_never_restores_it() =>
        World.Run(() =>
        {
            StartEmpty();
            (float Shield, float Damage, float ShieldLeft, float HealthLeft)[] cases =
            [
                (20, 10, 10, 100),
                (20, 30, 0, 90),
                (20, -50, 20, 125),
                (500, 0, 125, 100),
                (20, 120, 0, 0),
            ];
            foreach (var (shield, damage, shieldLeft, healthLeft) in cases)
            {
                var dummy = AddDummy(5, 5);
                dummy.setHP(125);
                var health = dummy.m_hpController;
                health.setHP(100);
                health.SetBlueHP(shield);
                var killed = health.reduceHP(damage);
                Assert.Equal(
                    (shieldLeft, healthLeft, healthLeft == 0, healthLeft == 0),
                    (health.currentBlueHP, health.HP, killed, dummy.isDead)
                );
            }
        });

    [Fact]
    public void Regeneration_stacks_and_stops_at_the_maximum() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var health = Hero.m_hpController;
            health.HPReplySlow();
            health.HPReplySlow();
            health.reduceHP(10);
            game.Run(1);
            Assert.Equal(health.MaxHP - 2, health.HP);
            game.Run(2);
            Assert.Equal(health.MaxHP, health.HP);
        });

    [Fact]
    public void A_skin_without_health_or_without_a_row_makes_an_ordinary_fighter() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            ConditionManager.Instance.getSkinItemConfig(1)!.hp = 0;
            var unlisted = Fighters.Create(9999, EPlayerType.eAI, JxDebug.getSkinPath(1));
            Fighters.Wire(unlisted);
            PlayerEvent[] fighters = [AddDummy(5, 5), unlisted];
            game.Step(3);
            Assert.All(fighters, fighter => Assert.Equal((125, false), (fighter.m_hpController.HP, fighter.isDead)));
        });

    [Fact]
    public void The_bar_has_a_cell_for_each_25_points_and_goes_with_its_fighter() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var dummy = AddDummy(3, 0);
            dummy.killCount = 16;
            game.Step(2);
            dummy.setHP(150);
            dummy.SetBlueHp(60);
            dummy.m_hpController.setHP(90);
            game.Run(0.5f);
            game.Shot("health-bars");
            var bar = HpSliderManager.Instance.BarOf(dummy.Object)!;
            Assert.Equal([-48, -24, 0, 24, 48], bar.m_Lines.Select(line => line.Object.LocalPosition.X));
            Assert.Equal(2, bar.mBlueLines.Count);
            Assert.Equal((0.6f, 0.6f), (bar.Texture_Bg.Object.LocalScale.X, bar.Texture_Bg1.Object.LocalScale.X));
            Assert.True(game.Shows("Captain 16"));

            dummy.m_hpController.setMaxHP(100);
            game.Step();
            Assert.Equal((3, 0.9f), (bar.m_Lines.Count, bar.Texture_Bg.Object.LocalScale.X));

            // The beast's health would make a bar wider than the screen; its bar stops at that of 300, in bigger cells.
            dummy.setHP(1200);
            game.Step();
            Assert.Equal((288f, 11), (bar.Texture_Fg.Width, bar.m_Lines.Count));
            game.Shot("health-bar-beast");

            dummy.Object.Destroy();
            game.Step(2);
            Assert.False(bar.IsAlive());
        });

    /// <summary>A full bar's opaque fill hides its track and the draining band, which come back with the first loss.</summary>
    [Fact]
    public void Under_a_full_bar_the_track_and_the_band_are_not_drawn() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var dummy = AddDummy(3, 0);
            game.Step(2);
            var bar = HpSliderManager.Instance.BarOf(dummy.Object)!;
            var under = new[] { bar.Panel_Blood.Object.Require("track"), bar.Texture_Bg1.Object };
            bool Shown() => under.All(part => part.ActiveInHierarchy);
            bool Hidden() => !under.Any(part => part.ActiveInHierarchy);
            Assert.True(Hidden());

            dummy.m_hpController.reduceHP(50);
            game.Step();
            Assert.True(Shown());
            game.Run(0.5f);
            Assert.Equal((true, 0.6f), (Shown(), bar.Texture_Bg1.Object.LocalScale.X));

            dummy.m_hpController.setHP(dummy.m_hpController.MaxHP);
            game.Step();
            Assert.True(Hidden());
            bar.SetColor(Color.White with { A = 0.5f });
            Assert.True(Shown());
        });

    /// <summary>Fighters in a huddle: only the name at its top is printed, each bar still shows, and apart all names do.</summary>
    [Fact]
    public void Where_names_would_print_over_each_other_and_the_bars_only_the_one_on_top_shows() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var (front, behind, aside) = (AddDummy(3, 0), AddDummy(3.3f, 0.4f), AddDummy(-4, 0));
            game.Run(0.5f);
            game.Shot("name-plates-huddle");
            Assert.Equal((0f, 1f, 1f, 1f), (NameAlpha(front), NameAlpha(behind), NameAlpha(aside), NameAlpha(Hero)));
            Assert.Equal(1f, HpSliderManager.Instance.BarOf(front.Object)!.Object.Require<Widget>().Alpha);

            behind.PlaceAt(0, 3);
            game.Step(2);
            Assert.Equal((1f, 1f), (NameAlpha(front), NameAlpha(behind)));

            static float NameAlpha(PlayerEvent fighter) =>
                HpSliderManager.Instance.BarOf(fighter.Object)!.Label_Name.Alpha;
        });

    /// <summary>
    /// A fighter whose name would print on a word of the HUD's, the Quit label, the hint to pick a skill, the beast
    /// counter's count on its see-through plate or the connection's delay, as one line with it, has its bar hidden.
    /// </summary>
    [Theory]
    [InlineData("quit/quitGameBtn/quitBtnLabel")]
    [InlineData("label3")]
    [InlineData("nianShouKill/Label")]
    [InlineData("wifi/wifiGood/num")]
    public void A_name_that_would_print_on_a_word_of_the_hud_is_not_shown_through_it(string word) =>
        World.Run(() =>
        {
            var game = StartEmpty();
            if (word == "label3")
                GuideManager.Instance.addChooseSkillLabel();
            if (word.StartsWith("nianShouKill"))
                NianShouDataManager.Instance.SetNianShouKillUI(true);
            // The sign of an online match's connection, with its delay shown.
            if (word.StartsWith("wifi"))
            {
                var sign = GameValues.Instance.UIRoot.Find("wifi/wifiGood")!;
                sign.Parent!.SetActive(true);
                sign.SetActive(true);
                sign.Require<Label>("num").Text = "50ms";
            }
            var quit = GameValues.Instance.UIRoot.Find(word)!.Require<Label>();
            var dummy = AddDummy(3, 0);
            var bar = game.PutNameOn(dummy, quit.WorldArea.Center);
            game.Shot($"name-on-{word.Replace('/', '-')}");
            Assert.False(bar.Label_Name.WorldArea.Intersect(quit.WorldArea).IsEmpty);
            Assert.False(bar.IsShown && bar.Label_Name.Alpha > 0);
        });

    /// <summary>
    /// A fighter near the top of the screen, whose name or title of kills would lie under the level bar, keeps the
    /// rest of its plate: only what the bar covers goes, and all of it comes back once the fighter walks down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plate_half_under_the_level_bar_hides_only_what_the_bar_covers(bool withTitle) =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var dummy = AddDummy(3, 0);
            game.Run(0.5f);
            if (withTitle)
                HpSliderManager.Instance.RefreshKillCount(dummy.Object, 3);
            var track = GameValues.Instance.UIRoot.Require<Widget>("exp/track").WorldArea;
            var bar = HpSliderManager.Instance.BarOf(dummy.Object)!;
            var title = bar.Object.Require<Label>("Lv/Label");
            // The topmost word of the plate on the track's lower edge: the name, or the title over it.
            var lift = withTitle ? title.InkArea.Center.Y - bar.Label_Name.InkArea.Center.Y : 0;
            game.PutNameOn(dummy, new Vector2(track.Center.X + 120, track.Y - lift));
            game.Shot($"plate-half-under-the-level-bar{(withTitle ? "-with-title" : "")}");

            var top = withTitle ? title : bar.Label_Name;
            Assert.False(top.InkArea.Intersect(track).IsEmpty, "the plate's top word reaches the level bar");
            Assert.True(bar.Panel_Blood.WorldArea.Intersect(track).IsEmpty, "the cells are clear of the level bar");
            Assert.True(
                bar.IsShown && bar.Panel_Blood.Alpha > 0,
                "A fighter under the level bar lost its health cells with its top word"
            );
            Assert.Equal(0, top.Alpha);
            if (withTitle)
                Assert.Equal(bar.Label_Name.InkArea.Intersect(track).IsEmpty ? 1 : 0, bar.Label_Name.Alpha);

            dummy.PlaceAt(3, 0);
            game.Step(2);
            Assert.Equal((1f, 1f, 1f), (bar.Label_Name.Alpha, bar.Panel_Blood.Alpha, title.Alpha));
            Assert.True(bar.IsShown);
        });

    /// <summary>
    /// No hero's hat, horns, ears or halo reaches up into the bar over it, whichever way the hero faces, standing or
    /// running, in the middle of the screen where the own hero stands; higher up the screen there is more room.
    /// </summary>
    [Fact]
    public void Every_hero_s_bar_rides_clear_of_the_top_of_its_body() =>
        World.Run(() =>
        {
            const float Clearance = 4;
            const int HeroesAtOnce = 8;
            const float Spacing = 6f;
            var game = StartEmpty();
            var camera = Camera.Main!;
            var lowest = new Dictionary<int, float>();
            var heroes = LoadSkill.getSkinConfigList().Select(row => row.id).ToList();
            foreach (var batch in heroes.Chunk(HeroesAtOnce))
            {
                // On the line through the middle, clear of the own hero and out of each other's reach: how high a thing
                // shows does not depend on its x.
                var spots = batch.Select((_, i) => Spacing * (i - (HeroesAtOnce - 1) / 2f)).ToList();
                var fighters = batch.Select((skin, i) => AddHero(skin, spots[i])).ToList();
                foreach (var moving in (bool[])[false, true])
                foreach (var yaw in (float[])[0, 90, 180, 270])
                {
                    foreach (var fighter in fighters)
                    {
                        fighter.setIsMoving(moving);
                        fighter.Object.Require("pp").LocalEulerAngles = new Vector3(0, yaw, 0);
                    }
                    // Longer than a breath of standing and several strides of running.
                    for (var frame = 0; frame < 50; frame++)
                    {
                        // A skill's push moves a fighter now and then; it is put back where it stands.
                        for (var i = 0; i < fighters.Count; i++)
                            fighters[i].PlaceAt(spots[i], 0);
                        game.Step();
                        foreach (var fighter in fighters)
                        {
                            var gap = BarBottom(fighter) - BodyTop(fighter, camera);
                            lowest[fighter.skinId] = MathF.Min(lowest.GetValueOrDefault(fighter.skinId, gap), gap);
                        }
                    }
                }
                fighters.ForEach(fighter => fighter.Object.Destroy());
            }
            var covered = lowest
                .Where(hero => hero.Value < Clearance)
                .Select(hero => $"{hero.Key}: {hero.Value:0.0} px");
            Assert.True(!covered.Any(), "The body reaches into the bar of " + string.Join(", ", covered));
        });

    private static PlayerEvent AddHero(int skin, float x)
    {
        var fighter = Fighters.Create(skin, EPlayerType.eAI);
        Fighters.Wire(fighter);
        fighter.setName("Hero " + skin);
        fighter.Object.SetParent(GameValues.Instance.AIObjects);
        fighter.PlaceAt(x, 0);
        // Its neighbours' skills leave it standing.
        fighter.createWudi();
        return fighter;
    }

    private static float BarBottom(PlayerEvent fighter) =>
        HpSliderManager
            .Instance.BarOf(fighter.Object)!
            .Panel_Blood.Object.GetAllInChildren<Sprite>()
            .Where(part => part.Object.ActiveInHierarchy)
            .Min(part => part.WorldArea.Y);

    /// <summary>Where the highest point of the body shows, in UI units; what the hands hold is not the body.</summary>
    private static float BodyTop(PlayerEvent fighter, Camera camera) =>
        fighter
            .Object.Require("pp/figure")
            .GetAllInChildren<Model>()
            .Where(part => part.Object.ActiveInHierarchy && part.Mesh is not null)
            .SelectMany(part =>
                part.Mesh!.Vertices.Select(corner =>
                    camera.WorldToUi(Vector3.Transform(corner.Position, part.Object.WorldMatrix)).Y
                )
            )
            .Max();
}
