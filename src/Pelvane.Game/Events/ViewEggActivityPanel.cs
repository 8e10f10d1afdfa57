namespace Pelvane.Game;

/// <summary>The egg activity's panel.</summary>
public class ViewEggActivityPanel : Component
{
    /// <summary>1 for hero eggs, 2 for pet eggs.</summary>
    public static int curEggType = BoxLimitDicItem.HeroEgg;
    public static int eggNumType;

    [Unbuilt]
    public void OnVideoAdComplete() { }
}
