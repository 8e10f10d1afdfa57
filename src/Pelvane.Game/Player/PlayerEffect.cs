namespace Pelvane.Game;

/// <summary>The short effects and sounds that mark what happens to a fighter. Each effect removes itself.</summary>
public class PlayerEffect : Singleton<PlayerEffect>
{
    private const float Volume = 0.5f;

    // Held weakly: the effect lives on the hero, and a strong hold kept a finished match's whole arena alive until a
    // hero of a later match levelled up.
    private readonly WeakReference<SceneObject?> levelupObj = new(null);

    public void EatHP(SceneObject? player) => Play(player, "Effect/jiaxue", "hp");

    public void EatExp(SceneObject? player) => Play(player, "Effect/jingyan", "exp");

    public void EatSkill(SceneObject? player) => Play(player, "Effect/jineng", "exp");

    public void Hitted(SceneObject? player) => Play(player, "Effect/shouji");

    public void Vampire(SceneObject? player) => EatHP(player);

    public void monsterAppear(SceneObject? player) => player?.AttachEffect("Effect/monster_appear");

    public void monsterDead(SceneObject? player) =>
        player?.AttachEffect("Effect/jianglijingyan").LocalPosition = new Vector3(0, 2, 0);

    /// <summary>Shakes the camera and restarts the hero's one level-up effect.</summary>
    public void LevelUp(SceneObject? player)
    {
        if (FighterOn(player) is not { playerType: EPlayerType.ePlayer } hero)
            return;
        GameValues.Instance.cameraShakeAni.Play("CamShake");
        if (!levelupObj.TryGetTarget(out var effect) || !effect.IsAlive())
            levelupObj.SetTarget(effect = hero.m_bodyctrl.EffectMask.AttachEffect("Effect/shengji"));
        effect.SetActive(false);
        effect.SetActive(true);
    }

    private static PlayerEvent? FighterOn(SceneObject? player) =>
        player.IsAlive() ? PlayerEvent.GetPlayerEvent(player, "PlayerEffect", false) : null;

    private static void Play(SceneObject? player, string effect, string? sound = null)
    {
        if (FighterOn(player) is not { } fighter)
            return;
        if (sound != null)
            AudioManager.Instance.playSound(sound, fighter.Object, Volume);
        fighter.m_bodyctrl.EffectMask.AttachEffect(effect);
    }
}
