namespace Pelvane.Game;

/// <summary>The short effects and sounds that mark what happens to a fighter. Each effect removes itself.</summary>
public class PlayerEffect : Singleton<PlayerEffect>
{
    private const float Volume = 0.5f;

    private SceneObject? levelupObj;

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
        if (!levelupObj.IsAlive())
            EffectInit(hero.m_bodyctrl.EffectMask);
        levelupObj?.SetActive(false);
        levelupObj?.SetActive(true);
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

    private void EffectInit(SceneObject anchor) => levelupObj = anchor.AttachEffect("Effect/shengji");
}
