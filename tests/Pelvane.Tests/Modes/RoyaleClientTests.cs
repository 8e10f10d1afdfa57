/*
 * Checks the client's side of the battle royale: the points, the gas timetable, the tip's text,
 * and where the smoke and the ground tint lie. The points test calls its formula directly, while
 * the others start a bare game inside World.Run, set up match data or a prefab, and read back what
 * came of it. The timetable counts in seconds and the match clock in milliseconds, hence the
 * factors of 1000. The tests of shape measure distances from the world's origin, where the circle
 * is centred.
 */
using System.Numerics;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests.Modes;

public sealed class RoyaleClientTests
{
    /// <summary>
    /// Kills count up to 10, and the place adds 11 less the number alive, but no less than 0. So 3
    /// kills with 4 alive give 3 + 7 = 10, 12 kills with 1 alive give 10 + 10 = 20, and 15 kills
    /// with 12 alive give 10 + 0 = 10. With nobody left alive the place adds 11, as in 2 + 11 = 13.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 10)]
    [InlineData(12, 1, 20)]
    [InlineData(5, 11, 5)]
    [InlineData(0, 10, 1)]
    [InlineData(15, 12, 10)]
    [InlineData(2, 0, 13)]
    public void The_board_pays_the_kills_up_to_ten_and_the_place_among_the_last_ten(int kills, int alive, int points) =>
        Assert.Equal(points, RoyaleRankManager.PointsFor(kills, alive));

    /// <summary>The client's timetable is the one the local server runs the gas by, so the tips end when the gas does.</summary>
    [Fact]
    public void The_gas_closes_on_the_client_when_it_closes_on_the_server() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var gas = GasStep.Timetable(new ContentTables(App.ContentDirectory));
            var match = TempNetData.Instance;
            match.BattleRoyaleStartTime = 1_000_000;
            Assert.Equal(1_000_000 + 1000L * gas[^1].End, match.circleEndTime);
            // The client's list has entries for the holds alone, so the other steps are filtered
            // out; the waits must then agree in number and order.
            Assert.Equal(
                gas.Where(step => step.Type == GasStep.Hold).Select(step => step.Wait),
                EscapeConfig.countDownTime
            );
        });

    [Fact]
    public void The_tip_counts_the_seconds_to_the_next_spread_and_tells_when_the_gas_has_closed() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var tip = Resources.Instantiate("prefab/Escape/EscapeTips").Require<EscapeTipsController>();
            var match = TempNetData.Instance;
            match.BattleRoyaleStartTime = 1_000_000;
            // A short timetable takes the place of the configured one, so that the expected texts
            // can be worked out here: holds from 0 to 40 and 40 to 60, a spread from 60 to 70, and
            // a hold from 70 to 110. Second 45 leaves 60 - 45 = 15 to count, 65 falls within the
            // spread, and 200 and 400 lie past the end.
            EscapeConfig.toxicSmogInfos =
            [
                new()
                {
                    type = 0,
                    sTime = 0,
                    wTime = 40,
                    radius = 90,
                },
                new()
                {
                    type = 0,
                    sTime = 40,
                    wTime = 20,
                    radius = 50,
                },
                new()
                {
                    type = 1,
                    sTime = 60,
                    wTime = 10,
                    radius = 50,
                },
                new()
                {
                    type = 0,
                    sTime = 70,
                    wTime = 40,
                    radius = 35,
                },
            ];
            (long Seconds, string Text)[] cases =
            [
                (45, Texts.Get("broadcast_gas_spread_1", 15L)),
                (40, Texts.Get("broadcast_gas_spread_1", 40L)),
                (65, Texts.Get("broadcast_gas_spread_2")),
                (200, Texts.Get("broadcast_gas_spread_3")),
                (400, Texts.Get("broadcast_gas_spread_3")),
            ];
            foreach (var (seconds, text) in cases)
            {
                // The cases count from circleStartTime, not from BattleRoyaleStartTime. The text
                // is refreshed by a direct call, as no frame runs in between.
                match.serverTime = match.circleStartTime + seconds * 1000;
                tip.refreshCurrentTipsString();
                Assert.Equal(text, tip.Label.Text);
            }
        });

    [Fact]
    public void The_gas_stays_a_wall_on_its_ring_however_wide_the_circle() =>
        World.Run(() =>
        {
            // A fighter a few steps from the wall, on either side of it, is not buried in the smoke.
            const float FarthestFromTheRing = 4;
            var game = TestGame.Bare();
            var circle = Resources.Instantiate("Effect/danger");
            circle.LocalPosition = new(0, 4, 0);
            circle.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, -MathF.PI / 2, 0);
            var gas = circle.Require<CircleController>();
            var camera = Template
                .Parse("{ turn: [55, 0, 0], Camera: { FieldOfView: 40, Near: 2, Far: 120 } }", "camera")
                .Instantiate();
            var frame = new DrawList();
            foreach (var radius in new[] { 90f, 50f, 15f })
            {
                gas.UpdateSphere(radius);
                // The camera moves out with the ring to stay near the wall: z is 80.7 at a radius
                // of 90 and 5.7 at 15.
                camera.Position = new(0, 17, radius - 9.3f);
                game.Run(3);
                frame.Capture();
                // Max throws on an empty sequence, so a frame without smoke fails here with a
                // clearer message.
                Assert.NotEmpty(frame.Quads);
                // The largest gap between a corner and the ring, seen from above and counted both
                // inwards and outwards: at a radius of 50, corners 47 and 53 from the centre are
                // both 3 away. All quads of the frame are measured, so anything else drawn as a
                // quad would count too.
                var reach = frame
                    .Quads.SelectMany(quad => new[] { quad.A, quad.B, quad.C, quad.D })
                    .Max(corner => MathF.Abs(new Vector2(corner.Position.X, corner.Position.Z).Length() - radius));
                Assert.True(reach <= FarthestFromTheRing, $"At a radius of {radius} the smoke reaches {reach} from it");
            }
        });

    /// <summary>
    /// The ground is tinted from the wall outwards, lying on the floor, far past the screen's edge, so that a fighter
    /// in the gas sees it stands in it; also once the circle has closed to nothing.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(8f)]
    [InlineData(0f)]
    public void The_ground_outside_the_circle_is_tinted_from_the_wall_outwards(float radius) =>
        World.Run(() =>
        {
            const float BeyondTheScreen = 60;
            TestGame.Bare();
            var circle = Resources.Instantiate("Effect/danger");
            circle.LocalPosition = new(0, 4, 0);
            circle.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, -MathF.PI / 2, 0);
            circle.Require<CircleController>().UpdateSphere(radius);

            var tint = circle.Find("outside");
            Assert.True(tint is not null, "Nothing tints the ground outside the circle");
            // The vertices are taken into world space, so that the prefab's turn, its lift to 4
            // and the scale set for the radius are all part of what is measured.
            var corners = tint.Require<Model>()
                .Mesh!.Vertices.Select(vertex => tint.TransformPoint(vertex.Position))
                .ToList();
            var fromTheCentre = corners.Select(corner => new Vector2(corner.X, corner.Z).Length()).ToList();
            // The inner edge may lie slightly inside the wall or up to 1 outside it: 89.1 to 91 at
            // a radius of 90, and 0 to 1 once the circle has closed.
            Assert.InRange(fromTheCentre.Min(), radius * 0.99f, radius + 1);
            Assert.True(fromTheCentre.Max() > radius + BeyondTheScreen, $"The tint ends {fromTheCentre.Max()} out");
            Assert.All(corners, corner => Assert.InRange(corner.Y, Ground.FloorHeight, Ground.FloorHeight + 0.2f));
        });

    /// <summary>
    /// The tint of the ground outside the circle changes the floor of every arena enough to be seen: a fighter losing its
    /// health in the gas must see that it stands in it. A pale wash over the meadow was taken for the grass.
    /// </summary>
    [Fact]
    public void The_gas_tints_the_floor_of_every_arena_so_that_it_is_seen()
    {
        // The distance between the floor's colour and the tinted floor's, with each channel from 0 to 255.
        const float LeastChange = 60;
        World.Run(() =>
        {
            TestGame.Bare();
            // The first vertex stands for the whole tint, so a mesh with differing vertex colours
            // would need more of them read here.
            var tint = Resources.Instantiate("Effect/danger").Require<Model>("outside").Mesh!.Vertices[0].Color;
            // The colour is packed with its first channel in the lowest byte and alpha in the
            // highest. The shift binds tighter than the mask, so each channel is moved down before
            // it is cut to 8 bits.
            var gas = Color.FromBytes(
                (int)(tint & 0xFF),
                (int)(tint >> 8 & 0xFF),
                (int)(tint >> 16 & 0xFF),
                (int)(tint >> 24)
            );
            List<string> faint = [];
            foreach (var look in (string[])["meadow", "night", "frost", "lava"])
            {
                var theme = Resources.Instantiate($"prefab/Obstacle/themes/_{look}").Require<ArenaTheme>();
                foreach (var floor in (Color[])[theme.floor, theme.floorAlt])
                {
                    // Alpha serves only as the weight of the blend, so it is set to 1 in the
                    // colour that is blended in.
                    var seen = Color.Lerp(floor, gas with { A = 1 }, gas.A);
                    // Channels run from 0 to 1, so the distance is scaled by 255 to compare with
                    // LeastChange: a shift of 0.15 in each channel gives about 66 and passes, one
                    // of 0.1 gives about 44 and is listed as faint.
                    var change =
                        255
                        * MathF.Sqrt(
                            MathF.Pow(seen.R - floor.R, 2)
                                + MathF.Pow(seen.G - floor.G, 2)
                                + MathF.Pow(seen.B - floor.B, 2)
                        );
                    if (change < LeastChange)
                        faint.Add($"{look} {floor.Packed:X8}: {change:0}");
                }
            }
            Assert.True(faint.Count == 0, $"The gas hardly changes the floor of: {string.Join(", ", faint)}");
        });
    }
}
