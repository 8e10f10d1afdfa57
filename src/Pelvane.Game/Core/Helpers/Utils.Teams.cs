namespace Pelvane.Game;

public static partial class Utils
{
    /// <summary>Whether a fighter stands on the local player's side.</summary>
    [Unbuilt]
    public static bool isBlue(long entityId) => default!;

    public static bool isRed(long entityId) => !isBlue(entityId);

    public static bool isMyTeam(long myEntityId, long other) => isBlue(myEntityId) == isBlue(other);

    /// <summary>Whether two characters are team mates. One that is gone counts as a mate, so nothing attacks it.</summary>
    [Unbuilt]
    public static bool isMyTeam(SceneObject? me, SceneObject? other) => default!;

    [Unbuilt]
    private static long? EntityIdOf(SceneObject character, string caller) => default!;
}
