namespace Pelvane.Game;

/// <summary>Where the Lua state looks for scripts, and which optional modules it opens.</summary>
public static class LuaConst
{
    public const string ANDROID_RES_LUA_DIR = "res/lua";
    public const string osDir = "Android";

    public static bool openLuaSocket = true;
    public static bool openLuaDebugger;

    public static string luaDir => AppConst.FrameworkRoot + "/lua";
    public static string bindingDir => luaDir + "/Common";
    public static string luaResDir => Invariant.Format("{0}/{1}/Lua", App.DataDirectory, osDir);
    public static string zbsDir => luaResDir + "/mobdebug/";
}
