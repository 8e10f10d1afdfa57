namespace Pelvane.Game;

/// <summary>The base of every manager: one component a type, found in the scene or made on first use.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static volatile bool applicationIsQuitting;

    /// <summary>The manager. Its first use must be on the main thread.</summary>
    /// <remarks>
    /// Null once the manager has been destroyed, which happens only at shutdown. Code that can run that late
    /// (a <c>WhenDestroyed</c> hook, another thread) asks <see cref="InstanceOrNull"/> instead.
    /// </remarks>
    public static T Instance => InstanceOrNull!;

    public static T? InstanceOrNull
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            lock (_lock)
            {
                if (!_instance.IsAlive())
                    _instance = Scene.Find<T>() ?? Create();
                return _instance;
            }
        }
    }

    protected override void WhenDestroyed()
    {
        if (ReferenceEquals(this, _instance))
            applicationIsQuitting = true;
    }

    private static T Create()
    {
        var host = new SceneObject("(singleton) " + typeof(T).Name);
        host.KeepAcrossScenes();
        return host.Add<T>();
    }
}

/// <summary>A <see cref="Singleton{T}"/> under the name that the screen and game-state watchers use.</summary>
public abstract class SingletonMono<T> : Singleton<T>
    where T : SingletonMono<T>, new();
