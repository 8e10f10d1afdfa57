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

            foreach (var factor in new[] { 1.25f, 1.5f, 1.5f })
            {
                rig.setSniper();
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
            Assert.Equal(new Vector3(64, -96, 0), view.meTrans.LocalPosition);
            Assert.Equal(new Vector3(-640 + 128, 360 - 128, 0), view.Object.LocalPosition);

            minimap.setFogRadius(45);
            minimap.setFogRadius(60);
            Assert.Equal(0.5f, view.fogFlag.LocalScale.X);

            FoodsManager.Instance.createObjects([
                .. Enumerable.Range(1, 6).Select(id => new Obj { id = id, type = Obj.ChestType }),
            ]);
            minimap.UpdateBoxesPosition();
            Assert.DoesNotContain(view.boxesTrans, marker => marker.ActiveSelf);
            minimap.IsShowBox = true;
            minimap.UpdateBoxesPosition();
            Assert.Equal(5, view.boxesTrans.Count(marker => marker.ActiveSelf));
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

            OfflineMatch.Hero.PlaceAt(-50, -18);
            game.Steer(-Vector2.UnitX);
            game.Run(6);
            Assert.InRange(OfflineMatch.Hero.Object.Position.X, -60, -59);
            AssertWhollyOnTheMap();

            foreach (var corner in (Vector3[])[new(60, 1, 60), new(-60, 1, -60), new(-60, 1, 60), new(60, 1, -60)])
            {
                minimap.UpdateMePositon(new SceneObject("me") { Position = corner });
                AssertWhollyOnTheMap();
            }

            void AssertWhollyOnTheMap()
            {
                Assert.True(view.meTrans.ActiveInHierarchy);
                var (inner, outer) = (dot.WorldArea, map.Intersect(Screen.UiRect));
                Assert.True(
                    Vector2.Min(inner.Min, outer.Min) == outer.Min && Vector2.Max(inner.Max, outer.Max) == outer.Max,
                    $"the dot at {inner} leaves the map at {outer}"
                );
            }
        });
}
