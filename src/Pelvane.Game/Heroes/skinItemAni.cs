/*
 * Fakes a card turn with two scale tweens: Turn narrows the card to zero width, then
 * TurnAniCallBack swaps the sides and widens it again. Front.ActiveSelf is the only record of
 * which side is up.
 */
namespace Pelvane.Game;

/// <summary>Turns a hero shop card over to show its skills on the back, and back again.</summary>
public class skinItemAni : Component
{
    private const float NameOnFront = -25;

    private SceneObject Front => Object.Require("front");
    private SceneObject Back => Object.Require("back");
    private TweenScale Tween => Object.Require<TweenScale>();

    protected override void WhenStarted()
    {
        Object.GetOrAdd<Button>().Click.Set(() => TurnItemButtonCallBack(Object));
        Front.Require<Touchable>("info").Click.Set(() => TurnItemButtonCallBack(Front.Require("info")));
        Front
            .Require<Touchable>("info_christmas")
            .Click.Set(() => TurnItemButtonCallBack1(Front.Require("info_christmas")));
    }

    public void TurnItemButtonCallBack(SceneObject tapped) => Turn(tapped, "info");

    public void TurnItemButtonCallBack1(SceneObject tapped) => Turn(tapped, "info_christmas");

    private void Turn(SceneObject tapped, string area)
    {
        // A width below 1, say 0.4, means a turn is under way, so a further tap is ignored.
        var scale = Object.LocalScale;
        if (scale.X < 1 && scale.Y > 0)
            return;
        // The front turns only from its info area, while the back turns from a tap on the card
        // itself.
        if (Front.ActiveSelf && tapped.Name != area)
            return;

        var tween = Tween;
        tween.From = Vector3.One;
        tween.To = new Vector3(0, 1, 1);
        tween.Enabled = true;
        tween.Finished.Set(TurnAniCallBack);
        tween.Restart();
    }

    public void TurnAniCallBack()
    {
        if (Object.LocalScale.X >= 1)
            return;

        var tween = Tween;
        tween.From = new Vector3(0, 1, 1);
        tween.To = Vector3.One;
        tween.Enabled = true;
        // Without this, the end of the widening would call this method again.
        tween.Finished.Clear();
        tween.Restart();

        // The sides swap while the card has no width, so the change is not seen.
        bool toBack = Front.ActiveSelf;
        Front.SetActive(!toBack);
        Back.SetActive(toBack);
        var name = Object.Require("name");
        name.LocalPosition = name.LocalPosition with { X = toBack ? 0 : NameOnFront };
    }
}
