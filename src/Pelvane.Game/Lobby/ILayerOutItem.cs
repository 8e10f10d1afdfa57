namespace Pelvane.Game;

/// <summary>A button of the lobby's top row, which is shown only while its offer or event applies.</summary>
public interface ILayerOutItem
{
    bool IsActive();

    SceneObject Object { get; }
}
