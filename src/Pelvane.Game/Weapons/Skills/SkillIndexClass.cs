namespace Pelvane.Game;

/// <summary>An offer's index with a flag.</summary>
public class SkillIndexClass
{
    public int index;
    public bool value;
}
