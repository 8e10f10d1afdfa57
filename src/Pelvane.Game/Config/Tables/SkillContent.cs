namespace Pelvane.Game;

/// <summary>The texts of one skill.</summary>
public class SkillContent
{
    public int id;
    public string name = "";
    public string content = "";
    public string tips = "";
    public string path = "";
}
