/*
 * Runs one prize animation at a time on a single sprite. Play sets the pictures and texts, puts
 * the sprite back at its start and queues the timed steps; FlyAway waits, then starts three
 * tweens, and the end of the scale tween calls Finish, which hides the whole object. That object's
 * active flag thus tells others, such as PromotionCtrl.IsShowingReward, whether an effect is under
 * way.
 */
namespace Pelvane.Game;

/// <summary>Holds up an item that the player has just got, then spins it away to where such items are kept.</summary>
public class PrizeEffect : Component
{
    private const float HeroEntrance = 0.3f;
    private const float HeroPause = 2.5f;
    private const float ItemPause = 0.5f;
    private const float FlightSeconds = 0.5f;

    private static readonly Vector3 Spin = new(0, 0, 1800);
    private static readonly Vector2 HeroSize = new(202, 290);
    private static readonly Vector2 ItemSize = new(156);

    public Sprite heroSp = null!;
    public Label amount = null!;
    public Label prizeName = null!;
    public SceneObject synthesisMark = null!;

    // The pictures of the two destinations.
    public SceneObject skin = null!;
    public SceneObject eggActivityBtn = null!;

    public Vector3 start;
    public Vector3 eggCoinGoal;
    public Vector3 otherGoal;
    public bool showsPetItems;

    /// <summary>
    /// Plays for heroes, their pieces, egg coins and perhaps pet items. It replaces an effect under way, rather than
    /// adding a second set of tweens that would pull the one sprite two ways at once.
    /// </summary>
    public void Play(int propId, int count)
    {
        var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
        // Leaves before anything is touched, so an item kind that isn't shown doesn't disturb an
        // effect under way.
        if (!IsShown(prop.propType))
            return;

        bool isHero = prop.propType == ActivityConstant.SKIN_ROLE_TYPE;
        bool isEggCoin = prop.propType == ActivityConstant.NIU_EGG_PROP_TYPE;
        Object.SetActive(true);
        synthesisMark.SetActive(isHero);
        skin.SetActive(!isEggCoin);
        eggActivityBtn.SetActive(isEggCoin);
        // A count of 5 reads "+5"; a single item, or a hero in whatever number, shows no amount.
        amount.Text = !isHero && count > 1 ? "+" + count.ToText() : "";
        prizeName.Text = prop.ShownName();
        heroSp.Atlas = Util.LoadAtlas(isHero ? "playerSkins" : "heroHead");
        (heroSp.Name, heroSp.Size) = (prop.propSprite, isHero ? HeroSize : ItemSize);
        // Must precede ShowHeroSp, since it also hides the sprite.
        ResetSprite();

        // Steps left from an earlier Play have to go before new ones are queued; an old FlyAway
        // would otherwise send the new prize off early.
        CancelCalls();
        if (isHero)
            CallAfter(HeroEntrance, ShowHeroSp);
        else
            ShowHeroSp();
        CallAfter(ItemPause, SetPieceNumTextNull);
        StopRoutines();
        // A hero appears at 0.3 s, leaves at 2.5 s and is gone at about 3 s; other items appear at
        // once, leave at 0.5 s and are gone at about 1 s.
        StartRoutine(FlyAway(isHero ? HeroPause : ItemPause, isEggCoin ? eggCoinGoal : otherGoal));
    }

    public void ShowHeroSp() => heroSp.Object.SetActive(true);

    public void SetPieceNumTextNull() => amount.Text = "";

    private bool IsShown(int kind) =>
        kind switch
        {
            ActivityConstant.SKIN_ROLE_TYPE
            or ActivityConstant.SKIN_PROP_SP_TYPE
            or ActivityConstant.NIU_EGG_PROP_TYPE => true,
            ActivityConstant.PROP_TYPE_PET_PIECE or ActivityConstant.PROP_TYPE_PET_FOOD => showsPetItems,
            _ => false,
        };

    private IEnumerator<Wait> FlyAway(float pause, Vector3 goal)
    {
        yield return Wait.Seconds(pause);
        prizeName.Text = "";
        var sprite = heroSp.Object;
        TweenRotation.Begin(sprite, FlightSeconds, Spin);
        TweenPosition.Begin(sprite, FlightSeconds, goal);
        // The three tweens last equally long, so one of them is enough to signal the end.
        TweenScale.Begin(sprite, FlightSeconds, Vector3.Zero).Finished.Add(Finish);
    }

    private void Finish()
    {
        ResetSprite();
        Object.SetActive(false);
    }

    private void ResetSprite()
    {
        var sprite = heroSp.Object;
        // Tweens are stopped first, or one still running would move the sprite off the pose set
        // below. Inactive objects are included because the sprite may be hidden at this point.
        foreach (var tween in sprite.GetAllInChildren<Tween>(includeInactive: true))
            tween.Enabled = false;
        // Comes before the position and scale are assigned, so that it can't undo them.
        sprite.ResetLocalPose();
        (sprite.LocalPosition, sprite.LocalScale) = (start, Vector3.One);
        sprite.SetActive(false);
    }
}
