namespace Pelvane.Game;

/// <summary>Assembles fighters from the shared template and a skin's body.</summary>
public static class Fighters
{
    /// <summary>A fighter with its body and the skin's weapon look. <see cref="Wire"/> makes it ready to play.</summary>
    public static PlayerEvent Create(int skinId, EPlayerType type, string? modelPath = null)
    {
        var root = Effects.Spawn("player/player0");
        var body = root.AttachEffect(modelPath ?? JxDebug.getSkinPath(skinId));
        body.Name = "pp";
        body.LocalPosition = new Vector3(0, PlayerEvent.PPY, 0);
        var fighter = root.Require<PlayerEvent>();
        fighter.playerType = type;
        fighter.skinId = skinId;
        fighter.initBody();
        fighter.checkOfEmagLogic();
        return fighter;
    }

    public static void Wire(PlayerEvent fighter) => fighter.Object.Require<CheckController>().check();
}
