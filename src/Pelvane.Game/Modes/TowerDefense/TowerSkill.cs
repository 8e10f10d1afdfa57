namespace Pelvane.Game;

/// <summary>The picker of the skills a tower-defence hero starts with.</summary>
[Unbuilt]
public class TowerSkill : Component
{
    private static readonly List<int> useSkill = [];

    public static List<int> GetSkill() => useSkill;
}
