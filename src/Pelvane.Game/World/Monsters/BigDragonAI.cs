namespace Pelvane.Game;

/// <summary>Announces the stages of the big dragon's falling health.</summary>
public class BigDragonAI : Component
{
    /// <summary>The notice id of the first stage; the others follow it.</summary>
    public const int DRAGON_BLOOD_NOTICE = 5;

    public PlayerEvent? pe;

    /// <summary>The dragon's health in percent.</summary>
    public float bloodBaiFenBi = 100;

    /// <summary>How many stages have been announced.</summary>
    public int curSta;

    /// <summary>The health, in percent, at which each stage is announced, in turn; its notice names the figure.</summary>
    public static readonly IReadOnlyList<int> HealthMarks = [70, 50, 30, 10];

    public void updateOfSec()
    {
        if (!pe.IsAlive() || pe.Object.Get<HPController>() is not { } health)
            return;

        bloodBaiFenBi = health.getHP() * 100 / health.getMaxHP();
        if (curSta < HealthMarks.Count && bloodBaiFenBi <= HealthMarks[curSta])
        {
            TipsManager.Instance.showTipsOfDragonSta(getShowStr());
            curSta++;
        }
    }

    public string? getShowStr() =>
        GameNoticeDictSystem.Instance.getItemOfKey(DRAGON_BLOOD_NOTICE + curSta)?.getDefaultContent();
}
