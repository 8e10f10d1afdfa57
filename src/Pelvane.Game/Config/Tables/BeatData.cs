namespace Pelvane.Game;

/// <summary>A score and the share of players that it beats, such as "12%".</summary>
public class BeatData
{
    public int score;
    public string ratio = "";
}
