/*
 * Answers whether a world point lies in grass or in the dark room. Init files the grass tiles
 * under grid keys and takes the room's rectangle from its object's position and scale. Queries
 * turn world coordinates into the same keys, so they read the dictionary and not the scene. Clear
 * has to run when an arena goes, or its tiles would still answer.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The hiding places of the current arena: its grass tiles and its dark room.</summary>
public class GrassMapController : Singleton<GrassMapController>
{
    public readonly Dictionary<string, SceneObject> tiles = [];

    /// <summary>The dark room's corners as world x and z.</summary>
    public Vector2 blackRoomMin;
    public Vector2 blackRoomMax;
    public SceneObject? grassMeshObj1;
    public SceneObject? grassMeshObj2;
    public SceneObject? halfGrassMeshObj1;
    public SceneObject? halfGrassMeshObj2;

    // Without a room the empty rectangle at the origin would otherwise count as dark.
    private bool hasBlackRoom;

    public static string KeyOf(int x, int z) => $"{x.ToText()}:{z.ToText()}";

    public void Init(SceneObject map)
    {
        Clear();
        // Comes before the grass check, so that a map without grass still gets its room.
        InitBlackRoomRange(map.Find("roofBox"));
        if (map.Find("grass") is not { } grass)
            return;

        foreach (var tile in grass.Children.SelectMany(group => group.Children))
        {
            var key = KeyAt(tile.Position.X, tile.Position.Z);
            // The first tile on a spot wins; a later one is logged and takes no part in the merge.
            if (!tiles.TryAdd(key, tile))
                Debugger.Log(key);
        }

        grassMeshObj1 = grass.Find("grass1");
        halfGrassMeshObj1 = grass.Find("halfgrass1");
        grassMeshObj2 = grass.Find("grass2");
        halfGrassMeshObj2 = grass.Find("halfgrass2");
        // Lookups work even when this returns, since the tiles are already filed.
        if (grassMeshObj1 == null || grassMeshObj2 == null)
            return;

        MergeGroup(grassMeshObj1);
        MergeGroup(grassMeshObj2);
    }

    /// <summary>The room's object lies flat, so its scale's y is the extent along z.</summary>
    public void InitBlackRoomRange(SceneObject? blackRoom)
    {
        if (blackRoom == null)
            return;

        // A room at x 4, z 2 with scale 10 by 6 spans -1 to 9 along x and -1 to 5 along z, edges
        // included.
        var halfSize = new Vector2(blackRoom.LocalScale.X, blackRoom.LocalScale.Y) / 2;
        blackRoomMin = blackRoom.Position.XZ() - halfSize;
        blackRoomMax = blackRoom.Position.XZ() + halfSize;
        hasBlackRoom = true;
    }

    public void Clear()
    {
        tiles.Clear();
        grassMeshObj1 = grassMeshObj2 = halfGrassMeshObj1 = halfGrassMeshObj2 = null;
        blackRoomMin = blackRoomMax = Vector2.Zero;
        hasBlackRoom = false;
    }

    /// <summary>
    /// Takes a grid column and row, not world coordinates as IsInGrass does.
    /// </summary>
    public SceneObject? GetGrassTileByPos(int x, int y) => GetGrassTileByPos(KeyOf(x, y));

    public SceneObject? GetGrassTileByPos(string key) => tiles.GetValueOrDefault(key);

    public bool IsInGrass(float x, float y) => tiles.Count > 0 && tiles.ContainsKey(KeyAt(x, y));

    public bool IsInBlackRoom(float x, float y) =>
        hasBlackRoom && x >= blackRoomMin.X && x <= blackRoomMax.X && y >= blackRoomMin.Y && y <= blackRoomMax.Y;

    private static string KeyAt(float x, float z)
    {
        var (column, row) = ArenaTiles.GrassSpotOf(x, z);
        return KeyOf(column, row);
    }

    /// <summary>
    /// Merged tiles are hidden but stay in the dictionary, so they can still be found.
    /// </summary>
    private void MergeGroup(SceneObject group) =>
        MeshCombine.Combine(group, tiles.Where(tile => tile.Value.Parent == group).ToDictionary());
}
