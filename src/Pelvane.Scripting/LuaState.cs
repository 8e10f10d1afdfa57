using System.Runtime.InteropServices;
using System.Text;
using static Pelvane.Scripting.LuaNative;

namespace Pelvane.Scripting;

/// <summary>One LuaJIT state, used from one thread at a time. Any number can live side by side.</summary>
public sealed unsafe partial class LuaState : IDisposable
{
    // Each level costs several native and managed frames, and a stack overflow cannot be caught.
    private const int MaxNestedCalls = 64;

    private readonly HostTypes types = new();
    private readonly Func<string, byte[]?> readModule;

    // Lua holds only the native entry points of these two, so the fields keep them alive.
    private readonly Callback answerRequest;
    private readonly Callback releaseObject;

    private readonly int hostMetatable;
    private readonly int objectsByHandle;
    private readonly int errorDescriber;
    private readonly LuaFunction resolveGlobal;
    private readonly LuaFunction assignGlobal;

    private nint mainThread;

    /// <summary>The coroutine that is calling the host, else the main thread.</summary>
    private nint thread;
    private int nestedCalls;
    private Exception? lastHostFailure;

    /// <summary>Checks that LuaJIT and the given modules can be loaded, before anything depends on them.</summary>
    /// <exception cref="LuaException">Names what is missing.</exception>
    public static void CheckInstalled(params string[] modules)
    {
        using var probe = new LuaState(_ => null);
        foreach (var module in modules)
        {
            try
            {
                probe.Run($"require '{module}'");
            }
            catch (LuaException)
            {
                throw new LuaException($"The Lua module '{module}' is not installed.");
            }
        }
    }

    /// <param name="readModule">The source of a module by its path, such as "Logic/Game", or null.</param>
    public LuaState(Func<string, byte[]?> readModule)
    {
        Load();
        this.readModule = readModule;
        answerRequest = AnswerRequest;
        releaseObject = ReleaseObject;
        thread = mainThread = luaL_newstate();
        luaL_openlibs(thread);

        Compile(ReadPrelude(), "Prelude.lua");
        lua_pushcclosure(thread, Marshal.GetFunctionPointerForDelegate(answerRequest), 0);
        lua_pushcclosure(thread, Marshal.GetFunctionPointerForDelegate(releaseObject), 0);
        ThrowOnFailure(lua_pcall(thread, 2, AllResults, 0));
        assignGlobal = PopFunction();
        resolveGlobal = PopFunction();
        errorDescriber = luaL_ref(thread, Registry);
        objectsByHandle = luaL_ref(thread, Registry);
        hostMetatable = luaL_ref(thread, Registry);
    }

    private enum HostRequest
    {
        Get,
        Set,
        Call,
        Length,
        Text,
        ReadModule,
    }

    public bool IsOpen => mainThread != 0;

    /// <summary>The patterns of the folders in which the system's Lua modules are installed.</summary>
    public string[] DefaultPackagePath =>
        (GetGlobal("package.path") as string ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Lets scripts use the public members of a type, under its own name.</summary>
    public void Expose(Type type) => SetGlobal(type.Name, types.Expose(type));

    public void SetGlobal(string name, object? value) => assignGlobal.Call(name, value);

    /// <summary>The value under a dotted name such as "Game.OnInitOK", or null.</summary>
    public object? GetGlobal(string dottedName) => resolveGlobal.Call(dottedName)[0];

    public object?[] Run(string source) => Run(Encoding.UTF8.GetBytes(source), "chunk");

    public object?[] Run(byte[] source, string name)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        Compile(source, name);
        return PopFunction().Call();
    }

    public void Dispose()
    {
        if (!IsOpen)
            return;
        if (nestedCalls > 0)
            throw new InvalidOperationException("A Lua state cannot be closed while a script is running in it.");
        lua_close(mainThread);
        thread = mainThread = 0;
    }

    internal object?[] Call(LuaFunction function, object?[] arguments)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        if (nestedCalls >= MaxNestedCalls)
            throw new LuaException("scripts and host call each other too deeply");
        ReleaseDroppedReferences();

        var top = lua_gettop(thread);
        nestedCalls++;
        try
        {
            Reserve(2);
            lua_rawgeti(thread, Registry, errorDescriber);
            Push(function);
            PushAll(arguments);
            ThrowOnFailure(lua_pcall(thread, arguments.Length, AllResults, top + 1));
            return ReadAll(top + 2);
        }
        finally
        {
            nestedCalls--;
            lua_settop(thread, top);
        }
    }

    private static byte[] ReadPrelude()
    {
        using var source = new MemoryStream();
        using var resource = typeof(LuaState).Assembly.GetManifestResourceStream("Prelude.lua");
        resource?.CopyTo(source);
        return source.ToArray();
    }

    private void Compile(byte[] source, string name)
    {
        Reserve(1);
        fixed (byte* start = source)
            ThrowOnFailure(luaL_loadbuffer(thread, start, (nuint)source.Length, "@" + name));
    }

    private void ThrowOnFailure(int status)
    {
        if (status == 0)
            return;
        var message = Read(-1) as string ?? "error without a message";
        Pop(thread);
        var cause = lastHostFailure is { } failure && message.Contains(failure.Message) ? failure : null;
        lastHostFailure = null;
        throw new LuaException(message, cause);
    }

    /// <summary>The one door from Lua into .NET. Answers true and the results, or false and a message.</summary>
    private int AnswerRequest(nint caller)
    {
        var outer = thread;
        thread = caller;
        try
        {
            var results = Serve((HostRequest)lua_tonumber(thread, 1), ReadAll(2));
            PushAll([true, .. results]);
            return results.Length + 1;
        }
        catch (Exception failure)
        {
            lastHostFailure = failure;
            lua_settop(thread, 0);
            PushAll([
                false,
                failure is LuaException ? failure.Message : $"{failure.GetType().Name}: {failure.Message}",
            ]);
            return 2;
        }
        finally
        {
            thread = outer;
        }
    }

    private object?[] Serve(HostRequest request, object?[] operands) =>
        (request, operands) switch
        {
            (HostRequest.Get, [{ } target, { } key]) => [types.Get(target, key)],
            (HostRequest.Set, [{ } target, { } key, var value]) => [types.Set(target, key, value)],
            (HostRequest.Call, [{ } target, .. var arguments]) => HostTypes.Call(target, arguments),
            (HostRequest.Length, [System.Collections.ICollection collection]) => [collection.Count],
            (HostRequest.Text, [{ } target]) => [target.ToString() ?? ""],
            (HostRequest.ReadModule, [string path]) => [readModule(path)],
            _ => throw new LuaException($"a host object cannot serve this '{request}'"),
        };
}
