using System.Reflection;

namespace Pelvane.Engine;

/// <summary>A list of handlers that a template or code can bind, and that may be edited while it runs.</summary>
public sealed class Callbacks
{
    private readonly List<Handler> handlers = [];

    public int Count => handlers.Count;

    /// <summary>Adds a handler unless the list already holds it.</summary>
    public void Add(Action action, bool once = false)
    {
        if (!handlers.Exists(handler => handler.Action == action))
            handlers.Add(new() { Action = action, Once = once });
    }

    /// <summary>Replaces all handlers, the template's too.</summary>
    public void Set(Action action, bool once = false)
    {
        Clear();
        Add(action, once);
    }

    public void Remove(Action action) => handlers.RemoveAll(handler => handler.Action == action);

    public void Clear() => handlers.Clear();

    /// <summary>Runs the handlers present now. A bound method that takes an object is given the sender.</summary>
    public void Invoke(SceneObject sender)
    {
        if (handlers.Count == 0)
            return;
        foreach (var handler in handlers.ToArray())
        {
            if (handler.Once ? handlers.Remove(handler) : handlers.Contains(handler))
                Log.Guard(handler.Run, sender);
        }
    }

    internal void Bind(Component target, MethodInfo method, object? argument) =>
        handlers.Add(
            new()
            {
                Target = target,
                Method = method,
                Argument = argument,
            }
        );

    /// <summary>A list with the template's bindings pointed at the copied components. Handlers set in code are not copied.</summary>
    internal Callbacks CopyBindings(Func<object?, object?> remap)
    {
        var copy = new Callbacks();
        foreach (var handler in handlers)
        {
            if (handler.Method is not null && remap(handler.Target) is Component target)
                copy.Bind(target, handler.Method, remap(handler.Argument));
        }
        return copy;
    }

    private sealed class Handler
    {
        public Action? Action { get; init; }
        public bool Once { get; init; }
        public Component? Target { get; init; }
        public MethodInfo? Method { get; init; }
        public object? Argument { get; init; }

        public void Run(SceneObject sender)
        {
            Action?.Invoke();
            if (Method is null || !Target.IsAlive())
                return;
            object?[] arguments = Method.GetParameters().Length == 0 ? [] : [Argument ?? sender];
            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }
}
