/*
 * Declares the native calls through which LuaState drives a LuaJIT state over its value stack.
 * Load comes first, then luaL_newstate; its pointer is passed to the other calls until lua_close
 * ends it. Positive stack indexes count from the bottom at 1 and negative ones from the top at -1,
 * and each push needs room that lua_checkstack has secured.
 */
using System.Runtime.InteropServices;

namespace Pelvane.Scripting;

/// <summary>The type tags of Lua values.</summary>
internal enum LuaType
{
    /// <summary>
    /// The order is part of the native interface: lua_type returns these numbers, from 0 for Nil to
    /// 8 for Thread, straight into this enum.
    /// </summary>
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}

/// <summary>
/// The part of LuaJIT's C interface that cannot raise a Lua error: raw accesses and protected calls.
/// </summary>
internal static unsafe partial class LuaNative
{
    /// <summary>
    /// A pseudo-index that names the registry table instead of a stack slot, so it works whatever
    /// the stack holds.
    /// </summary>
    public const int Registry = -10000;
    /// <summary>
    /// Makes lua_pcall keep every result; the caller then works out their number from the new stack
    /// top.
    /// </summary>
    public const int AllResults = -1;

    private const string Library = "libluajit-5.1.so.2";
    private const int BindNow = 0x2;
    private const int ShareSymbols = 0x100;

    /// <summary>
    /// The returned number tells Lua how many values on top of the stack are results. Native code
    /// holds a bare pointer, so the delegate must stay referenced while Lua can call it.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int Callback(nint thread);

    /// <summary>Loads LuaJIT with its symbols shared, as native modules such as cjson expect.</summary>
    public static void Load()
    {
        // A zero handle means failure. A good handle is not kept, so the library stays loaded.
        if (dlopen(Library, BindNow | ShareSymbols) == 0)
            throw new LuaException($"LuaJIT is not installed ({Library} could not be loaded).");
    }

    [LibraryImport("libdl.so.2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string file, int flags);

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint thread);

    [LibraryImport(Library)]
    public static partial void lua_close(nint thread);

    /// <summary>
    /// Pushes the compiled chunk on status 0, else an error message.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbuffer(nint thread, byte* source, nuint length, string name);

    /// <summary>
    /// Pops the function and its arguments, then pushes the results, or one error value if the
    /// status is not 0. The handler is a stack index, with 0 for none.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_pcall(nint thread, int arguments, int results, int errorHandler);

    /// <summary>
    /// Pops the top value and returns the integer key it was stored under.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_ref(nint thread, int table);

    [LibraryImport(Library)]
    public static partial void luaL_unref(nint thread, int table, int reference);

    [LibraryImport(Library)]
    public static partial int lua_gettop(nint thread);

    [LibraryImport(Library)]
    public static partial void lua_settop(nint thread, int top);

    [LibraryImport(Library)]
    public static partial void lua_remove(nint thread, int index);

    [LibraryImport(Library)]
    public static partial int lua_checkstack(nint thread, int extra);

    [LibraryImport(Library)]
    public static partial LuaType lua_type(nint thread, int index);

    [LibraryImport(Library)]
    public static partial int lua_rawequal(nint thread, int first, int second);

    [LibraryImport(Library)]
    public static partial int lua_toboolean(nint thread, int index);

    [LibraryImport(Library)]
    public static partial double lua_tonumber(nint thread, int index);

    /// <summary>
    /// Points into Lua's own memory, so copy the bytes while the value is still on the stack. A
    /// number would be turned into a string in place, so check the type first.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial byte* lua_tolstring(nint thread, int index, out nuint length);

    [LibraryImport(Library)]
    public static partial void* lua_touserdata(nint thread, int index);

    [LibraryImport(Library)]
    public static partial nint lua_topointer(nint thread, int index);

    [LibraryImport(Library)]
    public static partial nuint lua_objlen(nint thread, int index);

    [LibraryImport(Library)]
    public static partial void lua_pushnil(nint thread);

    [LibraryImport(Library)]
    public static partial void lua_pushboolean(nint thread, int value);

    [LibraryImport(Library)]
    public static partial void lua_pushnumber(nint thread, double value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial void lua_pushlstring(nint thread, byte* text, nuint length);

    [LibraryImport(Library)]
    public static partial void lua_pushvalue(nint thread, int index);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint thread, nint function, int upvalues);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint thread, nuint size);

    /// <summary>
    /// Replaces the key on top of the stack with the value found.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_rawget(nint thread, int table);

    [LibraryImport(Library)]
    public static partial void lua_rawgeti(nint thread, int table, int key);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint thread, int table, int key);

    /// <summary>
    /// Pushes nothing when it returns 0, so pop only after another answer.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_getmetatable(nint thread, int index);

    [LibraryImport(Library)]
    public static partial int lua_setmetatable(nint thread, int index);

    /// <summary>
    /// A negative top counts from the current one: popping 2 sets it to -3, which makes the third
    /// value from the top the last.
    /// </summary>
    public static void Pop(nint thread, int count = 1) => lua_settop(thread, -count - 1);
}
