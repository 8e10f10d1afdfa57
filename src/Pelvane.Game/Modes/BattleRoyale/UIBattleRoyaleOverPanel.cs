namespace Pelvane.Game;

/// <summary>The result panel of a battle royale.</summary>
public class UIBattleRoyaleOverPanel : Component
{
    [Unbuilt]
    public static int getCanGetScore() => 0;
}
