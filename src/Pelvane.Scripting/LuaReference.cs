namespace Pelvane.Scripting;

/// <summary>Keeps a Lua value alive for as long as .NET code holds it.</summary>
public class LuaReference
{
    internal LuaReference(LuaState state, int slot, nint address) => (State, Slot, Address) = (state, slot, address);

    ~LuaReference() => State.ReleaseLater(Slot, Address);

    internal LuaState State { get; }

    /// <summary>The value's place in the Lua registry.</summary>
    internal int Slot { get; }

    private nint Address { get; }
}

/// <summary>A Lua table, read without its metamethods.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int slot, nint address)
        : base(state, slot, address) { }

    public object? this[object key] => State.ReadField(this, key);

    /// <summary>The values under the keys 1 to #table.</summary>
    public object?[] ToArray() => State.ReadSequence(this);
}
