/*
 * Feeds server frames that hold a single spike to BattleManager.handleSocketData and checks the
 * height of its blades after each. One frame moves them by at most 0.2 towards 0 when retracted or
 * 0.85 when raised, so 0.5 falls to 0.3 and 0.8 stops at 0.85. A start outside that range lands on
 * the nearer end at once, as -0.5 does on 0.
 */
namespace Pelvane.Tests;

/// <summary>The arena's hazards follow the server's frames.</summary>
public class ServerHazardTests
{
    [Fact]
    public void A_spike_steps_towards_its_state_and_stays_between_its_bottom_and_top() =>
        World.Run(() =>
        {
            OfflineMatch.StartEmpty();
            MapRandomer.Instance.initMap(10);
            TempNetData.Instance.isInGame = true;
            (int State, float From, float To)[] steps =
            [
                (BattleManager.SpikeRetracted, 0.1f, 0),
                (BattleManager.SpikeRetracted, 0.5f, 0.3f),
                (BattleManager.SpikeRetracted, -0.5f, 0),
                (BattleManager.SpikeRaised, 0.8f, 0.85f),
                (BattleManager.SpikeRaised, 0.2f, 0.4f),
                (BattleManager.SpikeRaised, 1.5f, 0.85f),
            ];

            foreach (var (state, from, to) in steps)
            {
                var blades = Scene.Find("spikes0/map")!;
                // Sets only the height, so that each case starts from its own value and not from
                // where the last one ended.
                blades.LocalPosition = blades.LocalPosition with { Z = from };
                BattleManager.Instance.handleSocketData(
                    new HerosList
                    {
                        spikes = [new Spike { idx = 0, state = state }],
                        codeData = new CodeData { code = 0 },
                    }
                );
                Assert.True(
                    Math.Abs(blades.LocalPosition.Z - to) < 0.001f,
                    $"{from} in state {state} went to {blades.LocalPosition.Z}"
                );
                Assert.Equal(state, BattleManager.Instance.spikeState);
            }
        });
}
