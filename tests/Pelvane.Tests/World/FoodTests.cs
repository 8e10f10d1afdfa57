/*
 * Checks how FoodsManager places, moves and removes pickups, both offline, where it fills the map
 * itself, and online, where lists of Obj drive it. The online tests start an empty match, call
 * createObjects once and then onUpdateObjs, and look pickups up by id. The offline test compares
 * the map's plan with the live tiles from getMapData, in which a cell under a food no longer
 * counts as free.
 */
namespace Pelvane.Tests;

public class FoodTests
{
    private const int Gem = 1;
    private const int Heart = 2;

    [Fact]
    public void Offline_foods_keep_to_free_tiles_of_their_own_however_often_they_are_eaten() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            var manager = FoodsManager.Instance;
            // The same 170 objects serve throughout: an eaten food is moved to another tile, so
            // these references stay good for all 3000 rounds.
            List<SceneObject> foods = [.. manager.m_pExpList, .. manager.m_pHPList];
            Assert.Equal((140, 30), (manager.m_pExpList.Count, manager.m_pHPList.Count));

            for (var eaten = 0; eaten < 3000; eaten++)
                manager.removeFood(EFoodType.Exp, Rng.Pick(foods));

            var plan = TileMapManager.Instance.PlanOf(1);
            Assert.All(foods, food => Assert.Equal(TileMap.Free, plan.TileAt(food.Position.XZ())));
            // 140 gems and 30 hearts; two foods on one tile would leave 169 positions.
            Assert.Equal(170, foods.DistinctBy(food => food.Position).Count());
            // Each food must hold just one cell. A cell not given back when its food moved would
            // push the difference above 170.
            Assert.Equal(170, FreeCells(plan.Cells) - FreeCells(TileMapManager.Instance.getMapData()));

            // Reloads the tiles first, so that the cells held by the earlier foods are free again
            // and the gems can fill the whole plan.
            TileMapManager.Instance.readTileMap();
            manager.ExpNumber = 5000;
            manager.initFoods();
            Assert.Equal(FreeCells(plan.Cells), manager.m_pExpList.Count);
        });

    [Fact]
    public void Online_pickups_follow_the_servers_list() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var manager = FoodsManager.Instance;
            // Skill 9999 must yield no pickup, which leaves id 4 alone in m_skillList, and type 7
            // must pass without an error.
            manager.createObjects([
                At(1, Gem),
                At(2, Gem),
                At(3, Gem),
                At(4, Obj.SkillType, skill: 22),
                At(5, Obj.SkillType, skill: 9999),
                At(6, 7),
            ]);
            // Taken now, because the update drops or replaces these entries.
            var (moved, retyped, gone) = (manager.m_expList[1], manager.m_expList[2], manager.m_expList[3]);
            Assert.Equal(22, Assert.Single(manager.m_skillList).Value.Require<MonsterSkillController>().getSkillID());

            // The list is the whole state: ids 3 and 4 are missing and must go, and id 2 turns
            // from gem to heart, so its old object is destroyed.
            manager.onUpdateObjs([At(1, Gem, x: 12), At(2, Heart)]);
            game.Step();

            // The y of an Obj becomes Z in the world.
            Assert.Equal(new Vector3(12, 0.51f, 15), moved.Position);
            Assert.True(retyped.IsDestroyed && gone.IsDestroyed);
            Assert.Equal([1], manager.m_expList.Keys);
            Assert.Equal([2], manager.m_hpList.Keys);
            Assert.Empty(manager.m_skillList);
        });

    [Fact]
    public void A_taken_chest_gives_way_to_a_countdown_until_it_returns() =>
        World.Run(() =>
        {
            const int Chest = 9001;
            var game = OfflineMatch.StartEmpty();
            var manager = FoodsManager.Instance;
            MapRandomer.Instance.initMap(23);
            manager.createObjects([At(Chest, Obj.ChestType)]);
            var display = manager.m_chestCountList[Chest];
            Assert.False(display.ActiveSelf);

            manager.onUpdateObjs([At(Chest, Obj.ChestType, count: 30)]);
            // A second count for a chest already taken must change the text on the same display.
            manager.onUpdateObjs([At(Chest, Obj.ChestType, count: 29)]);
            Assert.Empty(manager.getChestList());
            Assert.Equal((true, "29"), (display.ActiveSelf, display.Require<Label>("text").Text));

            // The count is left at 0, which brings the chest back.
            manager.onUpdateObjs([At(Chest, Obj.ChestType)]);
            Assert.Single(manager.getChestList());
            Assert.False(display.ActiveSelf);
        });

    private static int FreeCells(int[,] tiles) => tiles.Cast<int>().Count(tile => tile == TileMap.Free);

    private static Obj At(int id, int type, float x = 15, int skill = 0, int count = 0) =>
        new()
        {
            id = id,
            type = type,
            x = x,
            y = 15,
            skillId = skill,
            count = count,
        };
}
