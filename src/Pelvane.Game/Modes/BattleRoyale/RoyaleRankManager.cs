namespace Pelvane.Game;

/// <summary>The board that counts the survivors of a battle royale.</summary>
public class RoyaleRankManager : Component
{
    private readonly ScoreData m_onlineMe = new();

    public ScoreData MeItem => m_onlineMe;

    [Unbuilt]
    public void initView() { }

    [Unbuilt]
    public void updateAliveCount() { }

    public void removeView() => Object.Destroy();
}
