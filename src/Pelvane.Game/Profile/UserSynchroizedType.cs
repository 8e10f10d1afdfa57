namespace Pelvane.Game;

/// <summary>How far the profile is in step with the server.</summary>
public enum UserSynchroizedType
{
    NoSynchronized = 0,
    SynchronizedIng = 1,
    SynchronizedFinish = 2,
}
