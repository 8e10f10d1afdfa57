namespace Pelvane.Game;

/// <summary>Tells which corner of the screen an object is nearest to.</summary>
public class MainAnchor : Component
{
    public const int LEFT_TOP = 0;
    public const int LEFT_BOTTOM = 1;
    public const int RIGHT_TOP = 2;
    public const int RIGHT_BOTTOM = 3;

    public static MainAnchor? instance;

    /// <summary>The corner markers, in the order of the corner codes.</summary>
    public List<SceneObject> list = [];

    /// <summary>The code of the nearest corner; -1 without markers.</summary>
    public int getNeedType(SceneObject go) =>
        list.Count == 0
            ? -1
            : list.Index().MinBy(marker => Vector2.Distance(marker.Item.Position.XY(), go.Position.XY())).Index;

    /// <summary>Where the layered fly-in starts for that corner.</summary>
    public Vector3 getPositonOfPositionType(int positionType)
    {
        float reach = ExplodedSystem.instance?.defaultPosition ?? 0;
        return positionType switch
        {
            LEFT_TOP => new Vector3(-reach, reach, 0),
            LEFT_BOTTOM => new Vector3(-reach, -reach, 0),
            RIGHT_TOP => new Vector3(reach, reach, 0),
            RIGHT_BOTTOM => new Vector3(reach, -reach, 0),
            _ => Vector3.Zero,
        };
    }

    public Vector3 getPositionOfGameObject(SceneObject go) => getPositonOfPositionType(getNeedType(go));

    protected override void WhenStarted() => instance = this;
}
