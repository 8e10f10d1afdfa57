namespace Pelvane.Game;

/// <summary>A working row of the offline board: a fighter's object with its name and score.</summary>
public class ScoreClass
{
    public SceneObject? obj;
    public string name = "";
    public int score;
    public long eid;
}
