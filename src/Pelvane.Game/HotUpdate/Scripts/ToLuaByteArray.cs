namespace Pelvane.Game;

/// <summary>Hands bytes to the scripts, which read the field as a Lua string.</summary>
public sealed class ToLuaByteArray
{
    public byte[]? byteArray = [];
}
