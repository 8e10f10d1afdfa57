/*
 * Checks how binary frames from the match server become game state, using hex text joined from the
 * constants below. Decode sets the mode, which decides the record layout, has NetByteClassData
 * read heroes and scenery, and has TrailingBlocks go on from where that ended. The first returns
 * its result as a HerosList, while the second writes ranking, time and alive count into
 * singletons. Two further tests send frames through NetManager as the socket would, to check when
 * a frame takes effect and that damaged ones do no harm.
 */
namespace Pelvane.Tests;

/// <summary>The frames here are written out by hand, so that they owe nothing to the local server's encoder.</summary>
public sealed class FrameDecoderTests
{
    // "Da", code 0, server time 1000, echoed time 900.
    private const string Header = "4461 00 E803000000000000 8403000000000000";

    // Position (12.34, -0.56), hp 100, blue hp 25, user 100001, "Zé", level 3, exp 12, max 150, moving, entered at 500,
    // kills 4 and 1, skin 0.
    private const string HeroCore =
        "D204 C8FF 0000C842 0000C841 A1860100 5AC3A900 03 0C000000 9600 01 F401000000000000 0400 0100 00";

    /// <summary>
    /// The battle royale form of a hero: one more byte before the core, then the revive flag and
    /// tagged blocks for buffs, pets, aim and skills. ShortHero further down has none of these.
    /// </summary>
    private const string LongHero =
        "456E 00 0700000000000000 00"
        + HeroCore
        + "01"
        + "6275 01 2100 6400000000000000" // A shield since 100.
        + "6261 01 6400 C800 9CFF 0000 0000B442 2C01000000000000 0200 2900" // Pet 2 of skill 41.
        + "736B 0000803F 000080BF 9001000000000000" // Aim (1, -1), attack at 400.
        + "737D 02 01 02 0100 1B00 02 00"; // Skills 1 and 27 in category 1, none in category 2.

    /// <summary>
    /// The entity of unknown kind stands before other data on purpose: a reader that skipped a
    /// wrong number of bytes for it would misread all that follows.
    /// </summary>
    private const string Scenery =
        "7370 03 02" // Spike 3 is raised.
        + "6369 01 6400 38FF 0000803F 00000000" // Saw 1 at (1, -2).
        + "5523 00 0000 6400 8813" // Smog round (0, 1), radius 50.
        + "1112 02 0700000000000000 4100 01 0800000000000000 4200 0900000000000000 4300 00" // B kills A; C just dies.
        + "456E 01 0A00 01 6400 C800" // Gem 10.
        + "456E 01 0B00 05 2300 0000 0000" // Skill pickup 11 of skill 35.
        + "456E 01 2923 06 1E00 0000 0000" // Chest 9001, 30 seconds to go.
        + "456E 07" // An entity of an unknown kind has no body.
        + "6572 2A00000000000000";

    // Entity 7 is first with score 300, icon 5, 4 kills and 2 monsters; the time is running; 5 alive, placed 2.
    private const string RoyaleTrailer =
        "736C 01 07000000 01 4100 2C010000 05000000 04000000 02000000 746D 02 7360 05 02";
    /// <summary>
    /// The order matters: TrailingBlocks starts at the offset where the hero and scenery reader
    /// stopped, so the trailer has to come last.
    /// </summary>
    private const string RoyaleFrame = Header + LongHero + Scenery + RoyaleTrailer;

    [Fact]
    public void ReadsEveryRecordAndBlock() =>
        World.Run(() =>
        {
            var state = Decode(EModeType.eBattleRoyale, RoyaleFrame);

            Assert.Equal((1000, 900, 42), (state.timestamp, state.upTimestamp, state.enterRoomTime));
            var hero = Assert.Single(state.heros).Value;
            Assert.Equal(
                (7, 12.34f, -0.56f, 100, 25),
                (hero.entityId, hero.point.x, hero.point.y, hero.hp, hero.blueHp)
            );
            Assert.Equal((100001, "Zé", 3, 12, 150), (hero.userId, hero.nickName, hero.level, hero.exp, hero.hpMax));
            // The skin is written as 0 in the frame but read as 1, so a hero always has a skin to
            // show.
            Assert.Equal(
                (1, 500, 4, 1, 1, true),
                (hero.moving, hero.eTime, hero.fightNum, hero.topFightNum, hero.skinId, hero.bReliveFlag)
            );
            // Equivalent compares just the members named in the expected object, so further fields
            // of the decoded records may differ without failing the test.
            Assert.Equivalent(new[] { new { skillId = 33, time = 100L } }, hero.buffs);
            Assert.Equivalent(
                new[]
                {
                    new
                    {
                        entityId = 2,
                        skillId = 41,
                        topEntityId = 7L,
                        point = new
                        {
                            x = 1f,
                            y = 2f,
                            vx = -1f,
                        },
                        atk = new { angle = 90f, atkTime = 300L },
                    },
                },
                hero.babys
            );
            Assert.Equivalent(
                new
                {
                    moveX = 1f,
                    moveY = -1f,
                    skillTime = 400L,
                },
                hero.skill
            );
            Assert.Equal([1, 27], Assert.Single(hero.newSkilLDic ?? []).Value);

            Assert.Equivalent(new[] { new { idx = 3, state = 2 } }, state.spikes);
            Assert.Equivalent(
                new[]
                {
                    new
                    {
                        idx = 1,
                        x = 1f,
                        y = -2f,
                        mx = 1f,
                        my = 0f,
                    },
                },
                state.circularSaws
            );
            Assert.Equal([new ToxicSmog { y = 1, radius = 50 }], state.toxicSmogs);
            // A death without a killer leaves the attacker's name null and its id 0, and must not
            // take over the killer of the entry before it.
            Assert.Equal(
                [("A", "B", 8L), ("C", null, 0L)],
                state.killBroadCasts?.Select(kill => (kill.nameDeath, kill.nameAtt, kill.eidAtt))
            );
            // The meaning of the body depends on the kind: the skill pickup fills skillId with 35,
            // the chest fills count with 30, and the other field stays 0. The unknown kind adds no
            // object.
            Assert.Equal(
                [(10, 1, 0, 0), (11, 5, 35, 0), (9001, 6, 0, 30)],
                state.objs.Select(obj => (obj.id, obj.type, obj.skillId, obj.count))
            );

            // The ranking is not part of the returned state; TrailingBlocks puts it into
            // NetDataCache, and the alive count and placing into TempNetData.
            var line = Assert.Single(NetDataCache.Instance.getRankList());
            Assert.Equal(
                (7, 1, "A", 300, 5, 4, 2),
                (line.eid, line.rank, line.name, line.score, line.icon, line.killed, line.killMonsterNum)
            );
            Assert.Equal(
                (2, 5, 2),
                (
                    NetDataCache.Instance.getTimeTriaEnd(),
                    TempNetData.Instance.EscapeAlivePlayer,
                    TempNetData.Instance.EscapeRank
                )
            );
        });

    [Fact]
    public void TheTimedModesHaveShorterRecordsAndTheirOwnBlocks() =>
        World.Run(() =>
        {
            // Same core as the long hero, but without the extra byte before it and the blocks
            // behind it. Reading it with the battle royale layout would shift each field after the
            // entity id.
            const string ShortHero = "456E 00 0700000000000000" + HeroCore;
            var cache = NetDataCache.Instance;

            // A ranking line of this mode carries no score, so icon and kills follow the name
            // directly.
            var state = Decode(
                EModeType.eOneLimited,
                Header + ShortHero + "736C 01 07000000 02 4100 05000000 04000000 746D 01"
            );
            Assert.Equal("Zé", state.heros[7].nickName);
            Assert.Equivalent(
                new[]
                {
                    new
                    {
                        rank = 2,
                        icon = 5,
                        killed = 4,
                    },
                },
                cache.getRankList()
            );
            Assert.Equal(NetDataCache.TimeOver, cache.getTimeTriaEnd());

            // Set before the second decode, so that the hero in the frame is the local player.
            // This mode fills two team lists instead of the single ranking.
            TempNetData.Instance.entityId = 7;
            Decode(
                EModeType.e5V5Limited,
                Header + ShortHero + "838C 02 02000000 4100 05000000 04000000 09000000 4200 01000000 03000000 848D 02"
            );
            Assert.Equal(
                ("B", "A"),
                (Assert.Single(cache.getRank5V5BlueList()).name, Assert.Single(cache.getRank5V5RedList()).name)
            );
            Assert.Equal(NetDataCache.TimeRunning, cache.getTimeTriaEnd());
        });

    [Fact]
    public void AMalformedFrameIsRefusedAndLeavesTheBoardAlone() =>
        World.Run(() =>
        {
            // A sound frame first puts A on the board, so the last check can tell whether a
            // refused frame changed it.
            Decode(EModeType.eBattleRoyale, RoyaleFrame);
            // In order: a cut header, a hero cut two bytes short, the same entity twice, a name of
            // 100 letters, a hero with its hp bytes replaced, and a ranking that announces two
            // lines but holds one. The last has a whole first line, so a reader that stored lines
            // as it went would already have altered the board before it failed.
            string[] malformed =
            [
                Header[..^4],
                Header + LongHero[..^5],
                Header + LongHero + LongHero,
                Header + "1112 01 0700000000000000" + string.Concat(Enumerable.Repeat("41", 100)) + "00 00",
                Header + LongHero.Replace("0000C842", "0000C07F"),
                Header + "736C 02 09000000 01 5A00 00000000 00000000 00000000 00000000",
            ];

            // Damage must surface as InvalidDataException and no other type: Assert.Throws takes
            // the exact type, so an index error from reading past the end would fail.
            Assert.All(
                malformed,
                frame => Assert.Throws<InvalidDataException>(() => Decode(EModeType.eBattleRoyale, frame))
            );
            Assert.Equal("A", Assert.Single(NetDataCache.Instance.getRankList()).name);
        });

    [Fact]
    public void ABattleRoyalesAliveCountTakesEffectWithTheHeroesOfItsFrame() =>
        World.Run(() =>
        {
            // The count of one alive ends the match, which must not come ahead of the local hero's fall in that frame.
            var net = NetManager.Instance;
            TempNetData.Instance.isInGame = true;
            net.onSocketOpend(NetConfig.SocketName, 0);
            SetMode(EModeType.eBattleRoyale);
            byte[] frame = Bytes(RoyaleFrame);

            // Receiving the frame only queues it: alive count and placing still read 0 until
            // onEnemysMove below takes up the frame's heroes.
            net.onSocketRecieveData(NetConfig.SocketName, frame, frame.Length, 0);
            Assert.Equal((0, 0), (TempNetData.Instance.EscapeAlivePlayer, TempNetData.Instance.EscapeRank));
            TempNetData.Instance.isInGame = false; // Its heroes are left alone: this bare scene has no arena for them.
            BattleManager.Instance.onEnemysMove();
            Assert.Equal((5, 2), (TempNetData.Instance.EscapeAlivePlayer, TempNetData.Instance.EscapeRank));
        });

    [Fact]
    public void TheReceiverSurvivesAHundredThousandMutatedFrames() =>
        World.Run(() =>
        {
            var net = NetManager.Instance;
            TempNetData.Instance.isInGame = true;
            net.onSocketOpend(NetConfig.SocketName, 0);
            // The same battle royale frame is read under three modes in turn, so two of them meet
            // a layout they do not expect even before a byte is changed.
            EModeType[] modes = [EModeType.eBattleRoyale, EModeType.eOneLimited, EModeType.e5V5Limited];
            byte[] sound = Bytes(RoyaleFrame);
            // The fixed seed makes a failing run repeatable.
            var random = new Random(1);
            List<HerosList> decoded = [];

            for (int i = 0; i < 100_000; i++)
            {
                SetMode(modes[i % modes.Length]);
                byte[] frame = [.. sound];
                // Changes one to four bytes, as the upper bound of Next is exclusive. Each round
                // starts from a fresh copy, so damage does not pile up.
                for (int changes = random.Next(1, 5); changes > 0; changes--)
                    frame[random.Next(frame.Length)] = (byte)random.Next(256);
                // Each fourth frame claims a random shorter length, down to 0, while the array
                // keeps its full size; the receiver has to go by the length. An exception that
                // escaped this call would fail the test.
                net.onSocketRecieveData(
                    NetConfig.SocketName,
                    frame,
                    i % 4 == 0 ? random.Next(frame.Length) : frame.Length,
                    0
                );
            }

            // Fetches what was accepted out of the 100,000. The lower bound catches a receiver
            // that gives up after a bad frame or refuses nearly everything, the upper one a
            // receiver that lets nearly everything through.
            NetDataCache.Instance.GetNetData(decoded);
            Assert.InRange(decoded.Count, 10_000, 99_000);
        });

    /// <summary>
    /// The spaces are there for the reader of the constants; FromHexString does not accept them and
    /// also throws on an odd number of digits.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Creates the ModeManager only if there is none, so later calls change the mode of the same
    /// one.
    /// </summary>
    private static void SetMode(EModeType mode) =>
        (GameLogic.ModeManager ??= new SceneObject("mode").Add<ModeManager>()).setModeType(mode);

    /// <summary>
    /// Runs both readers in the order the format needs. Either may throw, and then no state is
    /// returned.
    /// </summary>
    private static HerosList Decode(EModeType mode, string hex)
    {
        SetMode(mode);
        byte[] frame = Bytes(hex);

        // The receive buffer holds the rest of earlier frames behind this one.
        var state = NetByteClassData.getHerosListNew([.. frame, .. new byte[200]], frame.Length, out int end);
        // Gets the frame without the padding, so the end of the array is the end of the data, and
        // goes on at the offset reported by the first reader.
        TrailingBlocks.Read(frame, end);
        return state;
    }
}
