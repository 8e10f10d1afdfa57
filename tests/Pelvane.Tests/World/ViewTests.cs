/*
 * Checks what the player sees of the arena: the camera's centring and zoom, and the minimap's
 * markers, rings, painted walls and own dot. Each test starts an empty offline match, and the
 * minimap ones call ShowMap before looking up MiniMapView in the scene. They then drive the
 * managers directly and read the resulting positions, sizes or pixels from the view.
 */
namespace Pelvane.Tests;

public class ViewTests
{
    [Fact]
    public void The_camera_centres_the_hero_and_widens_in_two_stages() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var rig = GameValues.Instance.camera.Parent!.Require<CameraManager>();
            var start = rig.m_camera.FieldOfView;
            game.Step(2);
            Assert.InRange(rig.m_camera.WorldToUi(OfflineMatch.Hero.Object.Position).Length(), 0, 30);

            // Factors apply to the starting angle, not to the last one: a start of 40 would give
            // 50, then 60. The third call shows that the second stage is the last.
            foreach (var factor in new[] { 1.25f, 1.5f, 1.5f })
            {
                rig.setSniper();
                // The angle is compared exactly, so the widening must have ended within these five
                // seconds.
                game.Run(5);
                Assert.Equal(start * factor, rig.m_camera.FieldOfView);
            }

            rig.resetCamera();
            game.Step();
            Assert.Equal(start, rig.m_camera.FieldOfView);
        });

    [Fact]
    public void The_minimap_places_markers_shrinks_rings_and_shows_five_chests_at_most() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            GameLogic.ModeManager?.setModeType(EModeType.eBattleRoyale);
            var minimap = MiniMapManager.Instance;
            minimap.ShowMap();
            var view = Scene.Find<MiniMapView>()!;

            minimap.UpdateMePositon(new SceneObject("me") { Position = new(30, 1, -45) });
            // The map shows 60 arena units as 128 of its own: 30 becomes 64, and -45 along Z
            // becomes -96 along Y.
            Assert.Equal(new Vector3(64, -96, 0), view.meTrans.LocalPosition);
            // The interface has its origin in the middle of 1280 by 720, so this is 128 in from
            // the left and from the top.
            Assert.Equal(new Vector3(-640 + 128, 360 - 128, 0), view.Object.LocalPosition);

            minimap.setFogRadius(45);
            minimap.setFogRadius(60);
            Assert.Equal(0.5f, view.fogFlag.LocalScale.X);

            // Six chests are one more than the markers that may show.
            FoodsManager.Instance.createObjects([
                .. Enumerable.Range(1, 6).Select(id => new Obj { id = id, type = Obj.ChestType }),
            ]);
            minimap.UpdateBoxesPosition();
            Assert.DoesNotContain(view.boxesTrans, marker => marker.ActiveSelf);
            minimap.IsShowBox = true;
            // Setting the flag is followed by another update, which is what turns the markers on.
            minimap.UpdateBoxesPosition();
            Assert.Equal(5, view.boxesTrans.Count(marker => marker.ActiveSelf));
        });

    /// <summary>A one-cell wall three cells long above a pond of two by two cells.</summary>
    private const string WallAndPond = """
        <map width="5" height="5" tilewidth="100" tileheight="100"><layer><data encoding="csv">
        0,0,0,0,0,
        0,7,7,7,0,
        0,0,0,0,0,
        0,9,9,0,0,
        0,9,9,0,0
        </data></layer></map>
        """;

    [Fact]
    public void The_minimap_draws_a_thin_wall_of_a_big_arena_as_one_solid_shape_and_a_pond_as_an_area() =>
        World.Run(() =>
        {
            // A cell is about 1.43 units here, so a wall one cell thick has to be painted thicker
            // than scale to reach the 2.5 asked for below.
            const float BigArenaUnitsPerCell = 200 / 140f;
            const float LeastWallUnits = 2.5f;
            OfflineMatch.StartEmpty();
            MiniMapManager.Instance.ShowMap();
            var plan = Scene.Find<MiniMapView>()!.plan;
            plan.Paint(TileMap.Parse(WallAndPond), BigArenaUnitsPerCell);
            var image = (Bitmap)plan.picture.Image!;
            var unitsPerPixel = plan.picture.Size.X / image.Width;
            // Turns cells into pixels for both axes by the width, as the map is five cells each
            // way: on a picture 100 wide, 2.5 cells is pixel 50.
            int Pixel(float cells) => (int)(cells * image.Width / 5);
            // The picture's rows run from the near side up, the map's from the far side down.
            bool IsWall(int x, int y) => image.GetPixel(x, y) is var colour && colour == plan.wall && colour.A > 0.9f;

            // This column runs through the middle of the wall's centre cell and on through the
            // pond, so only pixels of the wall's colour are counted.
            var across = Pixel(2.5f);
            var thickness = Enumerable.Range(0, image.Height).Count(y => IsWall(across, y));
            Assert.True(
                thickness * unitsPerPixel >= LeastWallUnits,
                $"The wall is {thickness * unitsPerPixel} units thick on the minimap"
            );
            // The wall's middle lies 1.5 cells below the map's top, which is 3.5 cells up in the
            // picture's order of rows.
            var middle = Pixel(5 - 1.5f);
            Assert.All(
                Enumerable.Range(Pixel(1), Pixel(3) - Pixel(1)),
                x => Assert.True(IsWall(x, middle), $"gap at {x}")
            );
            // One cell up is the seam between the pond's two rows, so this also shows that they
            // join into one area.
            Assert.True(image.GetPixel(Pixel(1.5f), Pixel(1)).A > 0.8f, "The pond is faint");
        });

    [Fact]
    public void The_own_dot_stays_whole_on_the_minimap_at_the_arena_edge() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            MapRandomer.Instance.loadScene(27);
            GameLogic.ModeManager!.setModeType(EModeType.eBattleRoyale);
            var minimap = MiniMapManager.Instance;
            minimap.ShowMap();
            var view = Scene.Find<MiniMapView>()!;
            var map = view.miniMapSprite.WorldArea;
            var dot = view.meTrans.Require<Widget>();

            // Starts ten units short of the edge and walks into it, so the dot is tested where the
            // arena really stops the hero.
            OfflineMatch.Hero.PlaceAt(-50, -18);
            game.Steer(-Vector2.UnitX);
            game.Run(6);
            Assert.InRange(OfflineMatch.Hero.Object.Position.X, -60, -59);
            AssertWhollyOnTheMap();

            // The corners are given to the minimap directly and push the dot out along both axes
            // at once.
            foreach (var corner in (Vector3[])[new(60, 1, 60), new(-60, 1, -60), new(-60, 1, 60), new(60, 1, -60)])
            {
                minimap.UpdateMePositon(new SceneObject("me") { Position = corner });
                AssertWhollyOnTheMap();
            }

            void AssertWhollyOnTheMap()
            {
                // A hidden dot still has an area, so being shown is checked separately.
                Assert.True(view.meTrans.ActiveInHierarchy);
                // Only the part of the map that is on the screen counts as room for the dot.
                var (inner, outer) = (dot.WorldArea, map.Intersect(Screen.UiRect));
                Assert.True(
                    Vector2.Min(inner.Min, outer.Min) == outer.Min && Vector2.Max(inner.Max, outer.Max) == outer.Max,
                    $"the dot at {inner} leaves the map at {outer}"
                );
            }
        });
}
