namespace Pelvane.Game;

/// <summary>A holder for plain score labels. The boards have taken over its work.</summary>
public class ScoreManager : Singleton<ScoreManager>
{
    public Label? currentScore;
    public Label? bestScore;

    public void onStart() { }

    public void setScore(int score) { }
}
