namespace Pelvane.Game;

public static partial class Utils
{
    /// <summary>Whether a fighter stands on the local player's side.</summary>
    public static bool isBlue(long entityId)
    {
        long sideSize =
            ModeManager.Current == EModeType.eQualifying ? QualifyingConfig.TeamNumber : GameConfigs.TeamNumber;
        return IsSecondSide(entityId) == IsSecondSide(TempNetData.Instance.entityId);

        bool IsSecondSide(long id) => id > sideSize && id <= 2 * sideSize;
    }

    public static bool isRed(long entityId) => !isBlue(entityId);

    public static bool isMyTeam(long myEntityId, long other) => isBlue(myEntityId) == isBlue(other);

    /// <summary>Whether two characters are team mates. One that is gone counts as a mate, so nothing attacks it.</summary>
    public static bool isMyTeam(SceneObject? me, SceneObject? other)
    {
        if (!me.IsAlive() || !other.IsAlive())
            return true;
        if (!ModeManager.HasSides || !GameValues.Instance.OnNet)
            return false;
        return EntityIdOf(me, "Utils.isMyTeam 270") is { } mine
            && EntityIdOf(other, "Utils.isMyTeam 281") is { } theirs
            && isMyTeam(mine, theirs);
    }

    private static long? EntityIdOf(SceneObject character, string caller) =>
        PlayerEvent.GetPlayerEventOfTransform(character, caller, notEvent: true)?.playerType == EPlayerType.ePlayer
            ? TempNetData.Instance.entityId
            : character.Get<EnemyMove>()?.entityId;
}
