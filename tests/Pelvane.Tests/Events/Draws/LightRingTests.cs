/*
 * Checks the bulb ring at three levels: how a row fills and empties, how one pass of the effect
 * logic handles speed requests, and how a race and a flash play out over game time. Each test runs
 * inside World.Run and calls TestGame.Bare before the Ring helper builds the scene objects by
 * hand. Tests then set request flags or call the manager, and step the game where frames are
 * needed before reading the bulbs.
 */
namespace Pelvane.Tests.Events.Draws;

public sealed class LightRingTests
{
    /// <summary>
    /// Wires one inactive bulb and one row to a new manager, and replaces the static instance with
    /// that manager. No bulbs are requested here: a test must set run on the row and step the game.
    /// </summary>
    private static (JxLightManager Ring, JxLightLine Line) Ring(int length, int startColour)
    {
        var root = new SceneObject("Ring");
        var ring = root.Add<JxLightManager>();
        var bulb = new SceneObject("Bulb", root);
        bulb.Add<Sprite>();
        ring.YelloGO = bulb.Add<JxLightItem>();
        ring.YelloGO.sprite = bulb.Get<Sprite>()!;
        bulb.SetActive(false);
        var line = new SceneObject("Line", root).Add<JxLightLine>();
        line.path = line.Object;
        line.setInit(startColour, DICT_TYPE.DT_RIGHT, length);
        ring.allLine.Add(line);
        JxLightManager.instance = ring;
        return (ring, line);
    }

    [Fact]
    public void A_row_alternates_its_colours_and_grows_by_each_request() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var (_, line) = Ring(5, 1);
            line.run = true;
            game.Step(2);
            Assert.Equal([1, 0, 1, 0, 1], line.allItem.Select(item => item.lightType));
            // The row ends on colour 1, so the end type is the one that continues the alternation,
            // 0.
            Assert.Equal(0, line.getLineEndLightType());
            // Bulbs sit 36 units apart from zero, so the fifth is at 4 * 36 = 144.
            Assert.Equal(new Vector3(4 * 36, 0, 0), line.allItem[4].Object.LocalPosition);

            line.run = true;
            game.Step(2);
            Assert.Equal(10, line.allItem.Count);
            line.destroyAll = true;
            game.Step(2);
            Assert.Empty(line.allItem);
        });

    [Fact]
    public void Speed_requests_apply_in_order_and_stay_within_bounds() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var (ring, _) = Ring(0, 0);
            (ring.effectType, ring.effect2_speed) = (2, 0.5f);
            (ring.effect2_addSpeed, ring.effect2_addHalfSpeed, ring.effect2_subSpeed, ring.effect2_subHalfSpeed) = (
                true,
                true,
                true,
                true
            );
            // Called directly, so all four requests are handled in a single pass, which also
            // clears their flags.
            ring.runEffectLogic();
            Assert.Equal(0.4f, ring.effect2_speed, 3);
            Assert.False(
                ring.effect2_addSpeed || ring.effect2_addHalfSpeed || ring.effect2_subSpeed || ring.effect2_subHalfSpeed
            );

            ring.effect2_speed = 0;
            ring.curTimer = 10;
            ring.runEffectLogic();
            // At speed zero the pass leaves the timer as it was.
            Assert.Equal(10, ring.curTimer);
        });

    [Fact]
    public void A_draw_races_the_ring_and_a_flash_blinks_it_then_settles() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var (ring, line) = Ring(4, 0);
            line.run = true;
            ring.runEffect = true;
            game.Step(2);

            ring.runEffectAddSpeed();
            game.Run(0.6f);
            Assert.Equal(0.05f, ring.effect2_speed, 3);

            ring.runEffectOfFlash();
            var lit = new List<bool>();
            // Four samples 0.3 seconds apart cover 1.2 seconds of the flash, and must catch the
            // first bulb both on and off.
            for (int i = 0; i < 4; i++)
            {
                game.Run(0.3f);
                lit.Add(line.allItem[0].sprite.Enabled);
            }
            Assert.Contains(true, lit);
            Assert.Contains(false, lit);
            game.Run(3);
            Assert.Equal(1, ring.effectType);
            Assert.All(line.allItem, item => Assert.True(item.sprite.Enabled));

            ring.setLightType(true);
            // The row starts at colour 0, so the second bulb has colour 1 and the two take
            // different sprites.
            Assert.Equal("蓝灯泡", line.allItem[1].sprite.Name);
            Assert.Equal("light", line.allItem[0].sprite.Name);
            ring.setLightType(false);
        });
}
