namespace Pelvane.Game;

/// <summary>Keeps a prize on the lucky wheel upright while the disc under it turns, so that every count reads the right way up.</summary>
public class KeepsUpright : Component
{
    protected override void AfterEachFrame()
    {
        if (Object.Parent is { } disc)
            Object.LocalRotation = Quaternion.Conjugate(disc.LocalRotation);
    }
}
