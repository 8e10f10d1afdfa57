using Pelvane.Scripting;

namespace Pelvane.Game;

/// <summary>Owns the one Lua state: its search list, the classes it sees, its start and its per-frame loop.</summary>
public sealed class LuaManager : Component
{
    /// <summary>The name under which the scripts find this manager.</summary>
    public const string ManagerName = "LuaScriptMgr";

    /// <summary>The fewest host objects handed to scripts that are worth a full collection.</summary>
    private const int LeastChurnCollected = 64;

    private readonly LuaFileUtils loader = LuaFileUtils.Instance;
    private LuaState? lua;
    private LuaFunction? loop;
    private int handedOutAtCollection;
    private int heldAfterCollection;

    private LuaState State => lua ?? throw new LuaException("The Lua state is not running.");

    protected override void EachFrame()
    {
        loop?.Call(Clock.UnscaledDeltaTime);
        CollectScriptGarbageOnChurn();
    }

    /// <summary>Opens the state and sets up the search list: downloaded scripts, built-in ones, system modules.</summary>
    public void InitStartOfSynicStart()
    {
        if (lua is not null)
            return;
        lua = new LuaState(loader.ReadFile);
        ScriptSurface.ExposeTo(lua);
        lua.SetGlobal(ManagerName, this);

        foreach (var pattern in lua.DefaultPackagePath)
            loader.AddSearchPath(pattern);
        if (!loader.beZip)
            loader.AddSearchPath(BuiltInScripts(), front: true);
        if (AppConst.UpdateMode)
            loader.AddSearchPath(LuaFileUtils.PatternOf(Util.DataPath + "lua"), front: true);
        if (LuaConst.openLuaSocket)
            lua.Run("socket = require 'socket' mime = require 'mime'");
    }

    /// <summary>Runs the script that registers the bundles to load at start.</summary>
    public void InitBundlePackage() => DoFile("InitBundlePackage.lua");

    public void StartMain()
    {
        DoFile("Main.lua");
        Function("Main").Call();
    }

    public void StartLooper() => loop = Function("Update");

    /// <exception cref="LuaException">The script is missing or raised an error.</exception>
    public object?[] DoFile(string name) =>
        State.Run(loader.ReadFile(name) ?? throw new LuaException($"There is no script \"{name}\"."), name);

    /// <summary>Null when the state is not running or has no function under that dotted name.</summary>
    public object?[]? CallFunction(string name, params object?[] args) =>
        (lua?.GetGlobal(name) as LuaFunction)?.Call(args);

    public void Close()
    {
        loop = null;
        lua?.Dispose();
        lua = null;
    }

    // A script holds a host object by a userdata of a few bytes, so Lua's collector, paced by its own allocations,
    // feels none of the object's weight: left alone, it kept every lobby of a session alive, match after match. So
    // the host objects set the pace too: once scripts have been handed as many new ones as they held after the last
    // full collection, the next one runs. A heap this small takes well under a millisecond to collect.
    private void CollectScriptGarbageOnChurn()
    {
        if (
            lua is null
            || lua.HostObjectsHandedOut - handedOutAtCollection < Math.Max(LeastChurnCollected, heldAfterCollection)
        )
            return;
        (lua.GetGlobal("collectgarbage") as LuaFunction)?.Call("collect");
        handedOutAtCollection = lua.HostObjectsHandedOut;
        heldAfterCollection = lua.HostObjectsHeld;
    }

    private static LuaPathType BuiltInScripts()
    {
        if (Util.Platform == DevicePlatform.Editor)
            return LuaPathType.createLuaPathTypeOfFile(LuaFileUtils.PatternOf(LuaConst.luaDir));
        // A relative path is right for a resource entry, though it would be a mistake for a file.
        Debugger.LogError("先因做res功能 屏蔽此处");
        return LuaPathType.createLuaPathTypeOfIO(LuaFileUtils.PatternOf(LuaConst.ANDROID_RES_LUA_DIR));
    }

    private LuaFunction Function(string name) =>
        State.GetGlobal(name) as LuaFunction ?? throw new LuaException($"The scripts define no function \"{name}\".");
}
