namespace Pelvane.Game;

/// <summary>Removes a ground spike after its time; the path and type are kept for whoever made it.</summary>
public class RadialDestroy : Component
{
    public float destroyTime = 3;
    public string path = "";
    public ESkillType type;

    protected override void WhenStarted() => CallAfter(destroyTime, Remove);

    private void Remove() => Object.Destroy();
}
