/*
 * Checks how a JSON snapshot from the server becomes the client's room state. One test reads a
 * sound snapshot through Json.ParseTree and NetClassData.getHerosList, the other spoils the same
 * text in one place at a time. Room times land in TempNetData.Instance rather than in the returned
 * state, so both tests look there too.
 */
namespace Pelvane.Tests;

public sealed class SnapshotTests
{
    /// <summary>
    /// The first figure of an entity's key is its kind: 0.7 ends up in heros, 1.4 in objs, and 2.9
    /// is let through whatever it holds. Spoilers are replaced by exact text, so spacing and member
    /// order matter here.
    /// </summary>
    private const string Snapshot = """
        {"enterRoomTime":"5000",
         "room":{"roomId":3,"state":1,"aliveNumber":1,"level":1,"number":1,"createTime":4000,"beginTime":"4000","roomMap":10},
         "entities":{
          "0.7":{"eid":"7","loc":{"x":1234,"y":"-56"},"hattr":{"hp":"99.5","dhp":0,"uid":42,"name":"Z%C3%A9+1","lev":2,"exp":3,"max":125,"move":0,"etime":1,
            "buffs":[{"sid":33,"time":"9"}],"skillClassifies":[{"type":1,"skillList":[27]},{"type":2}],
            "babies":[{"eid":1,"att":{"angle":90,"time":8,"sid":41},"loc":{"x":100,"y":0},"vector":{"vx":50,"vy":0}}]}},
          "1.4":{"eid":4,"pattr":{"type":2},"loc":{"x":100,"y":200}},
          "2.9":{"anything":"at all"}}}
        """;

    [Fact]
    public void ReadsNumbersSentAsNumbersOrAsText() =>
        World.Run(() =>
        {
            var state = NetClassData.getHerosList(Json.ParseTree(Snapshot));

            // Positions come in hundredths, so 1234 reads as 12.34; the name is URL-encoded, with
            // + for a space.
            var hero = state.heros[7];
            Assert.Equal((12.34f, -0.56f, 99.5f, "Zé 1"), (hero.point.x, hero.point.y, hero.hp, hero.nickName));
            // The class of type 2 has no skillList and leaves no entry, hence the single one.
            Assert.Equal([27], Assert.Single(hero.newSkilLDic ?? []).Value);
            Assert.Equivalent(
                new[]
                {
                    new
                    {
                        skillId = 41,
                        topEntityId = 7L,
                        point = new { vx = 0.5f },
                    },
                },
                hero.babys
            );
            Assert.Equivalent(
                new[]
                {
                    new
                    {
                        id = 4,
                        type = 2,
                        y = 2f,
                    },
                },
                state.objs
            );
            Assert.Equal(
                (10, 5000, 4000),
                (state.room?.roomMap, TempNetData.Instance.roomEnterTime, TempNetData.Instance.roomCreateTime)
            );
        });

    [Fact]
    public void AnUnreadableSnapshotLeavesNoTrace() =>
        World.Run(() =>
        {
            (string Sound, string Spoiled)[] spoilers =
            [
                ("\"dhp\":0,", ""),
                ("\"lev\":2", "\"lev\":2.5"),
                ("\"roomMap\":10", "\"roomMap\":[]"),
                ("\"1.4\"", "\"x.4\""),
            ];
            // Each spoiler breaks another rule: a member missing, a fraction for a whole number,
            // an array for a number, a kind that is no number.
            foreach (var (sound, spoiled) in spoilers)
                Assert.Throws<InvalidDataException>(() =>
                    NetClassData.getHerosList(Json.ParseTree(Snapshot.Replace(sound, spoiled)))
                );

            // The enter time itself stayed readable in all four texts, so zero shows that it is
            // not stored before the rest has been read.
            Assert.Equal(0, TempNetData.Instance.roomEnterTime);
        });
}
