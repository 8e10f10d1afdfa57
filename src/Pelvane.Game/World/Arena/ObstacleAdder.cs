namespace Pelvane.Game;

/// <summary>Gives a hand-placed obstacle a shadow that allows for the obstacle's own scale.</summary>
public abstract class ObstacleShadow : Component
{
    public float scaleX;
    public float scaleY;

    protected override void WhenStarted()
    {
        (scaleX, scaleY) = (Object.LocalScale.X, Object.LocalScale.Y);
        if (Object.AttachEffect("prefab/Obstacle/yinying") is { } shadow)
            Fit(shadow);
    }

    protected abstract void Fit(SceneObject shadow);
}

/// <summary>The shadow of a tall obstacle, whose pictures also take the obstacle's tag.</summary>
public class ObstacleAdder : ObstacleShadow
{
    protected override void Fit(SceneObject shadow)
    {
        shadow.LocalScale = new(5, 2 / scaleY, 1);
        shadow.LocalPosition = scaleX > scaleY ? new(0, -0.7f, -0.1f) : new(0, -0.52f, -0.05f);
        foreach (var picture in Object.GetAllInChildren<Model>())
            picture.Object.Tag = Object.Tag;
    }
}

/// <summary>The shadow of a wide obstacle.</summary>
public class ObstacleAdderWidth : ObstacleShadow
{
    protected override void Fit(SceneObject shadow)
    {
        shadow.LocalScale = new(5, 5, 1);
        shadow.LocalPosition = new(0, scaleY < scaleX ? -0.7f : -0.07f / (scaleY / 3), 0);
    }
}
