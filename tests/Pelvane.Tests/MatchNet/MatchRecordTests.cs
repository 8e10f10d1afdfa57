/*
 * Checks that HerosList.DeepCopy gives the copy its own hero object with the same plain values,
 * leaves null members null instead of filling them with empty ones, and hands over the same
 * CodeData instance.
 */
namespace Pelvane.Tests;

public sealed class MatchRecordTests
{
    [Fact]
    public void ACopyKeepsWhatTheSourceLacksAbsentAndSharesOnlyTheCode()
    {
        var bare = new SocketHeroData
        {
            entityId = 7,
            type = 1,
            bReliveFlag = true,
            point = null!,
            newSkilLDic = new() { [1] = [2] },
        };
        var code = new CodeData();
        var state = new HerosList
        {
            heros = { [7] = bare },
            objs = null!,
            spikes = null!,
            codeData = code,
        };

        var copy = state.DeepCopy();

        var hero = copy.heros[7];
        Assert.NotSame(bare, hero);
        Assert.Equal((7L, 1, true), (hero.entityId, hero.type, hero.bReliveFlag));
        Assert.Null(hero.point);
        Assert.Null(hero.babys);
        Assert.Null(hero.buffs);
        Assert.Null(hero.skill);
        // The source hero does have a dictionary here, so this null shows that the copy drops it.
        Assert.Null(hero.newSkilLDic);
        Assert.Null(copy.objs);
        Assert.Null(copy.spikes);
        Assert.Same(code, copy.codeData);
    }
}
