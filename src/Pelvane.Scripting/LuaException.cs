namespace Pelvane.Scripting;

/// <summary>An error raised by a script, or by something a script asked the host to do.</summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause);
