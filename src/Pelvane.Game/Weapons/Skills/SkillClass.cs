namespace Pelvane.Game;

/// <summary>One of the offer's three slots.</summary>
public class SkillClass
{
    /// <summary>The slot's button.</summary>
    public SceneObject? obj;
}
