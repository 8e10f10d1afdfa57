/*
 * Converts values between .NET and the Lua stack and ties their lifetimes together. A .NET object
 * with no Lua counterpart crosses as a userdata that carries an integer handle, and hostObjects
 * keeps the object alive until ReleaseObject hears that Lua has collected it. A Lua table or
 * function crosses as a LuaReference that pins it in the registry; its finalizer only queues the
 * slot, and ReleaseDroppedReferences frees it later on the thread that uses the state.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using static Pelvane.Scripting.LuaNative;

namespace Pelvane.Scripting;

// How values cross the border, and how each side keeps the other's objects alive.
public sealed unsafe partial class LuaState
{
    /// <summary>Stack slots that pushing or reading one value may use for a moment.</summary>
    private const int ScratchSlots = 4;
    /// <summary>
    /// Beyond 2^53 a double can no longer hold every whole number, so Narrow leaves larger values
    /// as doubles.
    /// </summary>
    private const double LargestExactInteger = 1L << 53;

    /// <summary>
    /// Holds the objects strongly, by the handle stored in their userdata.
    /// </summary>
    private readonly Dictionary<int, object> hostObjects = [];
    /// <summary>
    /// Compares by identity, so two equal but separate objects get separate handles.
    /// </summary>
    private readonly Dictionary<object, int> handles = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Held weakly by the Lua value's address: a strong entry would keep the finalizer from ever
    /// running.
    /// </summary>
    private readonly Dictionary<nint, WeakReference<LuaReference>> references = [];
    private readonly ConcurrentQueue<(int Slot, nint Address)> droppedReferences = new();
    /// <summary>
    /// Raised before use, so the first handle is 1 and 0 can stand for no handle.
    /// </summary>
    private int lastHandle;

    /// <summary>How many host objects scripts have been handed since the state opened.</summary>
    public int HostObjectsHandedOut => lastHandle;

    /// <summary>How many host objects scripts may still hold: those whose userdata Lua has not yet collected.</summary>
    public int HostObjectsHeld => hostObjects.Count;

    /// <summary>Called by finalizers, which run on a thread that must not touch the state.</summary>
    internal void ReleaseLater(int slot, nint address) => droppedReferences.Enqueue((slot, address));

    internal object? ReadField(LuaTable table, object key)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        // The table is now at -2 and the key at -1. The raw get swaps the key for its value, so
        // two slots are left to pop.
        PushAll([table, key]);
        lua_rawget(thread, -2);
        var value = Read(-1);
        Pop(thread, 2);
        return value;
    }

    internal object?[] ReadSequence(LuaTable table)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        PushAll([table]);
        var length = (int)lua_objlen(thread, -1);
        // Popped before the loop because ReadField pushes the table afresh for each key.
        Pop(thread);
        return [.. Enumerable.Range(1, length).Select(key => ReadField(table, key))];
    }

    private void Reserve(int slots)
    {
        // Lua does not grow its stack on a push, so room is asked for first. The scratch slots
        // cover helpers such as PushHostObject, which stands three slots high at its peak.
        if (lua_checkstack(thread, slots + ScratchSlots) == 0)
            throw new LuaException("the Lua stack is full");
    }

    private void PushAll(ReadOnlySpan<object?> values)
    {
        Reserve(values.Length);
        foreach (var value in values)
            Push(value);
    }

    private void Push(object? value)
    {
        // The order matters: bool, string and char are IConvertible too, so they are taken before
        // the numeric case.
        switch (value)
        {
            case null:
                lua_pushnil(thread);
                break;
            case bool flag:
                lua_pushboolean(thread, flag ? 1 : 0);
                break;
            case string or char:
                PushBytes(Encoding.UTF8.GetBytes($"{value}"));
                break;
            case byte[] bytes:
                PushBytes(bytes);
                break;
            // Lua receives a double, so a long of 2^53 + 1 arrives as 2^53.
            case IConvertible number when Conversion.IsNumeric(number.GetType()):
                lua_pushnumber(thread, number.ToDouble(CultureInfo.InvariantCulture));
                break;
            // A slot means something only in its own state's registry, so a reference from another
            // state is passed as a host object.
            case LuaReference reference when reference.State == this:
                lua_rawgeti(thread, Registry, reference.Slot);
                break;
            default:
                PushHostObject(value);
                break;
        }
    }

    private void PushBytes(byte[] bytes)
    {
        // Pinned only for the call, since Lua copies the bytes.
        fixed (byte* start = bytes)
            lua_pushlstring(thread, start, (nuint)bytes.Length);
    }

    // An object keeps one userdata for as long as a script holds it, so == and table keys work.
    private void PushHostObject(object value)
    {
        lua_rawgeti(thread, Registry, objectsByHandle);
        // An unknown object looks up handle 0, under which nothing is filed here, and so finds
        // nil.
        lua_rawgeti(thread, -1, handles.GetValueOrDefault(value));
        if (lua_type(thread, -1) == LuaType.Nil)
        {
            Pop(thread);
            // A fresh handle even if the object had one before, so that a late release of the old
            // userdata can be told apart.
            var handle = ++lastHandle;
            *(int*)lua_newuserdata(thread, sizeof(int)) = handle;
            lua_rawgeti(thread, Registry, hostMetatable);
            lua_setmetatable(thread, -2);
            lua_pushvalue(thread, -1);
            // The stack is table, userdata, copy. This files the copy in the table and pops it.
            lua_rawseti(thread, -3, handle);
            hostObjects[handle] = value;
            handles[value] = handle;
        }
        // Either way the table lies under the userdata; removing it leaves just the one pushed
        // value.
        lua_remove(thread, -2);
    }

    private int ReleaseObject(nint caller)
    {
        // Uses the calling coroutine's stack, not the thread field. Say an object had handle 5 and
        // was pushed again as 6: releasing 5 drops hostObjects[5], but handles still says 6 and
        // keeps its entry.
        var payload = (int*)lua_touserdata(caller, 1);
        // The object may have been given a newer userdata while this one awaited collection.
        if (
            payload != null
            && hostObjects.Remove(*payload, out var value)
            && handles.GetValueOrDefault(value) == *payload
        )
            handles.Remove(value);
        return 0;
    }

    private object?[] ReadAll(int first)
    {
        Reserve(0);
        // With first 2 and top 4 this gives three values; a top just below first gives an empty
        // array.
        var values = new object?[lua_gettop(thread) - first + 1];
        for (var i = 0; i < values.Length; i++)
            values[i] = Read(first + i);
        return values;
    }

    /// <summary>
    /// Leaves the stack as it found it, so a negative index stays valid. The type is checked first
    /// because lua_tolstring would change a number in place.
    /// </summary>
    private object? Read(int index) =>
        lua_type(thread, index) switch
        {
            LuaType.Nil => null,
            LuaType.Boolean => lua_toboolean(thread, index) != 0,
            LuaType.Number => Narrow(lua_tonumber(thread, index)),
            LuaType.String => Encoding.UTF8.GetString(lua_tolstring(thread, index, out var length), (int)length),
            LuaType.Userdata when IsHostObject(index) => hostObjects.GetValueOrDefault(
                *(int*)lua_touserdata(thread, index)
            ),
            _ => Hold(index),
        };

    /// <summary>Lua has one number type; whole values come over as integers.</summary>
    private static object Narrow(double number)
    {
        // NaN and the infinities are not integers, so they also leave here as doubles.
        if (!double.IsInteger(number) || Math.Abs(number) > LargestExactInteger)
            return number;
        // 3.0 becomes an int and 3000000000.0 a long. The cast to object keeps the two apart;
        // without it the int would widen to long.
        return number is >= int.MinValue and <= int.MaxValue ? (int)number : (object)(long)number;
    }

    /// <summary>
    /// Userdata of native modules holds other data, so its bytes may be read as a handle only once
    /// the metatable proves to be ours.
    /// </summary>
    private bool IsHostObject(int index)
    {
        if (lua_getmetatable(thread, index) == 0)
            return false;
        lua_rawgeti(thread, Registry, hostMetatable);
        var isHostObject = lua_rawequal(thread, -1, -2) != 0;
        Pop(thread, 2);
        return isHostObject;
    }

    private LuaReference Hold(int index)
    {
        var address = lua_topointer(thread, index);
        // While .NET holds a Lua value, reading it again gives the same object, so it can be
        // compared by reference.
        if (references.TryGetValue(address, out var known) && known.TryGetTarget(out var held))
            return held;

        var type = lua_type(thread, index);
        // luaL_ref pops what it stores, so it is given a copy. The slot pins the value, and its
        // address cannot be reused until the slot is released.
        lua_pushvalue(thread, index);
        var slot = luaL_ref(thread, Registry);
        var reference = type switch
        {
            LuaType.Function => new LuaFunction(this, slot, address),
            LuaType.Table => new LuaTable(this, slot, address),
            _ => new LuaReference(this, slot, address),
        };
        references[address] = new(reference);
        return reference;
    }

    private LuaFunction PopFunction()
    {
        // Held before the pop, so the registry already keeps the function alive when the stack
        // lets go. The cast fails if the top value is not a function.
        var function = (LuaFunction)Hold(-1);
        Pop(thread);
        return function;
    }

    private void ReleaseDroppedReferences()
    {
        while (droppedReferences.TryDequeue(out var dropped))
        {
            luaL_unref(thread, Registry, dropped.Slot);
            // The same value may have been read again since, giving a new reference with its own
            // slot under this address; that entry must stay.
            if (references.TryGetValue(dropped.Address, out var known) && !known.TryGetTarget(out _))
                references.Remove(dropped.Address);
        }
    }
}
