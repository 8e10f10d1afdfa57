namespace Pelvane.Game;

/// <summary>The widgets of the minimap's template.</summary>
public class MiniMapView : Component
{
    public Sprite miniMapSprite = null!;

    /// <summary>The frame's outline, laid over the map so that the walls and ponds at its edge pass under it.</summary>
    public Sprite rim = null!;

    /// <summary>Cuts the rings off at the map's edge.</summary>
    public Panel frame = null!;

    /// <summary>The marker layer, scaled so that its units are those of a minimap at the reference screen.</summary>
    public SceneObject scaleTrans = null!;
    public SceneObject meTrans = null!;

    /// <summary>The big dragon's marker.</summary>
    public SceneObject firstTrans = null!;
    public SceneObject[] boxesTrans = [];

    /// <summary>The rings of the current circle and of the next safe area.</summary>
    public SceneObject fogFlag = null!;
    public SceneObject securityAreaFlag = null!;
    public MiniMapPlan plan = null!;
    public TweenScale tweenScale = null!;
}
