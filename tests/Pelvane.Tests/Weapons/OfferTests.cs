/*
 * Opens the level-up offer, lets its reels run and checks which skills the cards show, teach and
 * report. An offer goes through showSkill, a wait until canChooseSkill is set, and a tap on a
 * card, whose skill then joins the hero's learned list. SkillManager holds the shown offer and any
 * skill asked for next, while the hero's SkillController holds the pool and makes the draw. Tests
 * of the draw call random9 and then read the offered cells, with no panel at all. The pool is
 * often trimmed first, so that chance cannot put a spin-again card where an ordinary skill is
 * expected.
 */
using Pelvane.Tests.UI;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Tests.Weapons;

/// <summary>The level-up offer and its slot machine.</summary>
public class OfferTests
{
    [Fact]
    public void OffersQueueUpAndTeachTheTappedSkill() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (game, offer) = (range.Game, SkillManager.Instance);
            range.Skills.m_currentSkill.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            offer.showSkill();
            // The second call comes while the first offer is still open. It must wait its turn,
            // and round two below shows it without another call.
            offer.showSkill();
            game.Run(0.45f);
            game.Shot("weapons/offer_spinning");
            // Calls the click handler directly while the reels are still turning, and nothing may
            // be learned from it.
            offer.SkillFirstClick();
            Assert.Empty(range.Skills.m_learnSkillList);

            for (var round = 0; round < 2; round++)
            {
                // In the second round this waits for the queued offer, which opens once the first
                // has been answered.
                game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
                game.Step(2);
                game.Shot("weapons/offer");
                var middle = offer.skillShow[1];
                var tile = offer.SkillObject!.FindBelow("Line002/Tile003")!;
                // The picture at rest in the centre of the middle reel, at height 0, must be the
                // very skill that the middle button teaches.
                Assert.Equal((middle, 0f), (tile.Require<Tile>().GetTileType(), tile.LocalPosition.Y));
                game.Tap("skill2");
                // One tap adds one skill, so the round number is also the index of the newest
                // entry.
                Assert.Equal(middle, (int)range.Skills.m_learnSkillList[round]);
            }
            Assert.False(offer.SkillObject!.ActiveSelf);
            Assert.True(GameValues.Instance.arrowJoy!.ActiveSelf);
            // The taps on the cards must not have reached the attack stick as well, which would
            // have left shots in the arena.
            Assert.Empty(FiringRange.Shots);
        });

    /// <summary>A card's name under its reel takes a click as its picture does, even at its lowest line.</summary>
    [Fact]
    public void AClickOnACardsNameTeachesItsSkill() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (game, offer) = (range.Game, SkillManager.Instance);
            range.Skills.m_currentSkill.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            offer.showSkill();
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
            game.Step(2);
            var third = offer.skillShow[2];
            var name = offer.SkillObject!.Find("Caption3")!.Require<Label>();
            var area = name.Area.Transformed(name.Object.WorldMatrix);
            // The label's area is carried into world space, and the tap goes 0.4 of its height
            // below the centre. For a label 100 high that is 40 below the centre and 10 above the
            // lower edge.
            game.TapAt(new Vector2(area.Center.X, area.Center.Y - area.Size.Y * 0.4f));
            Assert.Equal([(ESkillType)third], range.Skills.m_learnSkillList);
            Assert.False(offer.SkillObject!.ActiveSelf);
        });

    /// <summary>
    /// The cards take taps only once the reels are at rest, however long the frames: a reel's steps each end on a frame,
    /// and on a slow machine the last reel still ran when the cards opened, so a tap took a skill not yet seen.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(20)]
    [InlineData(16)]
    [InlineData(12)]
    public void TheCardsOpenOnlyOnceTheReelsHaveStopped(int framesPerSecond) =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var offer = SkillManager.Instance;
            range.Skills.m_currentSkill.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            offer.showSkill();
            var tiles = offer.SkillObject!.GetAllInChildren<Tile>();
            for (var frame = 0; !GameValues.Instance.canChooseSkill; frame++)
            {
                // Five seconds of game time is the limit, which is 150 frames at 30 a second and
                // 60 at 12.
                Assert.True(frame < 5 * framesPerSecond, "the cards never opened");
                // The frame length is set by hand here, because the length of the frames is what
                // this test varies.
                GameLoop.Step(1f / framesPerSecond);
            }
            // ToList takes the positions down at the frame of opening. Left as a lazy query, they
            // would be read only at the comparison, and the tiles would be compared with
            // themselves.
            var atOpening = tiles.Select(tile => tile.Object.LocalPosition).ToList();
            // Half a second more, 15 frames at 30 a second or 6 at 12, gives a reel that is still
            // running time to move.
            for (var frame = 0; frame < framesPerSecond / 2; frame++)
                GameLoop.Step(1f / framesPerSecond);
            Assert.Equal(atOpening, tiles.Select(tile => tile.Object.LocalPosition));
        });

    /// <summary>
    /// The names under the three buttons stand clearly apart in every language: two names of two words each, every one
    /// kept on a line, ran together as one ("Flecha Gigante Flecha Frontal"). None shrinks past reading beside its
    /// neighbours, as one long word does that cannot break, and one on two lines keeps off the window's lower edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void TheNamesOfTheOfferedSkillsStandApart(SystemLanguage language) =>
        World.Run(() =>
        {
            const float LeastGap = 16;
            const float SmallestReadableSize = 17;
            var range = new FiringRange();
            // The language is picked before the offer opens, so the panel is built and its names
            // are fetched in that language.
            LobbySteps.PickLanguage(language);
            var offer = SkillManager.Instance;
            offer.showSkill();
            range.Game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
            var captions = offer.SkillObject!.GetAllInChildren<SlotMachine>().Single().captions;
            var names = offer.m_SkillList.Values.Select(skill => Texts.Get($"skill_content_title_{skill.ContentID}"));
            // Takes the name with the most characters, which serves only to choose the one worth a
            // picture.
            var widestName = names.MaxBy(name => name.Length);
            // Skills that share a ContentID share a name, so Distinct saves measuring it again.
            foreach (var name in names.Distinct())
            {
                // All three captions get the same name, so a long one is measured beside an
                // equally long neighbour, whichever skills the draw put there.
                captions.ForEach(caption => caption.Text = name);
                // One picture for each language is enough; the measurements below still run for
                // every name.
                if (name == widestName)
                    range.Game.Shot($"weapons/offer-names-{language}");
                Assert.True(
                    captions[0].FittedFontSize >= SmallestReadableSize,
                    $"'{name}' shrinks to size {captions[0].FittedFontSize}"
                );
                // Measured between the drawn letters, not the label boxes: ink that ends at 100
                // with the next starting at 118 leaves 18, which passes the least gap of 16.
                var gap = captions[1].InkArea.Min.X - captions[0].InkArea.Max.X;
                Assert.True(gap >= LeastGap, $"'{name}' beside itself leaves {gap:0} units between");
                var faults = UI.PanelLayout.Faults($"the offer in {language}", offer.SkillObject).ToList();
                Assert.True(faults.Count == 0, string.Join('\n', faults));
            }
        });

    /// <summary>The skill report names as offered the three skills on the buttons, the tutorial's fixed ones too.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReportedOfferIsTheOneOnTheButtons(bool inTutorial) =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (game, offer) = (range.Game, SkillManager.Instance);
            range.Skills.m_currentSkill.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            // The tutorial's step and level must be in place before showSkill, as they decide that
            // the fixed three are offered in place of a draw.
            if (inTutorial)
                (GuideManager.Instance.guideStep, LevelManager.Instance.guideCurrentLevel) = (eGuideStep.StepFourth, 1);
            // The length so far marks where this offer's lines begin, so earlier reports are left
            // out of the comparison.
            var before = game.Phone.Journal.Read("report").Length;
            offer.showSkill();
            game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
            // The ids are copied before the tap, so the comparison does not depend on what the
            // choice does to the offer's own list.
            int[] shown = [.. offer.skillShow];
            game.Tap("skill1");

            // A line is cut at each & and then at =, so skill_id=5&action=1 would become the pair
            // (5, 1). A piece without = would make p[1] throw.
            var operations = game
                .Phone.Journal.Read("report")[before..]
                .Where(line => line.StartsWith("pelvane_skill_operation"))
                .Select(line => line.Split('&').Select(pair => pair.Split('=')).ToDictionary(p => p[0], p => p[1]))
                .Select(pairs => (int.Parse(pairs["skill_id"]), int.Parse(pairs["action"])));
            if (inTutorial)
                Assert.Equal([(int)Get_Shield, (int)Ability_AddMaxHp1, (int)Special_Nail], shown);
            // The order counts too: the three offered skills from left to right, then the first
            // one again as chosen.
            Assert.Equal(
                [.. shown.Select(id => (id, SkillManager.SkillOffered)), (shown[0], SkillManager.SkillChosen)],
                operations
            );
        });

    [Fact]
    public void AnOfferIsVariedAndNeverThreeWeapons() =>
        World.Run(() =>
        {
            var skills = new FiringRange().Skills;
            var families = SkillManager.Instance.m_tempMaskList;
            // The draw is random, so one good offer proves little; 300 are checked in the same
            // game.
            for (var i = 0; i < 300; i++)
            {
                // random9 makes the draw and random then reads it cell by cell, so it has to run
                // again before every reading.
                skills.random9();
                var offered = SkillController.OfferedCells.Select(skills.random).ToList();
                // The first entry of a skill's mask list stands for its family, and a skill
                // without a list stands for itself. Two skills with the same first entry may not
                // be offered together.
                Assert.Distinct(offered.Select(id => families.GetValueOrDefault(id)?[0] ?? id));
                // Levels of one ability share a name and an icon: two of them would show one card twice.
                Assert.Distinct(offered.Select(id => SkillManager.Instance.FindForDisplay(id)?.ContentID ?? -id));
                Assert.Contains(offered, id => !SkillController.isWeapon(id));
            }
        });

    [Fact]
    public void AnExhaustedPoolOffersWhatIsLeftAndThenNothing() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (skills, offer) = (range.Skills, SkillManager.Instance);
            skills.m_currentSkill.Clear();
            // With a single skill in the pool, the first round teaches it and the second finds
            // nothing left to offer.
            skills.m_currentSkill.Add((int)Special_Vampire);
            for (var round = 0; round < 2; round++)
            {
                offer.showSkill();
                range.Game.Tap("skill1");
                // Holds in both rounds: the panel closes after the last skill is taken, and with
                // an empty pool it is not left open.
                Assert.False(offer.SkillObject!.ActiveSelf);
            }
            Assert.Equal([Special_Vampire], skills.m_learnSkillList);

            // A spin-again card alone does not count as something to draw, so the answer is
            // NoSkill.
            skills.m_currentSkill.Add((int)Special_RandomAgain1);
            Assert.Equal(SkillController.NoSkill, skills.getMonsterV1());
        });

    /// <summary>A skill that no weight of the arena offers is put on the first button, once.</summary>
    [Fact]
    public void TheNextOfferShowsTheSkillAskedForOnce() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var (game, offer, pool) = (range.Game, SkillManager.Instance, range.Skills.m_currentSkill);
            pool.RemoveAll(id => ((ESkillType)id).IsSpinAgain());
            // Takes the first listed skill that the pool lacks and that is neither a pet nor a
            // spin-again card. Since the pool cannot draw it, its appearance can come only from
            // the request.
            var asked = (ESkillType)
                offer.m_SkillList.Keys.First(id =>
                    !pool.Contains(id) && id < SkillManager.PET_SKILL_START && !((ESkillType)id).IsSpinAgain()
                );
            offer.OfferNext(asked);
            offer.showSkill();
            // Two offers are queued after one request: the first must show the skill asked for and
            // the second must not.
            offer.showSkill();
            for (var round = 0; round < 2; round++)
            {
                game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
                game.Step(2);
                if (round == 0)
                    Assert.Equal((int)asked, offer.skillShow[0]);
                else
                    Assert.DoesNotContain((int)asked, offer.skillShow);
                game.Tap("skill1");
            }
            Assert.Equal(asked, range.Skills.m_learnSkillList[0]);
            // Showing the skill uses up the request, so nothing is left over for a later offer.
            Assert.Null(offer.NextOffered);
        });

    [Fact]
    public void ASkillAskedForThatThePoolDrawsTooIsOfferedOnce() =>
        World.Run(() =>
        {
            var skills = new FiringRange().Skills;
            // The pool holds just three skills, so a request that did not take its skill out of
            // the draw would soon show it twice.
            ESkillType[] few = [Special_Vampire, Ability_AddMaxHp1, Special_Nail];
            skills.m_currentSkill.Clear();
            for (var i = 0; i < 30; i++)
            {
                skills.m_currentSkill.AddRange(few.Select(type => (int)type));
                // The request goes round the three in turn: i = 4 asks for few[1], since 4 % 3 =
                // 1.
                SkillManager.Instance.OfferNext(few[i % few.Length]);
                skills.random9();
                var offered = SkillController.OfferedCells.Select(skills.random).ToList();
                Assert.Equal((int)few[i % few.Length], offered[0]);
                Assert.Distinct(offered);
                // Emptied after each draw, so the next starts with exactly one of each skill and
                // not with leftovers.
                skills.m_currentSkill.Clear();
            }
        });

    /// <summary>Online the pick goes to the server, which then works with the skill's figures.</summary>
    [Fact]
    public void OnlineTheSkillAskedForIsLearnedByTheServerToo() =>
        World.Run(() =>
        {
            const ESkillType asked = Special_KillAddHP;
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch();
            // The request is made before the level is reached, because levelling up is what brings
            // the offer.
            SkillManager.Instance.OfferNext(asked);
            game.ReachTheSecondLevel();
            float hpPerKill = 0;
            game.WaitFor(
                () =>
                {
                    // Reads the player in the server's room, not the client's copy. The figure
                    // stays 0 until the server has learned the skill, which ends the wait.
                    game.InRoom((_, player) => hpPerKill = player.Skills.HpPerKill);
                    return hpPerKill > 0;
                },
                "the server to learn the skill"
            );
            // The figure in the client's skill data and the one the server works with must be
            // equal, with no tolerance.
            Assert.Equal(SkillManager.Instance.GetSkillData(asked)!.Figures().Single().Amount, hpPerKill);
        });
}
