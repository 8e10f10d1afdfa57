namespace Pelvane.Game;

/// <summary>
/// The locked places of a hero pick's well, under the heroes the player owns: each place past the owned ones shows, dim
/// and grey under its lock, one of the heroes yet to be won, in the hero table's order, so the well shows what can be
/// won rather than blank plates.
/// </summary>
public class YetToWinPlaces : Component
{
    private const string OwnedHeroes = "Content";
    private const string Portrait = "head";

    private int shownOwned = -1;

    protected override void AfterEachFrame()
    {
        int owned = Object.Parent?.Find(OwnedHeroes)?.Children.Count ?? 0;
        if (owned == shownOwned)
            return;
        shownOwned = owned;
        var yetToWin = HeroSkinManager
            .Instance.skinSystemList.Where(hero => !hero.isHasHero())
            .Select(hero => HeroSkinManager.Instance.getSkinItemConfig(hero.hero_id).skinId)
            .Where(face => face.Length > 0)
            .ToList();
        var places = Object
            .GetAllInChildren<Sprite>(includeInactive: true)
            .Where(sprite => sprite.Object.Name == Portrait);
        foreach (var (at, head) in places.Index())
        {
            int hero = at - owned;
            bool shown = hero >= 0 && hero < yetToWin.Count;
            if (shown)
                head.Name = $"char_{yetToWin[hero]}";
            head.Object.SetActive(shown);
        }
    }
}
